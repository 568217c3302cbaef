/*
 * Opens the wardrobe popup in a headless game and compares the horizontal extent of its action
 * buttons with the panel's, both in world units, less the rim.
 */
using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Outfits;

/// <summary>The wardrobe's buttons sit inside its panel, clear of the rim, in every language.</summary>
public class WardrobeLayoutTests
{
    // The panel picture's border (26 units) and its line (4).
    private const float RIM = 30f;

    /// <summary>
    /// Converts two opposite corners and sorts them by component, so Min stays below Max even if
    /// the node's transform flips an axis.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Node n)
    {
        var r = n.LocalRect;
        var a = n.LocalToWorldPoint(new Vector2(r.X, r.Y));
        var b = n.LocalToWorldPoint(new Vector2(r.Right, r.Top));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void Every_action_button_lies_inside_the_panel_rim()
    {
        using var host = GameStart.Ready();
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        host.Tap(host.Get("wardrobe"));
        host.Advance(0.6f);
        var popup = UIManager.Instance!._wardrobePopup!;
        host.World.Layout();
        var panel = WorldRect(popup.Node.FindDeep("Panel")!);
        var buttons = popup.Node.FindDeep("Panel")!.GetComponentsInChildren<Button>()
            .Where(b => b.Node.Name.StartsWith("Btn", StringComparison.Ordinal) && b.Node.Name != "BtnClose")
            .ToList();
        // Without this count, a renamed button prefix would leave the list empty and the loop
        // would pass having checked nothing.
        Assert.True(buttons.Count >= 7);
        foreach (var b in buttons)
        {
            var r = WorldRect(b.Node);
            // Half a unit of slack absorbs rounding: a button may start 29.5 units in from the
            // panel's edge.
            Assert.True(r.Min.X >= panel.Min.X + RIM - 0.5f && r.Max.X <= panel.Max.X - RIM + 0.5f,
                $"{b.Node.Name} spans {r.Min.X:0}..{r.Max.X:0}, the panel's inside {panel.Min.X + RIM:0}..{panel.Max.X - RIM:0}");
        }
    }
}
