using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>
/// The "pause in background" setting: on (the default), the game and its sound stop while the
/// window is minimised or another window has the focus, and go on where they were on return.
/// What runs on the wall clock (the shop's countdown, ad intervals) follows its own rules.
/// </summary>
public static class BackgroundPause
{
    public static readonly string KEY = StoredSettings.PauseInBackground.Key;

    public static bool IsOn(World world) => StoredSettings.PauseInBackground.Read(world.Services.Store) != 0;

    /// <summary>Reads the stored choice into the running game.</summary>
    public static void Apply(World world) => world.PauseInBackground = IsOn(world);

    public static void Set(World world, bool on)
    {
        StoredSettings.PauseInBackground.Write(world.Services.Store, on ? 1 : 0);
        world.PauseInBackground = on;
    }
}
