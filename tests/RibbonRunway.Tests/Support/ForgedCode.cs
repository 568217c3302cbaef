namespace RibbonRunway.Tests.Support;

/// <summary>
/// Outfit codes written out by hand, apart from the game's own encoder, so a test can make one the
/// game would never make (a future version, a stray bit) with a checksum that still holds.
/// </summary>
public static class ForgedCode
{
    /// <summary>The code of 18 bytes: the CRC-16/CCITT of the first 16 goes into the last two.</summary>
    public static string Letters(byte[] bytes)
    {
        ushort crc = 0xFFFF;
        for (int k = 0; k < 16; k++)
        {
            crc ^= (ushort)(bytes[k] << 8);
            for (int b = 0; b < 8; b++) crc = (crc & 0x8000) != 0 ? (ushort)((crc << 1) ^ 0x1021) : (ushort)(crc << 1);
        }
        bytes[16] = (byte)(crc >> 8);
        bytes[17] = (byte)crc;
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var sb = new System.Text.StringBuilder("RR-");
        int buffer = 0, bits = 0;
        foreach (var x in bytes)
        {
            buffer = (buffer << 8) | x; bits += 8;
            while (bits >= 5) { sb.Append(alphabet[(buffer >> (bits - 5)) & 31]); bits -= 5; }
        }
        if (bits > 0) sb.Append(alphabet[(buffer << (5 - bits)) & 31]);
        return sb.ToString();
    }
}
