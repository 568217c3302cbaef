/*
 * Checks that a scroll view leaves out rows scrolled out of sight but keeps a row whose child
 * still reaches into view. Row builds a list in which colour identifies what is drawn, and Drawn
 * reads those colours back from the host's draw items, so the tests see what is really sent for
 * drawing. The caller disposes the host that Row returns.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Engine;

public class ScrollCullingTests
{
    private const int ROWS = 20;

    /// <summary>A 300-wide horizontal list of twenty 100-wide rows after a 10 margin; row 3, just outside the view, has a badge hanging 35 over its left edge.</summary>
    private static (HeadlessHost host, ScrollView view) Row()
    {
        var host = new HeadlessHost(w => w.RegisterScene("B", _ => { }));
        host.World.LoadSceneNow("B");
        var canvas = host.World.CreateNode("Canvas");
        canvas.SizeDelta = host.World.CanvasSize;
        canvas.AddComponent<Canvas>();
        var view = ScrollView.Create(canvas, "List", horizontal: true);
        view.Node.At(0, 0, 300, 100);
        var content = view.Content!;
        content.SizeDelta = new Vector2(ROWS * 100 + 10, 100);
        for (int i = 0; i < ROWS; i++)
        {
            var row = host.World.CreateNode("Row" + i, content);
            // Row i covers x from 10 + 100 * i to 110 + 100 * i, so row 3 starts at 310, just past
            // the view's edge at 300.
            row.Place(0, 1, 10 + i * 100, 0, 100, 100, 0, 1);
            // Red marks a row and green carries its index as i / 32, which Drawn multiplies by 32
            // again; a new row colour must keep this code and leave blue at 0.
            row.AddComponent(new Image { Color = new Rgba(1, i / 32f, 0, 1) });
            if (i == 3)
            {
                var badge = host.World.CreateNode("Badge", row);
                // The badge starts 35 left of its row and is 40 wide, so it covers 275 to 315 and
                // shows 25 inside the view.
                badge.Place(0, 0.5f, -35, 0, 40, 40, 0, 0.5f);
                badge.AddComponent(new Image { Color = new Rgba(0, 0, 1, 1) });
            }
        }
        host.Frames(1);
        return (host, view);
    }

    private static (HashSet<int> rows, bool badge) Drawn(HeadlessHost host)
    {
        var rows = new HashSet<int>();
        bool badge = false;
        foreach (ref readonly var c in host.Draw().Items)
        {
            if (c.Kind != DrawKind.Quad) continue;
            // Blue is tested first, since only the badge has it.
            if (c.Color.B == 1) badge = true;
            else if (c.Color.R == 1) rows.Add((int)MathF.Round(c.Color.G * 32));
        }
        return (rows, badge);
    }

    [Theory]
    [InlineData(0f, new[] { 0, 1, 2 }, new[] { 5, 10, 19 })]
    [InlineData(0.5f, new[] { 8, 9, 10, 11 }, new[] { 0, 3, 6, 13, 19 })]
    [InlineData(1f, new[] { 17, 18, 19 }, new[] { 0, 10, 14 })]
    public void Rows_scrolled_wholly_out_of_the_view_are_not_drawn(float position, int[] seen, int[] culled)
    {
        var (host, view) = Row();
        using var _ = host;
        // The content is 2010 wide and the view 300, so 1710 can be scrolled. At 0.5 the view
        // shows 855 to 1155: row 8 ends at 910 and row 11 starts at 1110, so both are partly seen.
        view.HorizontalNormalizedPosition = position;
        var (rows, _) = Drawn(host);
        Assert.All(seen, r => Assert.Contains(r, rows));
        // Rows close to the edge are in neither list and go unchecked, such as row 3 at position
        // 0, which its badge keeps alive.
        Assert.All(culled, r => Assert.DoesNotContain(r, rows));
    }

    [Fact]
    public void A_badge_hanging_into_the_view_from_a_row_just_outside_it_is_still_drawn()
    {
        var (host, view) = Row();
        using var _ = host;
        view.HorizontalNormalizedPosition = 0;
        Assert.True(Drawn(host).badge);
        // Scrolled far away, the row and its badge both go.
        view.HorizontalNormalizedPosition = 1;
        Assert.False(Drawn(host).badge);
    }
}
