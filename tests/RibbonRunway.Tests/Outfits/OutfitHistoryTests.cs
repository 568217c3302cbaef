using RibbonRunway.Doll;

namespace RibbonRunway.Tests.Outfits;

public class OutfitHistoryTests
{
    // Steps: "r:X" records look X after a change, "u" undoes, "y" redoes; then the look worn and what can be done.
    [Theory]
    [InlineData("r:B r:C u", "B", true, true)]
    [InlineData("r:B r:C u u", "A", false, true)]
    [InlineData("r:B u u u", "A", false, true)]                 // undo past the start stays at the start
    [InlineData("r:B r:C u u y", "B", true, true)]
    [InlineData("r:B r:C u u y y y", "C", true, false)]         // redo past the end stays at the end
    [InlineData("r:B r:C u r:D", "D", true, false)]             // a new change clears the redo list
    [InlineData("r:B r:C u r:D y", "D", true, false)]
    [InlineData("r:B r:B r:B u", "A", false, true)]             // the same look again is no step
    [InlineData("u y", "A", false, false)]
    public void Undo_and_redo_walk_the_looks(string steps, string worn, bool canUndo, bool canRedo)
    {
        var h = new OutfitHistory();
        h.Reset("A");
        var now = "A";
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith("r:")) { now = step[2..]; h.Record(now); }
            else if (step == "u") now = h.Undo() ?? now;
            else if (step == "y") now = h.Redo() ?? now;
        }
        Assert.Equal(worn, now);
        Assert.Equal(canUndo, h.CanUndo);
        Assert.Equal(canRedo, h.CanRedo);
    }

    [Fact]
    public void At_least_fifty_steps_can_be_undone_and_the_oldest_go_first_when_full()
    {
        var h = new OutfitHistory();
        h.Reset("0");
        for (int i = 1; i <= OutfitHistory.CAPACITY + 10; i++) h.Record(i.ToString());
        Assert.True(OutfitHistory.CAPACITY >= 50);
        string? last = null;
        int n = 0;
        while (h.Undo() is { } look) { last = look; n++; }
        Assert.Equal(OutfitHistory.CAPACITY, n);
        Assert.Equal("10", last);
    }
}
