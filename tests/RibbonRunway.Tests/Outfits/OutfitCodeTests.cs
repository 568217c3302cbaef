using System.Text.Json;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Outfits;

public class OutfitCodeTests
{
    private static string ContentFile(string rel) =>
        Path.Combine(new Assets().ContentRoot, rel);

    /// <summary>Every outfit the game configures: the default, the theme looks and the mission outfits.</summary>
    public static IEnumerable<object[]> ConfiguredLooks()
    {
        yield return [Configs.DEFAULT_PLAYER_SKIN];
        foreach (var file in new[] { "outfits/combos.json", "outfits/missions.json" })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(ContentFile(file)));
            foreach (var o in Find(doc.RootElement)) yield return [o];
        }
    }

    /// <summary>
    /// Walks the JSON to any depth and picks outfits by shape, not by property name: a property
    /// value of exactly 30 ASCII letters, digits or spaces. Text standing directly in an array is
    /// not matched, and other text of that shape would be taken for an outfit.
    /// </summary>
    private static IEnumerable<string> Find(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: 30 } s && s.All(c => c == ' ' || char.IsAsciiLetterOrDigit(c)))
                    yield return s;
                else foreach (var x in Find(p.Value)) yield return x;
            }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var x in e.EnumerateArray()) foreach (var y in Find(x)) yield return y;
    }

    [Theory]
    [MemberData(nameof(ConfiguredLooks))]
    public void Every_configured_look_survives_a_round_trip(string outfit)
    {
        var code = OutfitCode.Encode(outfit);
        Assert.StartsWith(OutfitCode.PREFIX, code);
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(code, out var back));
        Assert.Equal(outfit, back);
        // Pasted back by hand: lower case, spaces for dashes, a stray newline.
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(" " + code.ToLowerInvariant().Replace('-', ' ') + "\n", out var typed));
        Assert.Equal(outfit, typed);
    }

    [Fact]
    public void The_configured_looks_are_found()
    {
        // Guards the table above: an empty list would make the round trip vacuous.
        Assert.True(ConfiguredLooks().Count() > 20);
    }

    public static IEnumerable<object[]> BadCodes()
    {
        var good = OutfitCode.Encode(Configs.DEFAULT_PLAYER_SKIN);
        var letters = good[OutfitCode.PREFIX.Length..];
        // One letter changed: the checksum must catch it.
        var i = letters.IndexOf('-') + 1;
        var swapped = letters[i] == 'A' ? 'B' : 'A';
        yield return [good[..(OutfitCode.PREFIX.Length + i)] + swapped + good[(OutfitCode.PREFIX.Length + i + 1)..], OUTFIT_CODE_ERROR.CHECKSUM];
        yield return [good[..^3], OUTFIT_CODE_ERROR.TRUNCATED];
        yield return [good + "7", OUTFIT_CODE_ERROR.MALFORMED];
        yield return ["", OUTFIT_CODE_ERROR.EMPTY];
        yield return ["   ", OUTFIT_CODE_ERROR.EMPTY];
        yield return ["hello there", OUTFIT_CODE_ERROR.MALFORMED];
        yield return ["RR-", OUTFIT_CODE_ERROR.MALFORMED];
        yield return ["RR-!!!!!", OUTFIT_CODE_ERROR.MALFORMED];
        yield return ["XX" + good[2..], OUTFIT_CODE_ERROR.MALFORMED];
        yield return ["RR-" + new string('Z', 5000), OUTFIT_CODE_ERROR.MALFORMED];
        yield return [Forge(version: 3, hairIndex: 1), OUTFIT_CODE_ERROR.FUTURE_VERSION];
        yield return [Forge(version: 0, hairIndex: 1), OUTFIT_CODE_ERROR.MALFORMED];
        // A well-formed code naming an item this game does not have.
        yield return [Forge(version: 1, hairIndex: 99), OUTFIT_CODE_ERROR.UNKNOWN_ITEM];
        // "None" is an item of the bottom only: in any other slot the code is no look of this game,
        // with or without tints (versions 1 and 2).
        var skin = Configs.DEFAULT_PLAYER_SKIN;
        foreach (var slot in new[] { Configs.ITEM_TYPE.TOP, Configs.ITEM_TYPE.COAT, Configs.ITEM_TYPE.SOCKS })
        {
            var t = (int)slot;
            var none = skin[..(2 * t)] + UserData.NONE_SLOT + skin[(2 * t + 2)..];
            yield return [OutfitCode.Encode(none), OUTFIT_CODE_ERROR.UNKNOWN_ITEM];
            yield return [OutfitCode.Encode(OutfitTints.Join(none, "030000000000000")), OUTFIT_CODE_ERROR.UNKNOWN_ITEM];
        }
    }

    [Fact]
    public void A_none_bottom_is_a_look_and_reads_back()
    {
        var t = (int)Configs.ITEM_TYPE.BOTTOM;
        var skin = Configs.DEFAULT_PLAYER_SKIN;
        var none = skin[..(2 * t)] + UserData.NONE_SLOT + skin[(2 * t + 2)..];
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(OutfitCode.Encode(none), out var back));
        Assert.Equal(none, back);
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_is_refused_with_its_reason(string code, OUTFIT_CODE_ERROR expected)
    {
        Assert.Equal(expected, OutfitCode.TryDecode(code, out var outfit));
        // A refused code gives an empty outfit, never a partly decoded one.
        Assert.Equal("", outfit);
    }

    /// <summary>Every letter position of a code (dashes and the prefix left out).</summary>
    public static IEnumerable<object[]> LetterPositions()
    {
        var good = OutfitCode.Encode(Configs.DEFAULT_PLAYER_SKIN);
        for (int i = OutfitCode.PREFIX.Length; i < good.Length; i++)
            if (good[i] != '-') yield return [i];
    }

    // A one-letter typo anywhere, into any other letter of the alphabet, is never read as an outfit.
    [Theory]
    [MemberData(nameof(LetterPositions))]
    public void A_one_letter_typo_at_any_position_is_refused(int position)
    {
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var good = OutfitCode.Encode(Configs.DEFAULT_PLAYER_SKIN);
        foreach (var c in alphabet)
        {
            if (c == good[position]) continue;
            var typo = good[..position] + c + good[(position + 1)..];
            Assert.NotEqual(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(typo, out var outfit));
            Assert.Equal("", outfit);
        }
    }

    [Fact]
    public void A_forged_code_of_this_version_reads_back()
    {
        // Proves the forger below builds valid codes, so the version and item rows above fail for their stated reason.
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(Forge(version: 1, hairIndex: 1), out var outfit));
        // hairIndex goes into the second slot, which is characters 2 and 3 of the outfit, so index
        // 1 reads back as "01".
        Assert.Equal("01", outfit.Substring(2, 2));
    }

    /// <summary>A code built byte by byte with a correct checksum.</summary>
    private static string Forge(byte version, byte hairIndex)
    {
        var bytes = new byte[18];
        bytes[0] = version;
        for (int s = 0; s < 15; s++) bytes[1 + s] = 101;
        bytes[1] = 0;
        bytes[2] = hairIndex;
        return Support.ForgedCode.Letters(bytes);
    }

    [Fact]
    public void A_code_travels_inside_a_photo_and_a_photo_without_one_reads_as_none()
    {
        using var bmp = new SkiaSharp.SKBitmap(4, 3);
        bmp.Erase(SkiaSharp.SKColors.HotPink);
        using var data = bmp.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        var png = data.ToArray();
        Assert.Null(PngText.Read(png, "outfit"));

        var code = OutfitCode.Encode(Configs.DEFAULT_PLAYER_SKIN);
        var tagged = PngText.Add(png, "outfit", code);
        Assert.Equal(code, PngText.Read(tagged, "outfit"));
        // The keyword has to match, so text stored under another name is not mistaken for an
        // outfit.
        Assert.Null(PngText.Read(tagged, "other"));
        // Still a picture that decodes to the same pixels.
        using var back = SkiaSharp.SKBitmap.Decode(tagged);
        Assert.Equal((4, 3), (back.Width, back.Height));
        Assert.Equal(SkiaSharp.SKColors.HotPink, back.GetPixel(2, 1));

        // A damaged chunk is not trusted.
        var broken = (byte[])tagged.Clone();
        // The PNG signature and header chunk take 8 + 25 = 33 bytes, and the next chunk's length
        // and type take 8 more. The flipped bit therefore lands in the fourth data byte of that
        // chunk, and its checksum no longer fits.
        broken[33 + 8 + 3] ^= 0x20;
        Assert.Null(PngText.Read(broken, "outfit"));
        // Forty bytes end inside the length and type of the chunk after the header, so the reader
        // must cope with a file that stops there.
        Assert.Null(PngText.Read(tagged.AsSpan(0, 40), "outfit"));
        Assert.Null(PngText.Read("not a png at all"u8, "outfit"));
    }
}
