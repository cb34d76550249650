using System.Buffers.Binary;
using System.Security.Cryptography;

namespace game_config;

/// <summary>
/// The frame around every stored payload, so that damaged, cut or foreign data is refused
/// before a single member is read. Layout (all integers little-endian):
/// <list type="bullet">
/// <item>bytes 0–3: the mark "RGTG" (ASCII);</item>
/// <item>bytes 4–5: the format version, an unsigned 16-bit integer (<see cref="Version"/>);</item>
/// <item>bytes 6–9: the payload length in bytes, an unsigned 32-bit integer;</item>
/// <item>bytes 10–41: the SHA-256 digest of the payload;</item>
/// <item>bytes 42 on: the payload.</item>
/// </list>
/// Any byte that differs from what was sealed makes <see cref="Open"/> throw.
/// </summary>
internal static class StoredEnvelope
{
    /// <summary>The format version this build writes and the only one it reads.</summary>
    public const ushort Version = 1;

    public const int HeaderLength = 4 + 2 + 4 + SHA256.HashSizeInBytes;

    private static ReadOnlySpan<byte> Mark => "RGTG"u8;

    // The unversioned form written before the envelope began with a two-entry map.
    private const byte OldFormFirstByte = 0x82;

    public static byte[] Seal(ReadOnlySpan<byte> payload)
    {
        var stored = new byte[HeaderLength + payload.Length];
        Mark.CopyTo(stored);
        BinaryPrimitives.WriteUInt16LittleEndian(stored.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt32LittleEndian(stored.AsSpan(6), (uint)payload.Length);
        SHA256.HashData(payload, stored.AsSpan(10, SHA256.HashSizeInBytes));
        payload.CopyTo(stored.AsSpan(HeaderLength));
        return stored;
    }

    /// <summary>The payload of sealed data; throws <see cref="InvalidDataException"/> with the reason when it is not intact.</summary>
    public static ReadOnlyMemory<byte> Open(ReadOnlyMemory<byte> stored)
    {
        var span = stored.Span;
        if (span.Length > 0 && span[0] == OldFormFirstByte)
        {
            throw new InvalidDataException("the data is in the old form without version and checksum; pack or save it again");
        }

        if (span.Length < Mark.Length || !span[..Mark.Length].SequenceEqual(Mark))
        {
            throw new InvalidDataException("the data is not a stored object graph (it lacks the \"RGTG\" mark)");
        }

        if (span.Length < HeaderLength)
        {
            throw new InvalidDataException($"the data is cut short: {span.Length} bytes, less than the {HeaderLength}-byte header");
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        if (version != Version)
        {
            throw new InvalidDataException($"the data is in format version {version}; this build reads version {Version}");
        }

        var length = BinaryPrimitives.ReadUInt32LittleEndian(span[6..]);
        var payload = stored[HeaderLength..];
        if (length != payload.Length)
        {
            throw new InvalidDataException($"the payload is {payload.Length} bytes but the header says {length}: the data is cut short or padded");
        }

        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(payload.Span, digest);
        if (!digest.SequenceEqual(span.Slice(10, SHA256.HashSizeInBytes)))
        {
            throw new InvalidDataException("the payload does not match its SHA-256 checksum: the data is damaged");
        }

        return payload;
    }
}
