using System.Buffers.Binary;
using System.Text;

namespace RibbonRunway.Platform;

/// <summary>
/// Reads and writes the plain-text notes a PNG file may carry ("tEXt" chunks: a keyword, a zero byte
/// and Latin-1 text), so a photo can carry its outfit code without changing what the picture shows.
/// </summary>
public static class PngText
{
    private static readonly byte[] SIGNATURE = [137, 80, 78, 71, 13, 10, 26, 10];
    private const int MAX_TEXT = 4096;

    /// <summary>True when the bytes start like a PNG file.</summary>
    public static bool IsPng(ReadOnlySpan<byte> png) => png.Length >= 8 && png[..8].SequenceEqual(SIGNATURE);

    /// <summary>A copy of the PNG with one more text chunk right after its header chunk.</summary>
    public static byte[] Add(byte[] png, string keyword, string text)
    {
        if (!IsPng(png) || png.Length < 33) throw new ArgumentException("not a PNG file", nameof(png));
        if (keyword.Length is < 1 or > 79 || keyword.Any(c => c < 32 || c > 126)) throw new ArgumentException("bad keyword", nameof(keyword));
        var latin1 = Encoding.Latin1;
        var data = new byte[keyword.Length + 1 + latin1.GetByteCount(text)];
        latin1.GetBytes(keyword, data);
        latin1.GetBytes(text, data.AsSpan(keyword.Length + 1));

        // The header chunk is always first: 8 signature bytes, then 4 + 4 + 13 + 4.
        const int afterHeader = 8 + 25;
        using var ms = new MemoryStream(png.Length + data.Length + 12);
        ms.Write(png, 0, afterHeader);
        WriteChunk(ms, "tEXt", data);
        ms.Write(png, afterHeader, png.Length - afterHeader);
        return ms.ToArray();
    }

    /// <summary>
    /// The text of the first chunk with this keyword, or null when the file is not a PNG, has no such
    /// chunk, or the chunk is damaged (its checksum does not match).
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> png, string keyword)
    {
        if (!IsPng(png)) return null;
        int pos = 8;
        while (pos + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            if (length > int.MaxValue || pos + 12 + (long)length > png.Length) return null;
            var type = png.Slice(pos + 4, 4);
            var data = png.Slice(pos + 8, (int)length);
            if (type.SequenceEqual("IEND"u8)) return null;
            if (type.SequenceEqual("tEXt"u8))
            {
                var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + (int)length)..]);
                var zero = data.IndexOf((byte)0);
                if (crc == Crc(png.Slice(pos + 4, 4 + (int)length)) && zero > 0 &&
                    Encoding.Latin1.GetString(data[..zero]) == keyword)
                {
                    var body = data[(zero + 1)..];
                    return body.Length > MAX_TEXT ? null : Encoding.Latin1.GetString(body);
                }
            }
            pos += 12 + (int)length;
        }
        return null;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(four, (uint)data.Length);
        s.Write(four);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        s.Write(four);
    }

    private static readonly uint[] TABLE = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = TABLE[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
