using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Hub;

/// <summary>One entry of the mission list: a heart threshold, a gem reward and an outfit.</summary>
public sealed class Mission : Behaviour
{
    public int _missionIndex;
    public int _missionRequired;
    public int _missionReward;

    public int MissionRequired => _missionRequired;
    public int MissionReward => _missionReward;

    /// <summary>True when the hearts reach the threshold and the mission was not claimed yet.</summary>
    public bool CheckMissionNoti()
    {
        var state = UserData.Instance?.MissionData ?? "";
        if (_missionIndex < 0 || _missionIndex >= state.Length) return false;
        return UserData.Heart >= _missionRequired && state[_missionIndex] == '0';
    }
}
