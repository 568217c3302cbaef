using RibbonRunway.Dressing;

namespace RibbonRunway.Tests.Doll;

public class PrepareSkinsTests
{
    [Fact]
    public void Skins_prepared_side_by_side_are_the_ones_found_afterwards_and_bad_names_are_left_out()
    {
        var library = new DollLibrary(null);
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
}
