using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>One entry of the mission list: a heart threshold, a gem reward and an outfit.</summary>
public sealed class Mission : Behaviour
{
    internal int _missionIndex;
    private int _missionRequired;
    private int _missionReward;
    internal Label? _heartText;
    internal Button? _rewardBtn;
    /// <summary>Element 0: the claim button's object, shown or hidden as a whole.</summary>
    internal Node?[] _listBtn = [];
    internal Node? _lock;
    internal Node? _claim;
    internal Node? _claimed;
    /// <summary>Element 0: the hidden outfit picture; element 1: the revealed one.</summary>
    internal Node?[] _dollImg = [];
    internal Node? _unknow;
    /// <summary>The gem reward shown on the entry.</summary>
    internal Label? _rewardText;
    /// <summary>The dolls of the two pictures; dressed in the mission's outfit when first shown.</summary>
    internal DollController?[] _dolls = [];
    private bool _dressed;

    public int MissionRequired => _missionRequired;
    public int MissionReward => _missionReward;

    public void SetReward(DataCenter.MissionRw rw)
    {
        _missionRequired = rw.MissionRequired;
        _missionReward = rw.MissionReward;
        if (_heartText != null) _heartText.Text = _missionRequired.ToString(CultureInfo.InvariantCulture);
        if (_rewardText != null) _rewardText.Text = _missionReward.ToString(CultureInfo.InvariantCulture);
    }

    private void DressDolls()
    {
        if (_dressed) return;
        var user = UserData.Instance;
        var outfits = DataCenter.Instance?._missionSkinData;
        if (user == null || outfits == null || _missionIndex < 0 || _missionIndex >= outfits.Count) return;
        _dressed = true;
        var look = user.ConvertStringToListSkinData(outfits[_missionIndex]);
        foreach (var d in _dolls) d?.SetDollData(look);
    }

    /// <summary>
    /// The stored claim mark of a mission: '0' not claimed, anything else claimed. A stored string
    /// shorter than the list counts the missing missions as not claimed.
    /// </summary>
    public static char StateOf(int missionIndex)
    {
        var state = UserData.Instance?.MissionData ?? "";
        return missionIndex >= 0 && missionIndex < state.Length ? state[missionIndex] : '0';
    }

    /// <summary>True when the hearts reach the threshold and the mission was not claimed yet.</summary>
    public bool CheckMissionNoti() => _missionIndex >= 0 && UserData.Heart >= _missionRequired && StateOf(_missionIndex) == '0';

    public void CheckMission()
    {
        DressDolls();
        _claimed?.SetActive(false);
        if (UserData.Heart < _missionRequired)
        {
            ShowDollImg(false);
            ShowRewardBtn(true);
            if (_rewardBtn != null) _rewardBtn.Interactable = false;
            _lock?.SetActive(true);
            _claim?.SetActive(false);
            return;
        }
        ShowDollImg(true);
        if (StateOf(_missionIndex) == '0')
        {
            ShowRewardBtn(true);
            if (_rewardBtn != null) _rewardBtn.Interactable = true;
            _lock?.SetActive(false);
            _claim?.SetActive(true);
        }
        else
        {
            ShowRewardBtn(false);
            _claimed?.SetActive(true);
        }
    }

    public void ShowDollImg(bool revealed)
    {
        if (_dollImg.Length > 0) _dollImg[0]?.SetActive(!revealed);
        if (_dollImg.Length > 1) _dollImg[1]?.SetActive(revealed);
        _unknow?.SetActive(!revealed);
    }

    public void ShowRewardBtn(bool isShow)
    {
        if (_listBtn.Length > 0) _listBtn[0]?.SetActive(isShow);
    }

    public void OnClickReward()
    {
        var user = UserData.Instance;
        var data = DataCenter.Instance;
        if (user == null || data == null) return;
        // Pressable only in the claimable look; checked again so a stale press cannot claim twice.
        if (!CheckMissionNoti()) return;
        if (_missionIndex >= data._missionSkinData.Count)
        {
            Log.Error($"mission {_missionIndex} has no configured outfit; claim refused");
            return;
        }
        var list = user.ConvertStringToListSkinData(data._missionSkinData[_missionIndex]);
        var index = _missionIndex;
        UIManager.Instance?.ShowMissionRewardPopup(_missionReward, list, () =>
        {
            MarkClaimed(index);
            user.UnlockItem(list);
            CheckMission();
        });
    }

    /// <summary>Writes '1' at the mission's place; every other character stays as it was.</summary>
    public static void MarkClaimed(int missionIndex)
    {
        var user = UserData.Instance;
        if (user == null || missionIndex < 0) return;
        var state = user.MissionData ?? "";
        if (state.Length <= missionIndex) state = state.PadRight(missionIndex + 1, '0');
        var chars = state.ToCharArray();
        chars[missionIndex] = '1';
        user.MissionData = new string(chars);
    }
}
