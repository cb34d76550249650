using System.Buffers;
using System.Text;
using MessagePack;
using MessagePack.Resolvers;

namespace game_config;

/// <summary>
/// Binary form of one object graph: a <see cref="StoredEnvelope"/> (mark, version, length,
/// checksum) around a two-entry map holding a tag of the stored type and the graph itself, both
/// with string keys so member names are what is stored. The tag is only compared with the type
/// the reader asks for, never used to pick a type, so stored data can never make the reader
/// build something it did not ask for; the graph must have exactly the shape the writer gives
/// that type (<see cref="StrictShape"/>). Any typed graph goes this way, not only the configuration.
/// </summary>
internal static class TypedGraphSerializer
{
    private const string TypeKey = "type";
    private const string GraphKey = "graph";

    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(ContractlessStandardResolver.Instance)
        .WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Write<T>(T graph)
    {
        if (graph is null)
        {
            throw new ArgumentNullException(nameof(graph), "a null graph cannot be stored");
        }

        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        writer.Write(TypeKey);
        writer.Write(TagOf(typeof(T)));
        writer.Write(GraphKey);
        MessagePackSerializer.Serialize(ref writer, graph, Options);
        writer.Flush();
        return StoredEnvelope.Seal(buffer.WrittenSpan);
    }

    public static T Read<T>(ReadOnlyMemory<byte> bytes)
    {
        var reader = new MessagePackReader(StoredEnvelope.Open(bytes));
        if (reader.NextMessagePackType != MessagePackType.Map || reader.ReadMapHeader() != 2)
        {
            throw new InvalidDataException("the data is not a stored object graph");
        }

        ExpectKey(ref reader, TypeKey);
        var expected = TagOf(typeof(T));
        var stored = reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;
        if (stored != expected)
        {
            throw new InvalidDataException($"the stored graph is a {stored ?? "(no type)"}, not a {expected}");
        }

        ExpectKey(ref reader, GraphKey);
        if (reader.TryReadNil())
        {
            throw new InvalidDataException($"the stored {expected} is null");
        }

        var shapeReader = reader.CreatePeekReader();
        StrictShape.Check(ref shapeReader, typeof(T), typeof(T).Name, Options);
        var graph = MessagePackSerializer.Deserialize<T>(ref reader, Options);
        if (graph is null)
        {
            throw new InvalidDataException($"the stored {expected} is null");
        }

        if (!reader.End)
        {
            throw new InvalidDataException("unexpected data after the stored graph");
        }

        return graph;
    }

    private static void ExpectKey(ref MessagePackReader reader, string key)
    {
        if (reader.NextMessagePackType != MessagePackType.String || reader.ReadString() != key)
        {
            throw new InvalidDataException($"the stored graph lacks its \"{key}\" entry");
        }
    }

    // Namespace, name and generic arguments only: no assembly names or versions, which
    // would make stored data unreadable after a rebuild.
    internal static string TagOf(Type type)
    {
        if (type.IsArray)
        {
            return TagOf(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        }

        var name = new StringBuilder();
        if (type.IsNested)
        {
            name.Append(TagOf(type.DeclaringType!)).Append('+');
        }
        else if (!string.IsNullOrEmpty(type.Namespace))
        {
            name.Append(type.Namespace).Append('.');
        }

        name.Append(type.Name);
        if (type.IsGenericType)
        {
            name.Append('[').AppendJoin(",", type.GetGenericArguments().Select(TagOf)).Append(']');
        }

        return name.ToString();
    }
}
