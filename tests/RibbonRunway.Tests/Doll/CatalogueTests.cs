/*
 * Cross-checks the doll's item tables, painted art, configured outfits and preview pictures, which
 * must agree by category number and item index. The first two tests work on static tables and
 * freshly baked items without a running game. The last two start a world first, because they read
 * the DataCenter and UserData singletons.
 */
using System.Collections.Concurrent;
using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Doll;

public class CatalogueTests
{
    [Fact]
    public void Item_counts_match_the_item_state_strings()
    {
        Assert.Equal(Configs.DEFAULT_ITEM_DATA.Select(s => s.Length), DollRig.ItemCounts);
        // Both sides are indexed by the same category number, 0 to 14. SkinPrefix ends in a slash
        // and the rig's folder does not, so one is added.
        for (int c = 0; c < 15; c++)
        {
            Assert.Equal(UserData.NAMING[c].SkinPrefix, DollRig.Folders[c] + "/");
            Assert.Equal(UserData.NAMING[c].NamePrefix, DollRig.Prefixes[c]);
        }
    }

    [Fact]
    public void Every_item_is_painted_and_no_two_items_of_a_category_look_alike()
    {
        // Items are baked in parallel, so the results go into concurrent collections and are
        // judged only after the loop has ended.
        var hashes = new ConcurrentDictionary<(int, int), string>();
        var blank = new ConcurrentBag<string>();
        Parallel.ForEach(ArtCatalogue.AllItems(), item =>
        {
            using var baked = DollBaker.Bake(item.Category, item.Index);
            if (baked.IsBlank) blank.Add(baked.SkinName);
            using var sha = System.Security.Cryptography.SHA256.Create();
            foreach (var a in baked.Attachments)
            {
                // Attachments without a bitmap add nothing to the hash. Only pixel bytes are
                // hashed, not names or positions, so items that differ just in placement would
                // count as twins.
                if (a.Bitmap == null) continue;
                var bytes = a.Bitmap.GetPixelSpan().ToArray();
                sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
            }
            sha.TransformFinalBlock([], 0, 0);
            hashes[(item.Category, item.Index)] = Convert.ToHexString(sha.Hash!);
        });
        // Index 00 is "nothing" in these categories; every other item paints something.
        int[] noneAt00 = [3, 5, 7, 8, 9, 10, 11, 12, 14];
        var expectedBlank = noneAt00.Select(c => ArtCatalogue.SkinName(c, 0)).Append("bottom/bottomnone").ToHashSet();
        // Only surprises fail: a blank item outside the expected set is reported, while an
        // expected blank that does paint something is not.
        var unexpected = blank.Where(b => !expectedBlank.Contains(b)).Order().ToList();
        Assert.True(unexpected.Count == 0, "items that paint nothing: " + string.Join(", ", unexpected));
        // The bare body and bottomnone are not items of the catalogue (the bare body is skin00's tone).
        foreach (var group in hashes.Where(h => h.Key.Item2 >= 0).GroupBy(h => h.Key.Item1))
        {
            // Gathers the indexes that share one hash, so that items 4 and 9 with equal pixels are
            // reported as "4,9".
            var twins = group.GroupBy(h => h.Value).Where(g => g.Count() > 1).Select(g => string.Join(",", g.Select(x => x.Key.Item2))).ToList();
            Assert.True(twins.Count == 0, $"category {group.Key} has look-alike items: {string.Join("; ", twins)}");
        }
    }

    [Fact]
    public void Every_configured_outfit_names_skins_that_exist()
    {
        using var t = new TestWorld();
        var data = DataCenter.Instance!;
        var user = UserData.Instance!;
        Assert.True(data._comboSetSkinData.Count >= 24);
        Assert.Equal(10, data._missionSkinData.Count);
        foreach (var outfit in data._comboSetSkinData.Concat(data._missionSkinData))
            foreach (var skin in user.ConvertStringToListSkinData(outfit).Where(s => s.Length > 0))
                Assert.True(DollLibrary.Shared.FindSkin(skin) != null, $"{outfit}: no skin {skin}");
        Assert.Equal(10, data.ListMission.Count);
        Assert.Equal(data._comboSetSkinData.Count, data._comboThemes.Count);
    }

    [Fact]
    public void Previews_are_named_after_their_items_in_index_order()
    {
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(GameBoot.Start);
        var data = DataCenter.Instance!;
        // Category numbers run from 0 to 14, and the neighbours on both sides must give null, not
        // an exception.
        Assert.Null(data.GetPreview(15));
        Assert.Null(data.GetPreview(-1));
        var shoes = data.GetPreview((int)Configs.ITEM_TYPE.SHOES)!;
        Assert.Equal(61, shoes.Count);
        Assert.Equal("shoes13", shoes[13].Name);
        Assert.Equal("ha03", UserData.Instance!.GetImgItem(9, 3)!.Name);
        Assert.Null(UserData.Instance!.GetImgItem(20, 3));
        data.LoadPreview();
        // LoadPreview fills the list that LoadedPreview reads; for category 6, the bottoms, it
        // must also hold the "wear nothing" picture.
        Assert.Contains(data.LoadedPreview(6)!, s => s.Name == "bottomnone");
    }
}
