using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

/// <summary>
/// The type scale: captions stay at or above the floor and inside their buttons in every language and on
/// every screen; long captions wrap before they shrink; a row of buttons shares one size.
/// </summary>
public class TypeScaleTests
{
    private static (Vector2 min, Vector2 max) WorldBox(Node n, RectF r)
    {
        var a = n.LocalToWorldPoint(new Vector2(r.X, r.Y));
        var b = n.LocalToWorldPoint(new Vector2(r.Right, r.Top));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Where a label's laid-out text sits, in world units.</summary>
    private static (Vector2 min, Vector2 max) TextBox(Label label, TextLayout layout)
    {
        var r = label.Node.LocalRect;
        var left = r.X + (r.W - layout.Width) * label.AlignX;
        var top = r.Top - (r.H - layout.Height) * label.AlignY;
        return WorldBox(label.Node, new RectF(left, top - layout.Height, layout.Width, layout.Height));
    }

    /// <summary>Every caption on screen that is below the floor or runs into its button's edge.</summary>
    internal static List<string> CaptionProblems(World world, string screen)
    {
        world.Layout();
        var floor = TypeScale.Of(world).Floor;
        var problems = new List<string>();
        // With a popup open, only the popup: the screen behind it is looked at on its own.
        IEnumerable<Node> roots = UIManager.Instance?.TopPopup() is { } top
            ? [top.Node]
            : world.LoadedScenes.SelectMany(s => s.Roots);
        foreach (var root in roots)
                foreach (var node in root.SelfAndDescendants())
                {
                    if (!node.ActiveInHierarchy || node.GetComponent<Button>() is not { } button) continue;
                    var (bMin, bMax) = WorldBox(node, node.LocalRect);
                    foreach (var label in node.GetComponentsInChildren<Label>())
                    {
                        if (label.Text.Trim().Length == 0 || label.Color.A <= 0) continue;
                        // A label inside a nested button is that button's caption.
                        if (label.Node.GetComponentInParent<Button>() != button) continue;
                        var layout = label.CurrentLayout!;
                        var what = $"{screen}: \"{label.Text}\" on {node.Path}";
                        if (layout.Size < floor) problems.Add($"{what} at {layout.Size} (floor {floor})");
                        var (tMin, tMax) = TextBox(label, layout);
                        var centre = (tMin + tMax) / 2;
                        // Captions written below a round icon button are outside it by design.
                        if (centre.X < bMin.X || centre.X > bMax.X || centre.Y < bMin.Y || centre.Y > bMax.Y) continue;
                        var margin = TypeScale.CAPTION_MARGIN * (bMax.X - bMin.X) / node.Size.X;
                        if (tMin.X < bMin.X + margin - 0.5f || tMax.X > bMax.X - margin + 0.5f)
                            problems.Add($"{what}: text {tMax.X - tMin.X:0} wide in a {bMax.X - bMin.X:0} button (margin {TypeScale.CAPTION_MARGIN})");
                        // Line boxes carry a little room above and below the letters.
                        var leading = 0.15f * layout.Size * (bMax.Y - bMin.Y) / node.Size.Y;
                        if (tMin.Y < bMin.Y - leading || tMax.Y > bMax.Y + leading)
                            problems.Add($"{what}: text {tMax.Y - tMin.Y:0} tall in a {bMax.Y - bMin.Y:0} button");
                    }
                }
        return problems;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_caption_on_every_screen_keeps_the_floor_and_its_margin(int language)
    {
        var problems = new List<string>();
        using var host = GameStart.Ready(withText: true);
        Localization.Instance!.ChangeLanguage(language);
        host.Frames(2);
        foreach (var (screen, open) in EveryScreen.All())
        {
            open(host);
            host.Advance(1.5f);
            problems.AddRange(CaptionProblems(host.World, screen));
            EveryScreen.BackHome(host);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static Label Caption(HeadlessHost host, string text, float w, float h, int size)
    {
        var node = host.World.CreateNode("Caption", null).At(0, 0, w, h);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Wrap = false;
        label.MinFontSize = 12;
        return label;
    }

    [Theory]
    // Fits on one line at its own size.
    [InlineData("Wear", 400, 100, 46, 46, 1)]
    // Two words too long for one line above the floor: two lines, not a squint.
    [InlineData("Copy the outfit code", 260, 100, 46, -1, 2)]
    // One long word: nothing to wrap at, so only then below the floor.
    [InlineData("Supercalifragilistic", 200, 100, 46, -2, 1)]
    public void A_caption_wraps_to_two_lines_before_it_shrinks_below_the_floor(string text, float w, float h, int size, int expected, int lines)
    {
        using var host = new HeadlessHost(withText: true);
        var floor = TypeScale.Of(host.World).Floor;
        var layout = Caption(host, text, w, h, size).CurrentLayout!;
        Assert.Equal(lines, layout.LineCount);
        Assert.True(layout.Width <= w + 1 && layout.Height <= h + 1);
        if (expected > 0) Assert.Equal(expected, layout.Size);
        else if (expected == -1) Assert.InRange(layout.Size, floor, size);
        else Assert.InRange(layout.Size, 12, floor - 1);
    }

    [Theory]
    // Chip- and button-sized boxes made for the normal size, holding captions that wrap at the largest.
    // A high least size: scaled up, two lines of it no longer fit the box.
    [InlineData("По категориям", 300, 70, 40, 24)]
    [InlineData("Копировать код", 260, 80, 40, 24)]
    [InlineData("Любой цвет", 260, 60, 40, 12)]
    public void At_a_larger_text_size_a_caption_stays_inside_its_box_and_no_smaller_than_at_the_normal_size(string text, float w, float h, int size, int least)
    {
        using var host = new HeadlessHost(withText: true);
        var label = Caption(host, text, w, h, size);
        label.MinFontSize = least;
        var normal = label.CurrentLayout!.Size;
        host.World.Services.Set(new TypeScale { Factor = 1.4f });
        var large = label.CurrentLayout!;
        Assert.True(large.Width <= w + 1 && large.Height <= h + 1, $"{text}: {large.Width}x{large.Height} in {w}x{h}");
        Assert.True(large.Size >= normal, $"{text}: {large.Size} below the normal {normal}");
    }

    [Fact]
    public void The_factor_scales_every_size_and_the_floor_with_it()
    {
        using var host = new HeadlessHost(withText: true);
        var label = Caption(host, "Wear", 600, 200, 40);
        Assert.Equal(40, label.CurrentLayout!.Size);
        host.World.Services.Set(new TypeScale { Factor = 1.5f });
        Assert.Equal(60, label.CurrentLayout!.Size);
        Assert.Equal(45, TypeScale.Of(host.World).Floor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_captions_of_a_row_of_buttons_share_one_size(int language)
    {
        using var host = GameStart.Ready(withText: true);
        Localization.Instance!.ChangeLanguage(language);
        var ui = UIManager.Instance!;
        void Wardrobe()
        {
            MainView.Instance!.ShowDressUp();
            host.Advance(1.5f);
            host.Tap(host.Get("wardrobe"));
        }
        // Settings pages are opened by their buttons on the settings popup.
        Action Page(string tag) => () =>
        {
            ui.OpenWithMadeUpValues(0);
            host.Advance(0.8f);
            host.Tap(host.Get(tag));
        };
        (Action open, string[] buttons)[] rows =
        [
            (Wardrobe, ["BtnSaveNew", "BtnSaveHere", "BtnWear", "BtnCopy", "BtnPaste", "BtnDelete"]),
            (() => ui.OpenWithMadeUpValues(0), ["BtnLanguage", "BtnSave", "BtnComfort", "BtnAbout"]),
            (() => ui.OpenWithMadeUpValues(2), ["BtnCancel", "BtnOK"]),
            (() => ui.OpenWithMadeUpValues(15), ["BtnGem", "BtnAds"]),
            (() => ui.OpenWithMadeUpValues(16), ["BtnClaim", "BtnClaimX2"]),
            (Page("settings_comfort"), ["Size0", "Size1", "Size2"]),
            (Page("settings_save"), ["BtnExportHere", "BtnExportPhotos"]),
        ];
        foreach (var (open, buttons) in rows)
        {
            open();
            host.Advance(0.8f);
            var top = ui.TopPopup()!;
            var sizes = buttons.Select(b => top.Node.FindDeep(b)!.Find("Caption")!.GetComponent<Label>()!)
                .Select(l => (l.Text, Own: l.OwnLayout!.Size, Shown: l.CurrentLayout!.Size)).ToList();
            var shown = sizes.Select(x => x.Shown).Distinct().ToList();
            Assert.True(shown.Count == 1, string.Join(", ", sizes));
            // The row takes the smallest size any caption needs on its own.
            Assert.Equal(sizes.Min(x => x.Own), shown[0]);
            top.NormalHide();
            host.Advance(0.8f);
            MainView.Instance!.ShowHome(false);
            host.Advance(0.5f);
        }
    }
}
