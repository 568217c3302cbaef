using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>The desktop's vibrator: the first connected gamepad's rumble, for the asked time; nothing without one.</summary>
public sealed class GamepadVibrator : IVibrator
{
    private double _until;
    private double _now;

    public bool HasVibrator => GamePad.GetCapabilities(PlayerIndex.One) is { IsConnected: true, HasLeftVibrationMotor: true };

    public void Vibrate(long milliseconds)
    {
        if (!HasVibrator || milliseconds <= 0) return;
        GamePad.SetVibration(PlayerIndex.One, 0.6f, 0.6f);
        _until = _now + milliseconds / 1000.0;
    }

    public void Cancel()
    {
        _until = 0;
        if (HasVibrator) GamePad.SetVibration(PlayerIndex.One, 0, 0);
    }

    /// <summary>Called every frame with the real clock; stops the rumble when its time is up.</summary>
    public void Tick(double now)
    {
        _now = now;
        if (_until > 0 && now >= _until) Cancel();
    }
}
