using System.Numerics;
using RibbonRunway.Battle;
using RibbonRunway.Platform;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

/// <summary>What the scoring popup shows: cheering emoji beside the dolls, a victory slide that leaves nothing on the rim.</summary>
public class ScoringLookTests
{
    // A standing doll takes the middle of her 1 : 2 box; her arms and hair stay within this share of its width.
    private const float FIGURE_SHARE = 0.56f;
    private const float PANEL_RIM = 30f;

    private static (Vector2 Min, Vector2 Max) WorldRect(Node n)
    {
        var r = n.LocalRect;
        var a = n.LocalToWorldPoint(new Vector2(r.X, r.Y));
        var b = n.LocalToWorldPoint(new Vector2(r.Right, r.Top));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static (Vector2 Min, Vector2 Max) Figure(Node doll)
    {
        var (min, max) = WorldRect(doll);
        var trim = (max.X - min.X) * (1 - FIGURE_SHARE) / 2;
        return (min with { X = min.X + trim }, max with { X = max.X - trim });
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void Cheering_emoji_never_cover_either_doll()
    {
        using var host = Start();
        Registry.ShowScoreBattle(StartingOutfit());
        int seen = 0;
        var beside = new int[2];
        for (float t = 0; t < 4f && !WinPopup.Node.ActiveSelf; t += host.Step)
        {
            host.Frames(1);
            host.World.Layout();
            var dolls = new[] { Figure(Scoring._doll!.Node), Figure(Scoring._dollBot!.Node) };
            var stage = WorldRect(Scoring.Node.FindDeep("Stage")!);
            for (int side = 0; side < 2; side++)
                foreach (var (pos, _) in Scoring._emoji[side]!.Live)
                {
                    var p = Scoring._emoji[side]!.Node.LocalToWorldPoint(pos);
                    // Seen: inside the stage's clip, on the doll's own side of the middle line.
                    if (p.X > stage.Min.X && p.X < stage.Max.X && p.Y > stage.Min.Y && p.Y < stage.Max.Y && (side == 0 ? p.X < 0 : p.X > 0))
                        beside[side]++;
                }
            foreach (var fx in Scoring._emoji)
                foreach (var (pos, size) in fx!.Live)
                {
                    seen++;
                    var centre = fx.Node.LocalToWorldPoint(pos);
                    // A spinning square reaches out to half its diagonal.
                    var reach = size * 0.71f;
                    var box = (centre - new Vector2(reach), centre + new Vector2(reach));
                    foreach (var doll in dolls)
                        Assert.False(Overlaps(box, doll), $"an emoji at {centre} over a doll at {doll.Min}..{doll.Max}");
                }
        }
        Assert.True(seen > 100, "the dolls were not cheered");
        Assert.True(beside[0] > 50 && beside[1] > 50, $"cheers seen on the stage: {beside[0]} for the player, {beside[1]} for the opponent");
    }

    [Fact]
    public void After_the_victory_slide_nothing_of_the_opponent_is_left_inside_the_stage()
    {
        using var host = Start();
        Registry.ShowScoreBattle(StartingOutfit());
        Assert.True(host.Until(() => Scoring._right!.LocalPosition.X >= ScoreBattle.RIGHT_AWAY_X - 0.01f, 8));
        host.World.Layout();
        var stage = WorldRect(Scoring.Node.FindDeep("Stage")!);
        var panel = WorldRect(Scoring.Node.FindDeep("Panel")!);
        // The clip keeps inside the panel's rim (the panel picture's 26-unit border and its 4-unit line),
        // so nothing slides over the rim.
        Assert.True(stage.Max.X <= panel.Max.X - PANEL_RIM + 0.5f, $"the stage reaches {panel.Max.X - stage.Max.X:0} from the panel's edge");
        foreach (var part in new[] { Scoring._right!, Scoring._right!.Find("Versus")!, Scoring._dollBot!.Node })
            Assert.False(Overlaps(WorldRect(part), stage), $"{part.Name} still shows inside the stage");
    }
}
