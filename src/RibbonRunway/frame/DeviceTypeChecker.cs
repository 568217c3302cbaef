/*
 * Classes a screen by its side ratio first and its diagonal in inches second.
 */
using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>Tells a phone from a tablet by the screen's shape and size.</summary>
public static class DeviceTypeChecker
{
    public enum ENUM_Device_Type { Tablet = 0, Phone = 1 }

    public static float DeviceDiagonalSizeInInches() => Diagonal(World.Current.Services.Screen);

    public static float Diagonal(ScreenInfo s)
    {
        // An unknown density gives 0 inches, which TypeOf then counts as a phone.
        if (s.Dpi <= 0) return 0;
        var w = s.Width / s.Dpi;
        var h = s.Height / s.Dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    public static ENUM_Device_Type GetDeviceType() => TypeOf(World.Current.Services.Screen);

    public static ENUM_Device_Type TypeOf(ScreenInfo s)
    {
        int longer = Math.Max(s.Width, s.Height), shorter = Math.Max(1, Math.Min(s.Width, s.Height));
        // Whole-number division: 2400x1080 gives 2, a phone outright; 1920x1080 gives 1, so the
        // diagonal decides.
        int ratio = longer / shorter;
        return ratio > 1 || Diagonal(s) <= 6.5f ? ENUM_Device_Type.Phone : ENUM_Device_Type.Tablet;
    }
}
