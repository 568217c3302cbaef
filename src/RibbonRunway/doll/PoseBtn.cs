/*
 * A press highlights this button, puts the photo shoot's doll into the pose numbered _poseIndex,
 * and then passes the button to the shoot's CheckPoseBtn.
 */
using RibbonRunway.Photo;
using RibbonRunway.Platform;

namespace RibbonRunway.Doll;

/// <summary>One pose button of the photo shoot.</summary>
public sealed class PoseBtn : Behaviour
{
    internal Node? _bgChosen;
    internal Node? _borderChosen;
    internal int _poseIndex;
    internal PhotoShoot? _photoShoot;

    public void OnClickPoseBtn()
    {
        SetBgChosen(true);
        _photoShoot?._doll?.ChangeAnimPose(_poseIndex);
        _photoShoot?.CheckPoseBtn(this);
    }

    public void SetBgChosen(bool isChoose)
    {
        _bgChosen?.SetActive(isChoose);
        _borderChosen?.SetActive(isChoose);
    }
}
