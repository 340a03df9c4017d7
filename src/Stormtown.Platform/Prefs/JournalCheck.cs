using System.Buffers.Binary;

namespace Stormtown.Platform;

/// <summary>
/// Looks through a profile's write-ahead journal the way SQLite replays it. SQLite stops at the first
/// frame whose checksum fails and quietly drops everything after it; a crash only ever leaves an
/// unfinished frame at the very end, so a complete frame of the current journal that fails its checksum
/// means the file was damaged, and the saves after it are lost unless somebody says so.
/// </summary>
internal static class JournalCheck
{
    private const int HeaderLength = 32;
    private const int FrameHeaderLength = 24;

    /// <summary>What is wrong with the journal at <paramref name="walPath"/>, or null when it reads whole.</summary>
    public static string? FindDamage(string walPath)
    {
        byte[] data;
        try
        {
            if (!File.Exists(walPath) || new FileInfo(walPath).Length < HeaderLength)
            {
                return null;
            }
            data = File.ReadAllBytes(walPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // unreadable here is unreadable for SQLite too, and it says so itself
        }
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (magic is not (0x377f0682 or 0x377f0683))
        {
            return "its header is not a journal header";
        }
        bool bigEndian = (magic & 1) == 1;
        uint s0 = 0, s1 = 0;
        Checksum(data.AsSpan(0, 24), bigEndian, ref s0, ref s1);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(28)))
        {
            return "its header fails its checksum";
        }
        uint pageSize = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (pageSize == 1)
        {
            pageSize = 65536;
        }
        if (pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            return "its header names an impossible page size";
        }
        uint salt1 = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16));
        uint salt2 = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20));
        int frameLength = FrameHeaderLength + (int)pageSize;
        int frame = 0;
        for (int off = HeaderLength; off + frameLength <= data.Length; off += frameLength, frame++)
        {
            ReadOnlySpan<byte> f = data.AsSpan(off, frameLength);
            // Frames with other salts are left from before the journal last started over: not ours to read.
            if (BinaryPrimitives.ReadUInt32BigEndian(f[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(f[12..]) != salt2)
            {
                break;
            }
            uint c0 = s0, c1 = s1;
            Checksum(f[..8], bigEndian, ref c0, ref c1);
            Checksum(f[FrameHeaderLength..], bigEndian, ref c0, ref c1);
            if (c0 != BinaryPrimitives.ReadUInt32BigEndian(f[16..]) || c1 != BinaryPrimitives.ReadUInt32BigEndian(f[20..]))
            {
                return $"frame {frame + 1} fails its checksum";
            }
            s0 = c0;
            s1 = c1;
        }
        return null;
    }

    // SQLite's journal checksum: two running sums over pairs of 32-bit words, in the byte order the
    // journal's magic number names.
    private static void Checksum(ReadOnlySpan<byte> bytes, bool bigEndian, ref uint s0, ref uint s1)
    {
        for (int i = 0; i + 8 <= bytes.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
    }
}
