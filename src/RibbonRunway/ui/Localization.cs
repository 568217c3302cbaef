using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>
/// Every player-facing text by row number of the language table, in the player's language.
/// The table holds all languages, so it is read once; the language is read at each lookup.
/// </summary>
public sealed class Localization : Singleton<Localization>
{
    public const string CHANGE_LANG = "change_lang";
    public const string TABLE_PATH = "lang/Language";

    /// <summary>The table's shape as stored: a row's position is its number.</summary>
    public sealed class LanguageList
    {
        public List<MultipleLang> LanguageData { get; set; } = [];
    }

    /// <summary>One message in every language, indexed by the language number.</summary>
    public sealed class MultipleLang
    {
        public int TextId { get; set; }
        public List<string> StringData { get; set; } = [];
    }

    /// <summary>The asset path of the language table.</summary>
    internal string _localizeData = TABLE_PATH;

    internal LanguageList langArr = new();

    private bool _parsed;
    private bool _warnedColumn;

    protected internal override void Start()
    {
        Parse();
        ChangeLanguage(UserData.LanguageId);
    }

    /// <summary>Reads the table; a missing or broken file leaves it empty (every text reads empty).</summary>
    public void Parse()
    {
        if (_parsed) return;
        _parsed = true;
        var text = World.Services.Assets.LoadText(_localizeData);
        var rows = text == null ? null : ContentFiles.ParseList<MultipleLang>(text, _localizeData, "languageData", "row", World.Services.Log, out _);
        if (rows == null || rows.Count == 0)
        {
            Log.Error($"language table {_localizeData} could not be read; texts will be empty");
            langArr = new LanguageList();
            return;
        }
        // Rows are found by position: a row that cannot be read keeps its place, empty, so every later row keeps its number.
        var table = new LanguageList();
        foreach (var (row, at) in rows)
        {
            while (table.LanguageData.Count < at) table.LanguageData.Add(new MultipleLang { TextId = table.LanguageData.Count });
            table.LanguageData.Add(row);
        }
        langArr = table;
    }

    /// <summary>The text of row <paramref name="labelKind"/>; empty past the last row.</summary>
    public string GetStr(int labelKind)
    {
        if (!_parsed) Parse();
        var rows = langArr.LanguageData;
        if (labelKind < 0 || labelKind >= rows.Count) return "";
        var texts = rows[labelKind]?.StringData;
        if (texts == null || texts.Count == 0) return "";
        int lang = UserData.LanguageId;
        if (lang < 0 || lang >= texts.Count || texts[lang] == null)
        {
            // A stored language the table lacks: show English rather than nothing.
            if (!_warnedColumn)
            {
                _warnedColumn = true;
                Log.Warning($"language {lang} is not in the table; showing English");
            }
            lang = 0;
        }
        return texts[lang] ?? "";
    }

    /// <summary>Stores the language and tells every label to show it.</summary>
    public void ChangeLanguage(int langId)
    {
        UserData.LanguageId = langId;
        LanguageEvent.TriggerEvent(CHANGE_LANG);
    }

    /// <summary>Puts the localization and its event hub into a scene unless the run already has them.</summary>
    public static void Install(Node parent)
    {
        var w = parent.World;
        if (w.FindObjectOfType<Localization>() is { } existing && !existing.Node.IsDestroyed) return;
        var node = w.CreateNode("Localization", parent);
        node.AddComponent<LanguageEvent>();
        node.AddComponent<Localization>();
    }
}
