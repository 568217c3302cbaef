using RibbonRunway.Doll;
using RibbonRunway.Platform.Skeleton;

namespace RibbonRunway.Tests.Doll;

public class PrepareSkinsTests
{
    [Fact]
    public void Skins_prepared_side_by_side_are_the_ones_found_afterwards_and_bad_names_are_left_out()
    {
        var library = new DollLibrary(null);
        // A repeated name, an unknown one and an empty one are mixed in; none of them may throw or
        // spoil the rest.
        string[] names = ["hair/hair03", "shoes/shoes05", "hair/hair03", "skindefault", "nothing/nothing01", ""];
        library.Prepare(names);
        var hair = library.Data.FindSkin("hair/hair03");
        var shoes = library.Data.FindSkin("shoes/shoes05");
        Assert.NotNull(hair);
        Assert.NotNull(shoes);
        Assert.NotNull(library.Data.FindSkin("skindefault"));
        Assert.Null(library.Data.FindSkin("nothing/nothing01"));
        // What is found later is what was prepared, not a second bake.
        Assert.Same(hair, library.FindSkin("hair/hair03"));
        library.Prepare(["hair/hair03"]);
        Assert.Same(hair, library.FindSkin("hair/hair03"));
        // Prepared the same way the one-by-one path bakes it.
        var alone = new DollLibrary(null).FindSkin("shoes/shoes05")!;
        Assert.Equal(alone.Attachments.Select(a => (a.Name, a.Attachment.X, a.Attachment.Y, a.Attachment.Width)), shoes!.Attachments.Select(a => (a.Name, a.Attachment.X, a.Attachment.Y, a.Attachment.Width)));
    }

    [Fact]
    public void Skins_asked_for_ahead_are_made_once_whoever_asks_first()
    {
        var library = new DollLibrary(null);
        string[] names = ["hair/hair04", "dress/dress02", "shoes/shoes01", "nothing/nothing01"];
        library.PrepareAhead(names);
        // Asking again for the same names must not lead to second copies.
        library.PrepareAhead(names);
        // The main thread and workers ask at once, some before a worker has taken the skin up.
        var found = new Skin?[8, names.Length];
        Parallel.For(0, 8, t =>
        {
            // Each worker starts at a different name, so the same skin is requested at different
            // steps: worker 1 asks for names 1, 2, 3, 0.
            for (int k = 0; k < names.Length; k++) found[t, k] = library.FindSkin(names[(k + t) % names.Length]);
        });
        // Undoes that rotation to find where worker t stored name k. For k = 0 and t = 1 the
        // column is (0 - 1 + 4) % 4 = 3; adding the length keeps it from going negative.
        for (int k = 0; k < names.Length; k++)
        {
            var name = names[k];
            var kept = library.Data.FindSkin(name);
            for (int t = 0; t < 8; t++)
                Assert.Same(kept, found[t, (k - t % names.Length + names.Length) % names.Length]);
        }
        Assert.Null(library.Data.FindSkin("nothing/nothing01"));
        // Three of the four names are real, and a skin baked twice would raise the count.
        Assert.Equal(3, library.Data.Skins.Count(s => names.Contains(s.Name)));
    }

    [Theory]
    // done, total, elapsed seconds, behind a 7 s budget
    [InlineData(1, 510, 5.0, false)]    // one item makes no pace, however slow
    [InlineData(2, 510, 0.1, true)]     // 25 s at this pace
    [InlineData(200, 510, 2.0, false)]  // 5.1 s in all
    [InlineData(200, 510, 3.0, true)]   // 7.65 s in all
    [InlineData(510, 510, 9.0, false)]  // done: nobody more is needed
    [InlineData(509, 510, 6.9, false)]  // the last item fits
    public void The_bake_takes_on_a_worker_only_while_its_pace_would_overrun_the_loading(int done, int total, double seconds, bool behind)
    {
        Assert.Equal(behind, DollLibrary.BehindBudget(done, total, TimeSpan.FromSeconds(seconds), DollLibrary.BAKE_BUDGET));
    }
}
