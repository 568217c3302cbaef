/*
 * Opening shows the current avatar's picture, then fills the grid from DataCenter's avatar list if
 * it is still empty. Each button receives its picture and list index. A click on one stores that
 * index and calls SetAvatar here to redraw the picture.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The grid of avatars to choose from; its buttons are made at the first opening.</summary>
public sealed class AvatarPopup : Popup
{
    internal Image? _currentProfileAvatar;
    internal Node? _content;

    public void ShowAvatarPopup()
    {
        SetAvatar();
        // Child count is the only record of a filled grid, so any child placed under the content
        // beforehand would stop the buttons being made.
        if (_content == null || _content.ChildCount > 0) return;
        var data = DataCenter.Instance;
        var template = data?._avatarBtn_Pref;
        if (data == null || template == null)
        {
            Log.Warning("no avatar button template; the avatar grid stays empty");
            return;
        }
        for (int i = 0; i < data._listAvatar.Count; i++)
        {
            var node = template.Instantiate(_content);
            node.SetParent(_content, false);
            var btn = node.GetComponent<AvatarBtn>();
            if (btn == null)
            {
                Log.Error("the avatar button template has no AvatarBtn");
                node.Destroy();
                return;
            }
            // The index must be the list position, because AvatarPictures looks the stored choice
            // up in this same list.
            btn.SetInfoAvatarBtn(data._listAvatar[i], i);
        }
        _content.GetComponent<LayoutGroup>()?.Rebuild();
    }

    public void SetAvatar() => AvatarPictures.Show(_currentProfileAvatar);

    public void OnClickBack()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
