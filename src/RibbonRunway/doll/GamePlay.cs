using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Dressing;

/// <summary>The dressing room, in battle or dress-up mode.</summary>
public sealed partial class GamePlay : Singleton<GamePlay>
{
    public Configs.GAME_MODE Mode { get; private set; } = Configs.GAME_MODE.DRESS_UP;

    public void SetMode(Configs.GAME_MODE mode)
    {
        Mode = mode;
        Log.Info($"dressing room in {mode} mode");
        ModeChanged?.Invoke(mode);
    }

    public event Action<Configs.GAME_MODE>? ModeChanged;
}
