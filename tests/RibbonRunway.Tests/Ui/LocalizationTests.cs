/*
 * Checks how texts follow the chosen language, from the stored language id through the table to
 * the labels on screen. Tests on the shipped table use the started game and its popups; tests on
 * odd or damaged tables write a small JSON file to a temporary folder and add a second
 * Localization component that reads it. The language id is static state shared by the game and
 * these fixtures, so it is set before a fixture's text is read. The last test runs each text of
 * the table through the fonts.
 */
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Ui.UiGame;

namespace RibbonRunway.Tests.Ui;

public class LocalizationTests
{
    private static Label Title(Popup p) => p.Node.FindDeep("Title")!.GetComponent<Label>()!;

    /// <summary>
    /// Loads the table through the game's own assets, so expected texts come from the data and
    /// needn't be repeated here.
    /// </summary>
    private static Localization.LanguageList Table(HeadlessHost host) =>
        host.World.Services.Assets.LoadJson<Localization.LanguageList>(Localization.TABLE_PATH)!;

    [Fact]
    public void First_start_shows_english_everywhere()
    {
        using var host = Start();
        Assert.Equal(0, UserData.LanguageId);
        Assert.Equal("Settings", Title(Registry._settingPopup!).Text);
        Assert.Equal("Dress Up", host.Get("dressup").Find("Caption")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Choosing_a_language_switches_labels_of_open_and_closed_popups_in_the_same_frame_and_closes_the_chooser()
    {
        using var host = Start();
        var table = Table(host);
        Registry.ShowSettingPopup();
        Registry.ShowLanguagePopup();
        host.Advance(0.5f);
        // Opening the popups may have left sounds in the list; clearing it means the later check
        // sees only what the choice itself plays.
        host.Audio.OneShots.Clear();

        Registry._languagePopup!.OnClickLanguageBtn((int)RibbonRunway.Frame.Configs.LANGUAGE_TYPE.CHINESE);

        Assert.Equal(2, UserData.LanguageId);
        // No time has passed since the choice, so the labels must have changed within the call,
        // even in the shop popup, which is still closed.
        Assert.Equal(table.LanguageData[67].StringData[2], Title(Registry._settingPopup!).Text);
        Assert.Equal(table.LanguageData[16].StringData[2], Title(Registry._shopPopup!).Text);
        Assert.False(Registry._shopPopup!.Node.ActiveSelf);
        Assert.Empty(host.Audio.OneShots);
        // The chooser needs time to close, unlike the labels.
        host.Advance(0.5f);
        Assert.False(Registry._languagePopup.Node.ActiveSelf);

        // Opening the shop afterwards must not bring back the old text.
        Registry.ShowShopPopup();
        Assert.Equal(table.LanguageData[16].StringData[2], Title(Registry._shopPopup).Text);
    }

    [Fact]
    public void Choosing_the_language_in_use_changes_nothing_and_keeps_the_chooser_open()
    {
        using var host = Start();
        Registry.ShowLanguagePopup();
        host.Advance(0.5f);
        host.Audio.OneShots.Clear();
        int heard = 0;
        LanguageEvent.StartListening(Localization.CHANGE_LANG, () => heard++);
        // Language 0 is already in use after the first start, so no event may be raised and the
        // chooser must stay open.
        Registry._languagePopup!.OnClickLanguageBtn(0);
        host.Advance(0.5f);
        Assert.True(Registry._languagePopup.Node.ActiveSelf);
        Assert.Equal(0, heard);
        Assert.Empty(host.Audio.OneShots);
    }

    [Fact]
    public void A_destroyed_label_no_longer_hears_the_language_event()
    {
        using var host = Start();
        // Labels of the game may already be listening, so the test compares against this count and
        // not against zero.
        var listeners = LanguageEvent.ListenerCount(Localization.CHANGE_LANG);
        var label = UiKit.Label(Registry.Node, "Probe", "", 0, 0, 100, 50);
        Language.Attach(label, 16);
        // The frame lets the new label start and register its listener; the one after Destroy lets
        // it unregister.
        host.Frames(1);
        Assert.Equal(listeners + 1, LanguageEvent.ListenerCount(Localization.CHANGE_LANG));
        label.Node.Destroy();
        host.Frames(1);
        Assert.Equal(listeners, LanguageEvent.ListenerCount(Localization.CHANGE_LANG));
        Localization.Instance!.ChangeLanguage(3);
        // Row 16 was filled in while English was in use. The text staying "Shop" after the switch
        // to language 3 shows that the destroyed label was left alone.
        Assert.Equal("Shop", label.Text);
    }

    [Fact]
    public void Rows_are_found_by_position_and_past_the_last_row_the_text_is_empty()
    {
        using var host = Start();
        var loc = Localization.Instance!;
        var rows = loc.langArr.LanguageData;
        int last = rows.Count - 1;
        Assert.Equal(rows[last].StringData[0], loc.GetStr(last));
        // One past the end and -1 are both out of range and give an empty text, not an exception.
        Assert.Equal("", loc.GetStr(last + 1));
        Assert.Equal("", loc.GetStr(-1));

        var dir = Directory.CreateTempSubdirectory("rr-lang");
        try
        {
            // The textId values deliberately disagree with the positions: the first row carries 7
            // and the second 0. GetStr(0) must give the first row, and GetStr(7) is past the end
            // of a two-row table.
            File.WriteAllText(Path.Combine(dir.FullName, "table.json"),
                """{ "languageData": [ { "textId": 7, "stringData": ["seven", "bảy"] }, { "textId": 0, "stringData": ["zero", "không"] } ] }""");
            // The path goes in without its .json ending, although the file on disk has one.
            var fixture = new Localization { _localizeData = Path.Combine(dir.FullName, "table") };
            host.World.CreateNode("Fixture").AddComponent(fixture);
            UserData.LanguageId = 1;
            Assert.Equal("bảy", fixture.GetStr(0));
            Assert.Equal("", fixture.GetStr(7));
            // Each row has only two strings, so language 4 has none; the text falls back to the
            // first, English, and the log says so.
            UserData.LanguageId = 4;
            Assert.Equal("seven", fixture.GetStr(0));
            Assert.True(host.Logs.Contains("showing English"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_broken_table_gives_empty_texts_and_an_error_line_instead_of_a_crash()
    {
        using var host = Start();
        var dir = Directory.CreateTempSubdirectory("rr-lang");
        try
        {
            // The JSON breaks off in the middle of a row, so the table as a whole can't be parsed.
            File.WriteAllText(Path.Combine(dir.FullName, "broken.json"), "{ \"languageData\": [ { \"textId\": ");
            var fixture = new Localization { _localizeData = Path.Combine(dir.FullName, "broken") };
            host.World.CreateNode("Fixture").AddComponent(fixture);
            Assert.Equal("", fixture.GetStr(0));
            Assert.True(host.Logs.Contains("could not be read"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Each case is valid JSON of the wrong shape for a row: a bare string, a textId that is text,
    /// a stringData that is no list, a list of numbers, and null.
    /// </summary>
    [Theory]
    [InlineData("\"oops\"")]
    [InlineData("{ \"textId\": \"one\", \"stringData\": [\"x\"] }")]
    [InlineData("{ \"textId\": 1, \"stringData\": \"not a list\" }")]
    [InlineData("{ \"textId\": 1, \"stringData\": [1, 2] }")]
    [InlineData("null")]
    public void A_broken_row_is_empty_and_every_later_row_keeps_its_number(string badRow)
    {
        using var host = Start();
        var dir = Directory.CreateTempSubdirectory("rr-lang");
        try
        {
            // The bad row sits between two good ones. If it were dropped from the list, "two"
            // would move up to position 1 and every label using a later row would show the wrong
            // text.
            File.WriteAllText(Path.Combine(dir.FullName, "rows.json"),
                "{ \"languageData\": [ { \"textId\": 0, \"stringData\": [\"zero\"] }, " + badRow + ", { \"textId\": 2, \"stringData\": [\"two\"] } ] }");
            var fixture = new Localization { _localizeData = Path.Combine(dir.FullName, "rows") };
            host.World.CreateNode("Fixture").AddComponent(fixture);
            UserData.LanguageId = 0;
            Assert.Equal(("zero", "", "two"), (fixture.GetStr(0), fixture.GetStr(1), fixture.GetStr(2)));
            Assert.True(host.Logs.Contains("row 1 skipped"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Every_row_of_every_language_shapes_with_the_games_fonts_without_a_missing_glyph()
    {
        using var host = Start(withText: true);
        using var fonts = new FontLibrary(Path.Combine(host.World.Services.Assets.ContentRoot, "fonts"));
        var engine = Label.EngineOf(host.World)!;
        var rows = Table(host).LanguageData;
        // Problems are collected and asserted once at the end, so one run names every failing row
        // and language.
        var missing = new List<string>();
        for (int r = 0; r < rows.Count; r++)
            for (int lang = 0; lang < rows[r].StringData.Count; lang++)
            {
                var text = rows[r].StringData[lang];
                // Two checks per text: CanDraw reports a code point the fonts lack, and the layout
                // below is searched for glyph 0, the index fonts reserve for a missing glyph,
                // which also catches failures that appear only in shaping.
                if (!fonts.CanDraw(text, out int cp)) missing.Add($"row {r} language {lang}: U+{cp:X4}");
                var layout = engine.Layout(text, 44, 700, true, 0.5f);
                if (layout.Glyphs.Any(g => g.Glyph == 0)) missing.Add($"row {r} language {lang}: shaped to a blank glyph");
            }
        Assert.Empty(missing);
    }
}
