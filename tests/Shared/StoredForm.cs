using System.Buffers.Binary;
using System.Security.Cryptography;
using MessagePack;
using MessagePack.Resolvers;

namespace TestSupport;

/// <summary>
/// Stored text opened into a plain tree (maps of member names, lists, numbers, texts) and sealed
/// again with a valid mark, version, length and checksum: what a hand edit followed by a re-seal
/// gives, so the checks behind the seal are reached.
/// </summary>
internal static class StoredForm
{
    private const int HeaderLength = 4 + 2 + 4 + SHA256.HashSizeInBytes;

    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance);

    /// <summary>The stored graph of <paramref name="text"/>: the "graph" entry of its payload.</summary>
    public static object Open(string text) => Root(text)["graph"];

    /// <summary>The text with its graph replaced by <paramref name="graph"/>, sealed again.</summary>
    public static string Reseal(string text, object? graph)
    {
        var root = Root(text);
        root["graph"] = graph!;
        return SealPayload(MessagePackSerializer.Serialize<object>(root, Options));
    }

    /// <summary>The text after <paramref name="edit"/> changed its graph in place, sealed again.</summary>
    public static string Edit(string text, Action<Dictionary<object, object>> edit)
    {
        var graph = (Dictionary<object, object>)Open(text);
        edit(graph);
        return Reseal(text, graph);
    }

    /// <summary>The payload bytes behind the seal.</summary>
    public static byte[] Payload(string text) => Convert.FromBase64String(text)[HeaderLength..];

    /// <summary>Any payload sealed as the writer seals it.</summary>
    public static string SealPayload(ReadOnlySpan<byte> payload)
    {
        var stored = new byte[HeaderLength + payload.Length];
        "RGTG"u8.CopyTo(stored);
        BinaryPrimitives.WriteUInt16LittleEndian(stored.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(stored.AsSpan(6), (uint)payload.Length);
        SHA256.HashData(payload, stored.AsSpan(10, SHA256.HashSizeInBytes));
        payload.CopyTo(stored.AsSpan(HeaderLength));
        return Convert.ToBase64String(stored);
    }

    public static Dictionary<object, object> M(object node, string member) => (Dictionary<object, object>)((Dictionary<object, object>)node)[member];

    public static object[] L(object node, string member) => (object[])((Dictionary<object, object>)node)[member];

    private static Dictionary<object, object> Root(string text) =>
        (Dictionary<object, object>)MessagePackSerializer.Deserialize<object>(Payload(text), Options)!;
}
