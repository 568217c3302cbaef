/*
 * Pins down how outfits and item ownership are stored as strings. An outfit has two characters per
 * slot and is converted to a list of skin paths and back; ownership has one string per item type,
 * in which the character at an item's index tells whether it is owned or how it is locked. Each
 * test creates a TestWorld before it reads UserData.Instance and then works on that user's data.
 * Besides normal use, the tests cover types and indexes just outside the catalogue, which must
 * change nothing.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Data;

public class ItemOwnershipTests
{
    /// <summary>
    /// Decoding and encoding must be exact inverses, because the string is the compact form of the
    /// list. Empty slots stay in the list as empty strings, so a position always means the same
    /// slot.
    /// </summary>
    [Fact]
    public void The_default_outfit_decodes_to_its_fifteen_slots_and_back()
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        var list = user.ConvertStringToListSkinData(Configs.DEFAULT_PLAYER_SKIN);
        Assert.Equal(["skin/skin00", "hair/hair00", "eyes/eyes00", "", "top/top01", "", "bottom/bottom01", "", "", "", "", "",
            "blush/blush00", "lips/lips00", "wings/wings00"], list);
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, user.ConvertListToStringSkinData(list));
    }

    /// <summary>
    /// Slot n is read from characters 2n and 2n + 1: slot 9 is characters 18 and 19, "03", giving
    /// "headaccessory/ha03". Two blanks give an empty string, while "ne" gives a path ending in
    /// "none"; the two must stay distinct to survive the way back.
    /// </summary>
    [Theory]
    [InlineData("01080912    ne0813030906000000", 6, "bottom/bottomnone")]
    [InlineData("01080912    ne0813030906000000", 9, "headaccessory/ha03")]
    [InlineData("01080912    ne0813030906000000", 3, "dress/dress12")]
    [InlineData("01080912    ne0813030906000000", 4, "")]
    public void Outfit_slots_decode_with_their_folder_and_prefix(string outfit, int slot, string expected)
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        var list = user.ConvertStringToListSkinData(outfit);
        Assert.Equal(expected, list[slot]);
        Assert.Equal(outfit, user.ConvertListToStringSkinData(list));
    }

    [Fact]
    public void Longer_and_odd_outfit_strings_decode_as_far_as_they_go()
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        var l32 = user.ConvertStringToListSkinData(Configs.DEFAULT_PLAYER_SKIN + "05");
        // Thirty-two characters give sixteen entries, but the sixteenth has no item type, so its
        // "05" decodes to an empty string.
        Assert.Equal(16, l32.Count);
        Assert.Equal("", l32[15]);
        // Five characters give two entries; the odd last one is dropped.
        Assert.Equal(2, user.ConvertStringToListSkinData("00015").Count);
    }

    [Fact]
    public void Unlocking_writes_only_the_item_and_leaves_index_00_and_none_alone()
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        user.HandleItemData((int)Configs.ITEM_TYPE.HAIR, 26);
        var hair = user.HairData;
        Assert.Equal('1', hair[26]);
        // Builds the expected string by replacing character 26 alone, so a change to any other
        // hair item fails the test.
        Assert.Equal(Configs.DEFAULT_HAIR_DATA.Remove(26, 1).Insert(26, "1"), hair);
        // Unlocking an owned item again must leave the string as it is.
        user.HandleItemData((int)Configs.ITEM_TYPE.HAIR, 26);
        Assert.Equal(hair, user.HairData);

        // Only the dress should be unlocked from this outfit: hair 00 and the "none" bottom are
        // not items to win. Unset slots are null here and become empty strings in the call below.
        var outfit = new List<string>(new string[15]) { [1] = "hair/hair00", [3] = "dress/dress07", [6] = "bottom/bottomnone" };
        var before = user.BottomData;
        user.UnlockItem(outfit.Select(s => s ?? "").ToList());
        Assert.Equal(Configs.DEFAULT_HAIR_DATA.Remove(26, 1).Insert(26, "1"), user.HairData);
        Assert.Equal('1', user.DressData[7]);
        Assert.Equal(before, user.BottomData);
    }

    // (item type, index, the state string that changes, or -1 when none may change)
    [Theory]
    [InlineData(15, 0, -1)]
    [InlineData(-1, 0, -1)]
    [InlineData(1, 99, -1)]
    [InlineData(1, 54, -1)]
    [InlineData(1, -1, -1)]
    [InlineData(8, 60, 8)]   // the last shoe, locked at start: the edge just inside
    public void Unlocking_outside_the_catalogue_writes_nothing(int type, int index, int changes)
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        // Takes all fifteen state strings, so a write to the wrong item type is noticed too.
        var before = Enumerable.Range(0, 15).Select(user.ItemData).ToArray();
        user.HandleItemData(type, index);
        for (int i = 0; i < 15; i++)
        {
            // Replacing the last character is right only because index 60 is the end of the shoe
            // string. A longer shoe catalogue needs a new index in the case above.
            if (i == changes) Assert.Equal(before[i][..^1] + "1", user.ItemData(i));
            else Assert.Equal(before[i], user.ItemData(i));
        }
        // The log entry is required only when the type is valid and the index is not; types -1 and
        // 15 have no state string to be outside of.
        if (type is >= 0 and < 15 && changes < 0) Assert.True(t.Host.Logs.Contains("outside its state string"));
    }

    /// <summary>
    /// The same coat, number 15, answers true for the daily-gift lock and false for the reward
    /// lock, so the kind of lock matters. An unknown type or index answers false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(Configs.ITEM_TYPE.COAT, 15, Configs.HANDLE_ITEM_TYPE.UNLOCK_DAILY_REWARD, true)]
    [InlineData(Configs.ITEM_TYPE.COAT, 15, Configs.HANDLE_ITEM_TYPE.REWARD, false)]
    [InlineData(Configs.ITEM_TYPE.DRESS, 3, Configs.HANDLE_ITEM_TYPE.UNLOCK_MISSION, true)]
    [InlineData(Configs.ITEM_TYPE.DRESS, 8, Configs.HANDLE_ITEM_TYPE.REWARD, true)]
    [InlineData(Configs.ITEM_TYPE.DRESS, 99, Configs.HANDLE_ITEM_TYPE.REWARD, false)]
    [InlineData((Configs.ITEM_TYPE)15, 0, Configs.HANDLE_ITEM_TYPE.REWARD, false)]
    public void Lock_checks_read_the_state_character(Configs.ITEM_TYPE type, int index, Configs.HANDLE_ITEM_TYPE how, bool expected)
    {
        using var t = new TestWorld();
        Assert.Equal(expected, UserData.Instance!.CheckItem(type, index, how));
    }

    [Fact]
    public void A_random_reward_item_is_a_reward_locked_one_and_none_is_left_when_all_are_owned()
    {
        using var t = new TestWorld(seed: 7);
        var user = UserData.Instance!;
        // Repeated draws make it likely that a pick with another kind of lock would show up; the
        // seed keeps the outcome repeatable.
        for (int i = 0; i < 50; i++)
        {
            var pick = user.GetItemNotReceive()!;
            // A pick is a pair: the item type first, then the index within that type.
            Assert.True(user.CheckItem((Configs.ITEM_TYPE)pick[0], pick[1], Configs.HANDLE_ITEM_TYPE.REWARD));
        }
        // Marks everything as owned, keeping each string's length, so no reward-locked item is
        // left and the next draw must return null.
        for (int c = 0; c < 15; c++) user.SetItemData(c, new string('1', Configs.DEFAULT_ITEM_DATA[c].Length));
        Assert.Null(user.GetItemNotReceive());
    }

    /// <summary>
    /// Types -1 and 15 lie just outside the valid range 0 to 14 and give an empty folder.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(15, "")]
    [InlineData(9, "ItemData/headaccessory")]
    public void Catalogue_folders_and_skin_links(int type, string folder)
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        Assert.Equal(folder, user.ConvertIndexItemTypeToItemLink(type));
        Assert.Equal("headaccessory/ha03", user.GetSkinLink(Configs.ITEM_TYPE.HEAD_ACCESSORY, "ha03"));
        // A type without a folder returns the name unchanged, with no leading slash.
        Assert.Equal("ha03", user.GetSkinLink((Configs.ITEM_TYPE)20, "ha03"));
    }
}
