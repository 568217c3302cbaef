/*
 * Shows the hearts earned so far as a fill rising past a column of mission entries.
 * SetInfoMissionPopup hands each entry its threshold and reward from the DataCenter, then lets it
 * choose its locked, claimable or claimed look. The bar is sized later, in a routine that resumes
 * at the end of the frame, because FillHeight reads those thresholds and the layout's size.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>The ladder of heart missions on a vertical track with a progress bar.</summary>
public sealed class MissionPopup : Popup
{
    /// <summary>Height of the fill below the first entry, and between two neighbouring entries.</summary>
    public const float FIRST_STEP = 228.5f;
    public const float STEP = 241f;

    internal Label? _heartText;
    internal Label? _gemText;
    internal Node? _missionLayout;
    internal Mission[] _listMission = [];
    internal Image? _progressBar;
    internal Image? _progressBg;
    internal ScrollView? _scrollView;

    private void UpdateCounters() => CounterLabel.Refresh(_heartText, _gemText);

    /// <summary>Publishes the entries so the home's mission dot works before the popup was ever opened.</summary>
    public void SetListMission()
    {
        var ui = UIManager.Instance;
        if (ui != null) ui.ListMissionHome = _listMission;
    }

    /// <summary>
    /// SetUpMissionRW has to run before CheckMissions, since an entry compares the hearts with the
    /// threshold it was just given. The bar routine may start first because it yields before
    /// reading anything.
    /// </summary>
    public void SetInfoMissionPopup()
    {
        StartRoutine(UpdateProgressBar());
        UpdateCounters();
        SetUpMissionRW();
        CheckMissions();
    }

    public void SetUpMissionRW()
    {
        var missions = DataCenter.Instance?.ListMission;
        if (missions == null) return;
        for (int i = 0; i < missions.Count && i < _listMission.Length; i++) _listMission[i].SetReward(missions[i]);
    }

    private void CheckMissions()
    {
        if (_missionLayout == null) return;
        for (int i = 0; i < _missionLayout.ChildCount; i++) _missionLayout.GetChild(i).GetComponent<Mission>()?.CheckMission();
    }

    private IEnumerator UpdateProgressBar()
    {
        yield return Wait.EndOfFrame;
        if (_scrollView != null) _scrollView.VerticalNormalizedPosition = 0;
        if (_missionLayout == null) yield break;
        if (_progressBg != null) _progressBg.Node.SizeDelta = new Vector2(29, _missionLayout.SizeDelta.Y - 140);
        UpdateFillAmmount();
    }

    /// <summary>Fill height for the current hearts: linear below the first threshold, then step by step between neighbours.</summary>
    public float FillHeight()
    {
        if (_listMission.Length == 0 || _missionLayout == null) return 0;
        var last = _listMission[^1].MissionRequired;
        // Hearts beyond the last threshold count as the last one, so the fill stops there.
        // Math.Max keeps the upper bound from dropping below 0, which Math.Clamp would answer with
        // an exception.
        float h = Math.Clamp(UserData.Heart, 0, Math.Max(0, last));
        // The highest entry whose threshold is reached, or -1 below the first; this relies on
        // thresholds rising with the index.
        int k = -1;
        for (int i = _listMission.Length - 1; i >= 0; i--)
            if (_listMission[i].MissionRequired <= h) { k = i; break; }
        // With a first threshold of 100 and 50 hearts this gives 50 / 100 * 228.5 = 114.25.
        if (k == -1) return _listMission[0].MissionRequired <= 0 ? 0 : h / _listMission[0].MissionRequired * FIRST_STEP;
        var y = _listMission[k].Node.AnchoredPosition.Y;
        float extra = 0;
        if (k < _listMission.Length - 1)
        {
            var span = _listMission[k + 1].MissionRequired - _listMission[k].MissionRequired;
            // Between thresholds 100 and 200, 150 hearts add 50 * 241 / 100 = 120.5. The last
            // entry has no neighbour above and adds nothing.
            extra = span <= 0 ? 0 : (h - _listMission[k].MissionRequired) * STEP / span;
        }
        return Math.Abs(_missionLayout.SizeDelta.Y + y) + extra;
    }

    private void UpdateFillAmmount()
    {
        if (_progressBar != null) _progressBar.Node.SizeDelta = new Vector2(14, FillHeight());
    }

    public void OnClickAddGem() => UIManager.Instance?.ShowShopPopup();

    public void OnClickClose()
    {
        Home.Instance?.ShowNotiLevel();
        NormalHide();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
