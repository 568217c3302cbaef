using RibbonRunway.Data;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>Shows the chosen avatar picture; a stored index outside the list leaves the image as it is.</summary>
public static class AvatarPictures
{
    public static void Show(Image? image)
    {
        var avatars = DataCenter.Instance?._listAvatar;
        var user = UserData.Instance;
        if (image == null || avatars == null || user == null) return;
        var i = user.CurrentAvatarIndex;
        if (i >= 0 && i < avatars.Count) image.Sprite = avatars[i];
    }
}
