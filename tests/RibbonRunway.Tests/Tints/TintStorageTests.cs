/*
 * Tests how the colour choice of each outfit slot is packed into share codes, cleaned, and stored
 * beside the saved outfit and the wardrobe entries. Tint builds a tinted look from a plain one,
 * and most tests send such a look through OutfitCode or through UserData and Wardrobe and compare
 * what comes back. Storage tests fill a store first and then start a headless game on it, because
 * the game singletons they query belong to that running game. The refusal test decodes a valid
 * code to bytes, changes chosen bits and encodes it again, using the bit helpers at the end of the
 * class.
 */
using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Outfits;

namespace RibbonRunway.Tests.Tints;

/// <summary>
/// An outfit string gives each category two characters and a tint string gives it one. Category 4
/// is therefore characters 8 and 9 of the outfit but character 4 of the tints, which explains the
/// slices used in the tests.
/// </summary>
public class TintStorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps database files of
    /// different cases apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-tints-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections can hold the database file open after the store is disposed,
        // and on Windows that would block the delete.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Tests that never open a database leave no folder behind; the DirectoryNotFoundException
        // this raises is an IOException, so it is swallowed too.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Rows that the game should find at start must be in the store before this call.
    /// </summary>
    private static HeadlessHost World(IKeyValueStore store) => Support.TestWorld.OnStore(store);

    /// <summary>The outfit with every tintable item in one swatch: the first after its own, or its last.</summary>
    internal static string Tint(string outfit, bool last)
    {
        // Starts with every category untinted, so categories skipped below keep their own colours.
        var tints = OutfitTints.NONE.ToCharArray();
        foreach (var c in OutfitCode.TINTED_CATEGORIES)
        {
            // A negative item number means there is no item to tint and counts as zero swatches.
            var i = OutfitTints.ItemOf(outfit, c);
            var n = i < 0 ? 0 : TintPalettes.Swatches(c, i).Count;
            // Swatch 0 is the item's own colour, so a tint needs at least two. With six swatches,
            // the digit stands for 1 when last is false and for 5 when it is true.
            if (n > 1) tints[c] = OutfitTints.Digit(last ? n - 1 : 1);
        }
        return OutfitTints.Join(outfit, new string(tints));
    }

    /// <summary>
    /// Gives two cases for each configured look, so both the lowest and the highest tint digits go
    /// through the encoder.
    /// </summary>
    public static IEnumerable<object[]> ConfiguredLooksTinted()
    {
        foreach (var row in OutfitCodeTests.ConfiguredLooks())
        {
            var outfit = (string)row[0];
            yield return [outfit, Tint(outfit, last: false)];
            yield return [outfit, Tint(outfit, last: true)];
        }
    }

    [Theory]
    [MemberData(nameof(ConfiguredLooksTinted))]
    public void Every_configured_look_survives_a_code_round_trip_tinted_and_not(string outfit, string tinted)
    {
        // Guards the case itself: a look with nothing to tint would make the tinted half of the
        // test repeat the plain half.
        Assert.NotEqual(outfit, tinted);
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(OutfitCode.Encode(tinted), out var back));
        Assert.Equal(tinted, back);
        // Untinted, the code is the version-1 code it always was, and reads back without tints.
        var plain = OutfitCode.Encode(outfit);
        Assert.Equal(OutfitCode.UNTINTED_VERSION, Bytes(plain)[0]);
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(plain, out var untinted));
        Assert.Equal(outfit, untinted);
    }

    [Fact]
    public void A_tinted_code_has_the_old_length_and_a_newer_version_so_an_older_game_calls_it_newer()
    {
        var tinted = OutfitCode.Encode(Tint(Configs.DEFAULT_PLAYER_SKIN, last: true));
        var plain = OutfitCode.Encode(Configs.DEFAULT_PLAYER_SKIN);
        // The starting outfit's code is the one the README shows.
        Assert.Equal("RR-040000-3505JG-2SB5CN-JPA000-004XR", plain);
        // The tints take up room inside the fixed layout, so the version byte and not the length
        // tells the two kinds apart.
        Assert.Equal(plain.Length, tinted.Length);
        // A game that knows only version 1 checks the first byte before anything else.
        Assert.Equal(2, Bytes(tinted)[0]);
        Assert.True(Bytes(tinted)[0] > OutfitCode.UNTINTED_VERSION);
    }

    [Fact]
    public void A_tinted_code_naming_a_swatch_the_item_lacks_or_with_stray_bits_is_refused()
    {
        // The starting outfit with a hairstyle of fewer than twelve swatches.
        var hair = Enumerable.Range(0, DollRig.ItemCounts[1]).First(i => TintPalettes.Swatches(1, i).Count < 12);
        // Characters 2 and 3 hold the hair number, so only that slot of the starting outfit
        // changes.
        var outfit = Configs.DEFAULT_PLAYER_SKIN[..2] + hair.ToString("00") + Configs.DEFAULT_PLAYER_SKIN[4..];
        var bytes = Bytes(OutfitCode.Encode(Tint(outfit, last: true)));
        // The tints are one base-12 number, the first tinted category its lowest digit. Each item
        // wears its last swatch; raising that digit to 11 names a swatch past its strip.
        long place = 1;
        // Records that at least one digit was really pushed out of range; without it the loop
        // could skip every category and still pass.
        bool found = false;
        foreach (var c in OutfitCode.TINTED_CATEGORIES)
        {
            var i = OutfitTints.ItemOf(outfit, c);
            var n = i < 0 ? 0 : TintPalettes.Swatches(c, i).Count;
            // An item with twelve swatches accepts every base-12 digit, so it has no bad digit to
            // try.
            if (n is > 1 and < 12)
            {
                // Works on a copy, so each round has exactly one bad digit.
                var past = (byte[])bytes.Clone();
                // The digit now holds n - 1, so adding 12 - n makes it 11 without a carry into the
                // next category. With n = 5 it goes from 4 to 11 by adding 7.
                AddToTints(past, (12 - n) * place);
                Assert.Equal(OUTFIT_CODE_ERROR.UNKNOWN_ITEM, OutfitCode.TryDecode(Letters(past), out var none));
                Assert.Equal("", none);
                found = true;
            }
            // Moves on even when the category was skipped, because every tinted category has its
            // own place in the number.
            place *= 12;
        }
        Assert.True(found);
        // A number past eight base-12 digits, or the spare bit set: no game writes those.
        var over = (byte[])bytes.Clone();
        // After the loop place is 12 to the power of the number of tinted categories, one more
        // than the largest number those digits can write.
        AddToTints(over, place);
        Assert.Equal(OUTFIT_CODE_ERROR.MALFORMED, OutfitCode.TryDecode(Letters(over), out _));
        var spare = (byte[])bytes.Clone();
        // The tint number ends at bit 126, so the lowest bit of byte 15, bit 127, is the spare
        // one.
        spare[15] |= 1;
        Assert.Equal(OUTFIT_CODE_ERROR.MALFORMED, OutfitCode.TryDecode(Letters(spare), out _));
    }

    [Fact]
    public void Tints_are_cleaned_against_the_outfit_they_sit_beside()
    {
        var lines = new LogRecorder();
        var log = new Log();
        log.AddSink(lines);
        var outfit = Configs.DEFAULT_PLAYER_SKIN;
        Assert.Equal(OutfitTints.NONE, OutfitTints.Clean(null, outfit, "x", log));
        Assert.Empty(lines.Lines);
        // The wrong length: untinted, one warning.
        Assert.Equal(OutfitTints.NONE, OutfitTints.Clean("12", outfit, "row A", log));
        // A swatch on an empty slot (the default wears no coat) and a character that is no digit.
        var row = "0300030000!0000";
        // Only the bad digits are reset; the valid 3 for hair stays.
        Assert.Equal("030000000000000", OutfitTints.Clean(row, outfit, "row B", log));
        // A swatch past the item's strip.
        Assert.Equal(OutfitTints.NONE, OutfitTints.Clean("0Z0000000000000", outfit, "row C", log));
        // One warning for each of rows A, B and C: the two faults in row B share a single line
        // that lists both categories.
        Assert.Equal(3, lines.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(lines.Lines, l => l.Message.Contains("row B") && l.Message.Contains("categories 5, 10"));
    }

    [Fact]
    public void An_old_save_reads_exactly_as_before_and_tints_live_in_rows_of_their_own()
    {
        var store = new MemoryStore();
        const string old = "000101  11  110101010101010100";
        // Written straight to the store with no tint row beside it, as a save from before tints
        // would be.
        store.SetString(Configs.PLAYER_SKIN, old);
        store.SetString(Wardrobe.Key(0), "{\"name\":\"Old\",\"outfit\":\"" + old + "\",\"saved\":\"\"}");
        using var host = World(store);
        var user = UserData.Instance!;
        Assert.Equal(old, user.PlayerSkin);
        Assert.Equal(old, Wardrobe.Get(0)!.Outfit);

        var look = Tint(old, last: false);
        user.PlayerSkin = look;
        // The setter splits the look: the outfit row keeps the plain text and the tints go under
        // their own key. The getter joins them again.
        Assert.Equal(old, store.GetString(Configs.PLAYER_SKIN, ""));
        Assert.Equal(OutfitTints.TintsOf(look), store.GetString(OutfitTints.PLAYER_SKIN_KEY, ""));
        Assert.Equal(look, user.PlayerSkin);
        // Back to untinted: the tint row goes, the save holds what an older game wrote.
        user.PlayerSkin = old;
        Assert.False(store.HasKey(OutfitTints.PLAYER_SKIN_KEY));
    }

    [Fact]
    public void Tints_survive_a_restart_in_the_saved_outfit_and_the_wardrobe()
    {
        var path = Path.Combine(_dir, "settings.db");
        var log = new Log();
        var look = Tint("000101  11  110101010101010100", last: true);
        var store = SqliteStore.Open(path, log);
        // The game is shut down before its store is closed, so the second half can only get its
        // data from the file.
        using (var host = World(store))
        {
            UserData.Instance!.PlayerSkin = look;
            Assert.Equal(0, Wardrobe.SaveNew("Tinted", look));
            Assert.Equal(1, Wardrobe.SaveNew("Plain", Configs.DEFAULT_PLAYER_SKIN));
        }
        (store as IDisposable)?.Dispose();

        var again = SqliteStore.Open(path, log);
        using (World(again))
        {
            Assert.Equal(look, UserData.Instance!.PlayerSkin);
            Assert.Equal([look, Configs.DEFAULT_PLAYER_SKIN], Wardrobe.List().Select(o => o.Outfit));
            // Overwriting with an untinted outfit takes the tints away; deleting takes the row away.
            Assert.True(Wardrobe.Overwrite(0, Configs.DEFAULT_PLAYER_SKIN));
            Assert.False(again.HasKey(OutfitTints.WardrobeKey(0)));
            // Puts a tinted look in slot 1 first, so that Delete has a tint row to remove.
            Assert.True(Wardrobe.Overwrite(1, look));
            Assert.True(Wardrobe.Delete(1));
            Assert.False(again.HasKey(OutfitTints.WardrobeKey(1)));
        }
        (again as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_malformed_tint_row_is_logged_and_the_outfit_worn_untinted()
    {
        var store = new MemoryStore();
        store.SetString(Configs.PLAYER_SKIN, Configs.DEFAULT_PLAYER_SKIN);
        store.SetString(OutfitTints.PLAYER_SKIN_KEY, "not a tint row at all");
        store.SetString(Wardrobe.Key(0), "{\"name\":\"A\",\"outfit\":\"" + Configs.DEFAULT_PLAYER_SKIN + "\",\"saved\":\"\"}");
        // Two NUL characters: a row of the wrong length that is not readable text either.
        store.SetString(OutfitTints.WardrobeKey(0), "\u0000\u0000");
        using var host = World(store);
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, UserData.Instance!.PlayerSkin);
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, Wardrobe.Get(0)!.Outfit);
        Assert.Contains(host.Logs.Lines, l => l.Message.Contains(OutfitTints.PLAYER_SKIN_KEY) && l.Message.Contains("untinted"));
        Assert.Contains(host.Logs.Lines, l => l.Message.Contains(OutfitTints.WardrobeKey(0)));
    }

    [Fact]
    public void Wearing_a_look_with_a_locked_item_drops_that_items_tint_but_keeps_the_others()
    {
        using var host = World(new MemoryStore());
        var user = UserData.Instance!;
        user.HandleItemData(1, 1);
        // Needs more than three swatches, so that tint 3 would be valid for this top and can only
        // be dropped because the item is locked.
        var locked = Enumerable.Range(1, DollRig.ItemCounts[4] - 1).First(i => !user.IsHasItem(4, i) && TintPalettes.Swatches(4, i).Count > 3);
        // Sets hair to 01, which is owned, and the top to the locked item; the other slots stay as
        // in the starting outfit.
        var outfit = Configs.DEFAULT_PLAYER_SKIN[..2] + "01" + Configs.DEFAULT_PLAYER_SKIN[4..8] + locked.ToString("00") + Configs.DEFAULT_PLAYER_SKIN[10..];
        // Swatch 3 for hair (category 1) and for the top (category 4).
        var tints = "030030000000000";
        var wearable = OwnedOutfit.Wearable(user, OutfitTints.Join(outfit, tints), out var leftOff);
        Assert.Equal([new OwnedOutfit.Item(4, locked)], leftOff);
        var (o, t) = OutfitTints.Split(wearable);
        Assert.Equal("01", o.Substring(2, 2));
        Assert.Equal('3', t[1]);
        // The locked top is replaced by the starting one, and its tint must not pass to the
        // replacement.
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN.Substring(8, 2), o.Substring(8, 2));
        Assert.Equal('0', t[4]);
    }

    /// <summary>
    /// Reads a code's letters as five-bit groups, highest bit first, into 18 bytes. A code starting
    /// with 04 gives the bits 00000 00100, whose first eight make the version byte 1. It expects
    /// codes made by Encode, as it does not check for unknown letters.
    /// </summary>
    private static byte[] Bytes(string code)
    {
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var letters = code[OutfitCode.PREFIX.Length..].Replace("-", "");
        var bytes = new byte[18];
        int buffer = 0, bits = 0, n = 0;
        foreach (var c in letters)
        {
            buffer = (buffer << 5) | alphabet.IndexOf(c);
            bits += 5;
            // At most 12 bits are pending here, so older bits shifted out of the int do not
            // matter. The bound on n leaves out the padding after the last byte.
            if (bits >= 8 && n < 18) { bytes[n++] = (byte)(buffer >> (bits - 8)); bits -= 8; }
        }
        return bytes;
    }

    /// <summary>Adds to the packed tint number (bits 91..119 after the version byte) and fixes the checksum.</summary>
    private static void AddToTints(byte[] bytes, long add)
    {
        long packed = 0;
        // The 29 bits run from 98 to 126, highest first.
        for (int b = 0; b < 29; b++) packed = packed * 2 + Bit(bytes, 8 + 90 + b);
        packed += add;
        // Writes back 29 bits only, so the sum must stay below 536,870,912.
        for (int b = 0; b < 29; b++) SetBit(bytes, 8 + 90 + b, (int)((packed >> (28 - b)) & 1));
    }

    /// <summary>
    /// Bit 0 is the highest bit of byte 0. Bit 98 is in byte 12 and is reached by shifting right by
    /// 5.
    /// </summary>
    private static int Bit(byte[] bytes, int i) => (bytes[i >> 3] >> (7 - (i & 7))) & 1;

    private static void SetBit(byte[] bytes, int i, int v)
    {
        if (v != 0) bytes[i >> 3] |= (byte)(0x80 >> (i & 7));
        else bytes[i >> 3] &= (byte)~(0x80 >> (i & 7));
    }

    private static string Letters(byte[] bytes) => Support.ForgedCode.Letters(bytes);
}
