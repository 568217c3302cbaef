/*
 * A click stores the button's index in UserData, refreshes the pictures of the chosen avatar, then
 * asks the event hub for a tick check. SetInfoAvatarBtn supplies the index and picture while the
 * popup fills its grid. Start subscribes CheckTick to the hub and OnDestroy removes it.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>One avatar of the grid; its tick follows the chosen avatar through the event hub.</summary>
public sealed class AvatarBtn : Behaviour
{
    internal Image? _avatar;
    internal Node? _tick;
    internal int _index;

    private Action? _listener;

    public int Index => _index;

    protected internal override void Start()
    {
        var events = EventManager.Instance;
        // A listener already held means this button is subscribed, so a repeated call adds no
        // second one.
        if (events == null || _listener != null) return;
        _listener = CheckTick;
        events._checkTick += _listener;
    }

    protected internal override void OnDestroy()
    {
        var events = EventManager.Instance;
        if (events != null && _listener != null) events._checkTick -= _listener;
    }

    public void SetInfoAvatarBtn(Sprite? avatar, int index)
    {
        if (_avatar != null) _avatar.Sprite = avatar;
        _index = index;
        Node.Tag = "avatar" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CheckTick();
    }

    /// <summary>
    /// Without user data the tick is hidden.
    /// </summary>
    public void CheckTick() => _tick?.SetActive(UserData.Instance is { } user && user.CurrentAvatarIndex == _index);

    public void OnClickAvatarBtn()
    {
        var user = UserData.Instance;
        if (user == null || user.CurrentAvatarIndex == _index) return;
        // Stored before the calls below, since the avatar popup's picture and the ticks read the
        // index back from UserData.
        user.CurrentAvatarIndex = _index;
        var ui = UIManager.Instance;
        ui?._avatarPopup?.SetAvatar();
        ui?._profilePopup?.SetAvatar();
        Home.Home.Instance?.SetAvatar();
        EventManager.Instance?.CheckTickAvatarBtn();
    }
}
