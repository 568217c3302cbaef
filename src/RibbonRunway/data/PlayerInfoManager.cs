using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>The roster of simulated players on the ranking board.</summary>
public sealed class PlayerInfoManager : Singleton<PlayerInfoManager>
{
    public sealed class PlayerInfo
    {
        public string name { get; set; } = "";
        public string nation { get; set; } = "";
        public string imgPath { get; set; } = "";
        public int Rank { get; set; }
    }

    public sealed class BotInfoConfig
    {
        public PlayerInfo[] listBotInfo { get; set; } = [];
    }

    public const string ROSTER = "roster/players";

    /// <summary>The roster asset's text.</summary>
    internal string? _botInfoConfig;

    internal PlayerInfo[] _allBotInfo = [];
    internal Queue<PlayerInfo> _botInfoQueue = new();
    internal bool IsChangeRanking = true;

    protected internal override void Start() => LoadRoster();

    /// <summary>Reads the roster; broken entries are left out with a log line.</summary>
    public void LoadRoster()
    {
        _botInfoConfig ??= World.Services.Assets.LoadText(ROSTER);
        if (_botInfoConfig == null) { Log.Error($"roster {ROSTER} is missing; the ranking board stays empty"); return; }
        // Player by player: one malformed entry costs that player, not the board.
        var entries = ContentFiles.ParseList<PlayerInfo>(_botInfoConfig, ROSTER, "listBotInfo", "player", World.Services.Log, out _);
        if (entries == null) return;
        var list = new List<PlayerInfo>();
        foreach (var (p, i) in entries)
        {
            if (p == null || string.IsNullOrWhiteSpace(p.name) || string.IsNullOrWhiteSpace(p.nation))
            {
                Log.Error($"roster {ROSTER}: player {i} skipped: a player needs a name and a nation");
                continue;
            }
            list.Add(p);
        }
        _allBotInfo = list.ToArray();
        if (_allBotInfo.Length < 8) Log.Error($"roster {ROSTER} has {_allBotInfo.Length} players; the board needs 8");
    }

    /// <summary>A fresh random selection of eight distinct players.</summary>
    public void GetBotInfoQueue()
    {
        if (_allBotInfo.Length == 0) LoadRoster();
        var work = new List<PlayerInfo>(_allBotInfo);
        _botInfoQueue = new Queue<PlayerInfo>();
        // With fewer than eight players the board shows what there is rather than failing.
        for (int i = 0; i < 8 && work.Count > 0; i++)
        {
            int at = World.Services.Random.Range(0, work.Count);
            var p = work[at];
            work.RemoveAt(at);
            p.Rank = 0;
            p.imgPath = "Nation/" + p.nation;
            _botInfoQueue.Enqueue(p);
        }
    }
}
