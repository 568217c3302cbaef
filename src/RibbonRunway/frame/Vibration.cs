using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>Thin wrappers of the device's vibrator (on the desktop: a gamepad's rumble, if any).</summary>
public static class Vibration
{
    private static IVibrator Device => World.Current.Services.Vibrator;

    public static void Vibrate(long milliseconds) => Device.Vibrate(milliseconds);

    public static void Vibrate() => Device.Vibrate(250);

    /// <summary>Alternating waits and vibrations; <paramref name="repeat"/> is ignored (no endless patterns on a gamepad).</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        _ = repeat;
        long total = 0;
        for (int i = 1; i < pattern.Length; i += 2) total += pattern[i];
        if (total > 0) Device.Vibrate(total);
    }

    public static bool HasVibrator() => Device.HasVibrator;

    public static void Cancel() => Device.Cancel();
}
