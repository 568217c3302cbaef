namespace RibbonRunway.Frame;

/// <summary>The event hub: hearts changed, gems changed, avatar changed.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    public Action? _checkTick;
    public Action? _updateHeart;
    public Action? _updateGem;

    public void UpdateHeart() => _updateHeart?.Invoke();
    public void UpdateGem() => _updateGem?.Invoke();
    public void CheckTickAvatarBtn() => _checkTick?.Invoke();
}
