using RibbonRunway.Dressing;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Ui;

namespace RibbonRunway.Photo;

/// <summary>The photo shoot: the doll in its outfit, pose buttons and the camera.</summary>
public sealed class PhotoShoot : Popup
{
    public DollController? _doll;
    public Node? _poseFrame;

    public void SetUpPhotoShoot(List<string> dollData)
    {
        _ = dollData;
    }

    /// <summary>Clears the mark of every pose button but the chosen one.</summary>
    public void CheckPoseBtn(PoseBtn btn)
    {
        if (_poseFrame == null) return;
        foreach (var other in _poseFrame.GetComponentsInChildren<PoseBtn>(includeInactive: true))
            if (other != btn) other.SetBgChosen(false);
    }

    public void ChangePose(int poseIndex) => _doll?.ChangeAnimPose(poseIndex);

    public void OnClickBack()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        NormalHide();
    }
}
