using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

public class TextSizeTests
{
    private static HeadlessHost Game(int language, int textSize)
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        store.SetInt(Configs.LANGUAGE_ID, language);
        store.SetInt(ComfortSettings.TextSize.Key, textSize);
        var host = new HeadlessHost(GameBoot.Start, store: store, withText: true);
        host.Frames(2);
        GameStart.WaitForLoading(host);
        return host;
    }

    /// <summary>The popups with captioned buttons and texts, each opened as the game opens it.</summary>
    private static readonly (string name, Func<UIManager, Popup?> open)[] POPUPS =
    [
        ("settings", ui => { ui.ShowSettingPopup(); return ui._settingPopup; }),
        ("comfort", ui => { ui.ShowComfortPopup(); return ui._comfortPopup; }),
        ("save", ui => { ui.ShowSavePopup(); return ui._savePopup; }),
        ("about", ui => { ui.ShowAboutPopup(); return ui._aboutPopup; }),
        ("confirm", ui => { ui.ShowConfirmPopup(Localization.Instance!.GetStr(OptionText.IMPORT_QUESTION), null, null); return ui._confirmPopup; }),
        ("language", ui => { ui.ShowLanguagePopup(); return ui._languagePopup; }),
        ("profile", ui => { ui.ShowProfilePopup(); return ui._profilePopup; }),
        ("rating", ui => { ui.ShowRatingPopup(); return ui._ratingPopup; }),
        ("shop", ui => { ui.ShowShopPopup(); return ui._shopPopup; }),
        ("daily", ui => { ui.ShowDailyRewardPopup(); return ui._dailyRewardPopup; }),
    ];

    /// <summary>Every shown label of the popup whose text does not fit its box, or whose box leaves the panel.</summary>
    private static List<string> Faults(Popup popup, string name)
    {
        var bounds = popup._panel!.Node.WorldBounds();
        // The title ribbon and the close button hang over the panel's top edge by design.
        return LabelFaults(popup.Node, name, "the panel", r =>
            r.X < bounds.X - 1 || r.X + r.W > bounds.X + bounds.W + 1 || r.Y < bounds.Y - 1 || r.Y + r.H > bounds.Y + bounds.H + 150);
    }

    /// <summary>
    /// Every shown label under the root whose text does not fit its box, or whose box lies outside
    /// (by the test given). Labels in scrolling lists are passed over: their rows lie past the
    /// list's window, and the licence paragraphs are sized to their text.
    /// </summary>
    private static List<string> LabelFaults(Node root, string name, string region, Func<RectF, bool> outside)
    {
        var faults = new List<string>();
        foreach (var label in root.GetComponentsInChildren<Label>())
        {
            if (!label.Node.ActiveInHierarchy || label.Text.Length == 0) continue;
            if (label.Node.GetComponentInParent<ScrollView>() != null) continue;
            var layout = label.CurrentLayout!;
            var box = label.Node.Size;
            var what = $"{name}: \"{label.Text[..Math.Min(30, label.Text.Length)]}\"";
            if (layout.Width > box.X + 1 || layout.Height > box.Y + 1)
                faults.Add($"{what} overflows its box ({layout.Width:0}x{layout.Height:0} in {box.X:0}x{box.Y:0} at {layout.Size}, min {label.MinFontSize}, wrap {label.Wrap})");
            if (outside(label.Node.WorldBounds())) faults.Add($"{what} leaves {region}");
        }
        return faults;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void At_the_largest_text_size_every_popup_label_fits_its_box_inside_its_panel(int language)
    {
        using var host = Game(language, textSize: 2);
        Assert.Equal(1.4f, TypeScale.Of(host.World).Factor);
        var ui = UIManager.Instance!;
        var faults = new List<string>();
        foreach (var (name, open) in POPUPS)
        {
            var popup = open(ui);
            Assert.NotNull(popup);
            host.Advance(0.6f);
            host.World.Layout();
            faults.AddRange(Faults(popup!, name));
            popup!.NormalHide();
            host.Advance(0.3f);
        }
        Assert.Empty(faults);
    }

    /// <summary>Every shown label of a screen whose text does not fit its box, or whose box leaves the canvas.</summary>
    private static List<string> ScreenFaults(Node screen, string name, Vector2 canvas) =>
        LabelFaults(screen, name, "the screen", r =>
            r.X < -canvas.X / 2 - 1 || r.X + r.W > canvas.X / 2 + 1 || r.Y < -canvas.Y / 2 - 1 || r.Y + r.H > canvas.Y / 2 + 1);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void At_the_largest_text_size_the_home_and_dressing_room_captions_fit_on_screen(int language)
    {
        using var host = Game(language, textSize: 2);
        var view = MainView.Instance!;
        host.World.Layout();
        var faults = ScreenFaults(view.GetHome!.Node, "home", host.World.CanvasSize);
        view.ShowDressUp();
        host.Advance(1.5f);
        host.World.Layout();
        faults.AddRange(ScreenFaults(view.GetGamePlay!.Node, "dressing room", host.World.CanvasSize));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Text_size_reaches_every_label_at_once_and_shrinks_back()
    {
        using var host = Game(0, textSize: 0);
        var ui = UIManager.Instance!;
        ui.ShowComfortPopup();
        host.Advance(0.6f);
        var labels = ui._comfortPopup!.Node.GetComponentsInChildren<Label>().Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0).ToList();
        var normal = labels.Select(l => l.CurrentLayout!.Size).ToList();
        host.Tap(host.Get("comfort_size1"));
        var large = labels.Select(l => l.CurrentLayout!.Size).ToList();
        Assert.Equal(1.2f, TypeScale.Of(host.World).Factor);
        // Every label grows, unless it already had to shrink to its box.
        Assert.All(labels.Select((l, i) => (l, i)), x => Assert.True(large[x.i] > normal[x.i] || x.l.CurrentLayout!.Height >= x.l.Node.Size.Y * 0.6f,
            $"\"{x.l.Text}\" stayed at {normal[x.i]}"));
        Assert.True(large.Zip(normal).Count(p => p.First > p.Second) > labels.Count / 2);
        host.Tap(host.Get("comfort_size0"));
        Assert.Equal(normal, labels.Select(l => l.CurrentLayout!.Size));
    }
}
