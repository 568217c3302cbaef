using System.Runtime.InteropServices;

namespace RibbonRunway.Desktop;

/// <summary>
/// Keeps the window within what the screen shows and the GL can draw into: a back buffer or a
/// screenshot target larger than the GL's largest texture fails after the first frame.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// The size scaled down (keeping its shape) to fit <paramref name="display"/> and
    /// <paramref name="maxTexture"/>; a warning naming both sizes when it had to shrink. A very long,
    /// thin size would shrink to a sliver: neither side goes below <paramref name="minSide"/> (the
    /// game's smallest usable window) while the screen has room for it.
    /// </summary>
    public static (int w, int h) Clamp((int w, int h) wanted, (int w, int h) display, int maxTexture, out string? warning,
        int minSide = DesktopOptions.MIN_WINDOW)
    {
        warning = null;
        int limitW = display.w > 0 ? display.w : wanted.w, limitH = display.h > 0 ? display.h : wanted.h;
        if (maxTexture > 0)
        {
            limitW = Math.Min(limitW, maxTexture);
            limitH = Math.Min(limitH, maxTexture);
        }
        if (wanted.w <= limitW && wanted.h <= limitH) return wanted;
        var scale = Math.Min((double)limitW / wanted.w, (double)limitH / wanted.h);
        var fit = (Math.Min(limitW, Math.Max(minSide, (int)(wanted.w * scale))), Math.Min(limitH, Math.Max(minSide, (int)(wanted.h * scale))));
        warning = $"window {wanted.w}x{wanted.h} does not fit the screen {display.w}x{display.h}"
            + (maxTexture > 0 ? $" and the GL's largest texture {maxTexture}" : "")
            + $"; using {fit.Item1}x{fit.Item2}";
        return fit;
    }

    /// <summary>The GL's largest texture side, or 0 when it cannot be asked (call with the GL context current).</summary>
    public static int MaxTextureSize()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            int value = 0;
            glGetIntegerv(GL_MAX_TEXTURE_SIZE, ref value);
            return value > 0 ? value : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private const int GL_MAX_TEXTURE_SIZE = 0x0D33;

    [DllImport("libGL.so.1")]
    private static extern void glGetIntegerv(int name, ref int value);
}
