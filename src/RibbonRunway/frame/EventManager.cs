namespace RibbonRunway.Frame;

/// <summary>The event hub: hearts changed, gems changed, avatar changed. Listeners add and remove
/// themselves; only the hub raises them.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    public event Action? _checkTick;
    public event Action? _updateHeart;
    public event Action? _updateGem;

    public void UpdateHeart() => _updateHeart?.Invoke();
    public void UpdateGem() => _updateGem?.Invoke();
    public void CheckTickAvatarBtn() => _checkTick?.Invoke();
}
