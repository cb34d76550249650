using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using MessagePack;

namespace game_config;

/// <summary>
/// Walks stored data against the type it is read as, before the deserialiser sees it, because
/// the deserialiser skips member names it does not know and leaves absent members at their
/// defaults: a misspelt table name would load as an empty table. Here every object must hold
/// exactly the members the writer writes for its type, each once, every value must be of its
/// member's kind, nothing the type never holds empty may be empty, every enumerator must be
/// defined, every float finite, and no list or map longer than the game can use
/// (<see cref="StoredLimitAttribute"/>, else <see cref="DefaultMaxCount"/>). Each refusal names
/// the path of the value at fault: for the configuration, its table, row and field.
/// </summary>
internal static class StrictShape
{
    private const int MaxDepth = 256;

    /// <summary>The most entries a stored list or map may hold where its member sets no limit of its own.</summary>
    public const int DefaultMaxCount = 1024;

    private static readonly ConcurrentDictionary<Type, ObjectShape?> Shapes = new();

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first value that does not fit <paramref name="type"/>; the root may not be empty.</summary>
    public static void Check(ref MessagePackReader reader, Type type, string root, MessagePackSerializerOptions options) =>
        Value(ref reader, type, null, root, options, 0);

    // Empty (nil) is refused wherever the declared type says the value is never null.
    // limits: the member's most entries per level of nesting, outermost first; none gives the default.
    private static void Value(ref MessagePackReader reader, Type type, NullabilityInfo? nullability, string path, MessagePackSerializerOptions options, int depth,
        int[]? limits = null, int maxTotal = 0)
    {
        if (depth > MaxDepth)
        {
            throw Bad(path, "is nested too deeply");
        }

        var kind = reader.NextMessagePackType;
        if (kind == MessagePackType.Nil)
        {
            if (depth == 0 || (type.IsValueType && Nullable.GetUnderlyingType(type) is null) || nullability?.ReadState == NullabilityState.NotNull)
            {
                throw Bad(path, $"is empty where a {type.Name} is needed");
            }

            reader.ReadNil();
            return;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
        {
            Expect(kind, MessagePackType.String, path, "a text");
            reader.Skip();
        }
        else if (type == typeof(bool))
        {
            Expect(kind, MessagePackType.Boolean, path, "true or false");
            reader.Skip();
        }
        else if (type.IsEnum)
        {
            Enumerator(ref reader, type, path);
        }
        else if (type == typeof(float) || type == typeof(double))
        {
            if (kind is not (MessagePackType.Float or MessagePackType.Integer))
            {
                throw Bad(path, $"is a {kind}, not a number");
            }

            // Not a number or infinity would spread through every sum it enters; a double beyond
            // a float's range would read as infinity.
            var number = reader.ReadDouble();
            if (!double.IsFinite(number) || (type == typeof(float) && !float.IsFinite((float)number)))
            {
                throw Bad(path, $"is {number.ToString(CultureInfo.InvariantCulture)}, not a finite {type.Name}");
            }
        }
        else if (type.IsPrimitive || type == typeof(decimal))
        {
            Expect(kind, MessagePackType.Integer, path, "a whole number");
            reader.Skip();
        }
        else if (type == typeof(byte[]))
        {
            Expect(kind, MessagePackType.Binary, path, "bytes");
            reader.Skip();
        }
        else if (ElementOf(type) is { } element)
        {
            Expect(kind, MessagePackType.Array, path, "a list");
            if (maxTotal > 0)
            {
                CheckTotal(reader.CreatePeekReader(), maxTotal, path);
            }

            var count = reader.ReadArrayHeader();
            CheckCount(count, limits, path);
            for (var i = 0; i < count; i++)
            {
                Value(ref reader, element, ElementNullability(type, nullability), path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", options, depth + 1,
                    limits is { Length: > 1 } ? limits[1..] : null);
            }
        }
        else if (KeyValueOf(type) is { } pair)
        {
            var (keyType, valueType) = pair;
            Expect(kind, MessagePackType.Map, path, "a map");
            var count = reader.ReadMapHeader();
            CheckCount(count, limits, path);
            for (var i = 0; i < count; i++)
            {
                var keyPath = path + "[" + KeyText(reader, keyType) + "]";
                if (reader.NextMessagePackType == MessagePackType.Nil)
                {
                    throw Bad(keyPath, "has an empty key");
                }

                Value(ref reader, keyType, null, keyPath, options, depth + 1);
                Value(ref reader, valueType, ArgumentNullability(nullability, 1), keyPath, options, depth + 1);
            }
        }
        else if (ShapeOf(type, options) is { } shape)
        {
            Expect(kind, MessagePackType.Map, path, $"a {type.Name}");
            Object(ref reader, shape, type, path, options, depth);
        }
        else
        {
            // Types the writer stores in a form of their own (times, extension types) are left to their formatter.
            reader.Skip();
        }
    }

    private static void Object(ref MessagePackReader reader, ObjectShape shape, Type type, string path, MessagePackSerializerOptions options, int depth)
    {
        var count = reader.ReadMapHeader();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (reader.NextMessagePackType != MessagePackType.String)
            {
                throw Bad(path, $"has a member name that is a {reader.NextMessagePackType}, not a text");
            }

            var name = reader.ReadString()!;
            if (!shape.Members.TryGetValue(name, out var member))
            {
                throw Bad(path, $"has the member \"{name}\", which a {type.Name} does not have");
            }

            if (!seen.Add(name))
            {
                throw Bad(path, $"holds the member \"{name}\" twice");
            }

            var memberPath = path + "." + name;
            if (member.Type is null)
            {
                reader.Skip();
            }
            else
            {
                Value(ref reader, member.Type, member.Nullability, memberPath, options, depth + 1, member.Limit?.MaxCounts, member.Limit?.MaxTotal ?? 0);
            }
        }

        if (seen.Count != shape.Members.Count)
        {
            var missing = shape.Order.Where(n => !seen.Contains(n));
            throw Bad(path, $"lacks the member(s) {string.Join(", ", missing.Select(n => "\"" + n + "\""))}");
        }
    }

    private static void Enumerator(ref MessagePackReader reader, Type type, string path)
    {
        if (reader.NextMessagePackType != MessagePackType.Integer)
        {
            throw Bad(path, $"is a {reader.NextMessagePackType}, not a {type.Name}");
        }

        var underlying = Enum.GetUnderlyingType(type);
        object value;
        try
        {
            value = underlying == typeof(ulong) ? reader.ReadUInt64() : Convert.ChangeType(reader.ReadInt64(), underlying, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Bad(path, $"is out of the range of a {type.Name}");
        }

        // A value no enumerator names reaches lookups that have no row for it, far from the data at fault.
        if (!type.IsDefined(typeof(FlagsAttribute)) && !Enum.IsDefined(type, Enum.ToObject(type, value)))
        {
            throw Bad(path, $"is {value}, which is no {type.Name}");
        }
    }

    // The entries of the lists inside a list, counted on a copy of the reader before any is walked.
    private static void CheckTotal(MessagePackReader peek, int maxTotal, string path)
    {
        var count = peek.ReadArrayHeader();
        var total = 0L;
        for (var i = 0; i < count; i++)
        {
            if (peek.NextMessagePackType == MessagePackType.Array)
            {
                var inner = peek.ReadArrayHeader();
                total += inner;
                for (var j = 0; j < inner; j++)
                {
                    peek.Skip();
                }
            }
            else
            {
                peek.Skip();
            }
        }

        if (total > maxTotal)
        {
            throw Bad(path, $"holds {total.ToString(CultureInfo.InvariantCulture)} entries in all, more than the {maxTotal.ToString(CultureInfo.InvariantCulture)} the game can use");
        }
    }

    private static void CheckCount(int count, int[]? limits, string path)
    {
        var max = limits is { Length: > 0 } ? limits[0] : DefaultMaxCount;
        if (count > max)
        {
            throw Bad(path, $"holds {count.ToString(CultureInfo.InvariantCulture)} entries, more than the {max.ToString(CultureInfo.InvariantCulture)} the game can use");
        }
    }

    // The key as it reads, for the path; the reader passed by value is a copy, so nothing is consumed.
    private static string KeyText(MessagePackReader peek, Type keyType)
    {
        switch (peek.NextMessagePackType)
        {
            case MessagePackType.String:
                return peek.ReadString() ?? "";
            case MessagePackType.Integer:
                var number = peek.ReadInt64();
                if (keyType.IsEnum && Enum.GetUnderlyingType(keyType) == typeof(int) && number is >= int.MinValue and <= int.MaxValue
                    && Enum.GetName(keyType, (int)number) is { } name)
                {
                    return name;
                }

                return number.ToString(CultureInfo.InvariantCulture);
            default:
                return peek.NextMessagePackType.ToString();
        }
    }

    private static NullabilityInfo? ElementNullability(Type listType, NullabilityInfo? nullability) =>
        listType.IsArray ? nullability?.ElementType : ArgumentNullability(nullability, 0);

    private static NullabilityInfo? ArgumentNullability(NullabilityInfo? nullability, int index) =>
        nullability is { GenericTypeArguments.Length: > 0 } n && index < n.GenericTypeArguments.Length ? n.GenericTypeArguments[index] : null;

    private static Type? ElementOf(Type type) =>
        type.IsArray && type.GetArrayRank() == 1 ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static (Type Key, Type Value)? KeyValueOf(Type type)
    {
        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(Dictionary<,>) && definition != typeof(SortedDictionary<,>))
        {
            return null;
        }

        var args = type.GetGenericArguments();
        return (args[0], args[1]);
    }

    private static ObjectShape? ShapeOf(Type type, MessagePackSerializerOptions options) =>
        Shapes.GetOrAdd(type, t => ObjectShape.Learn(t, options));

    private static void Expect(MessagePackType kind, MessagePackType wanted, string path, string what)
    {
        if (kind != wanted)
        {
            throw Bad(path, $"is a {kind}, not {what}");
        }
    }

    private static InvalidDataException Bad(string path, string why) => new($"{path} {why}");

    /// <summary>The member names the writer writes for a type, learnt from the writer itself, and their types.</summary>
    private sealed class ObjectShape
    {
        private ObjectShape(List<string> order, Dictionary<string, (Type? Type, NullabilityInfo? Nullability, StoredLimitAttribute? Limit)> members)
        {
            Order = order;
            Members = members;
        }

        public List<string> Order { get; }

        /// <summary>Member name to its type, declared nullability and count limit; no type when the name matches no property or field (the value is then only skipped).</summary>
        public Dictionary<string, (Type? Type, NullabilityInfo? Nullability, StoredLimitAttribute? Limit)> Members { get; }

        // Writing a fresh instance shows exactly which names the writer always writes, so the
        // reader can never drift from it. Types without a parameterless constructor, or that
        // are not written as a map of names, have no shape here.
        public static ObjectShape? Learn(Type type, MessagePackSerializerOptions options)
        {
            if (type.IsAbstract || type.IsInterface || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
            {
                return null;
            }

            byte[] written;
            try
            {
                written = MessagePackSerializer.Serialize(type, Activator.CreateInstance(type), options);
            }
            catch (MessagePackSerializationException)
            {
                return null;
            }

            var reader = new MessagePackReader(written);
            if (reader.NextMessagePackType != MessagePackType.Map)
            {
                return null;
            }

            var order = new List<string>();
            var members = new Dictionary<string, (Type?, NullabilityInfo?, StoredLimitAttribute?)>(StringComparer.Ordinal);
            var nullability = new NullabilityInfoContext();
            var count = reader.ReadMapHeader();
            for (var i = 0; i < count; i++)
            {
                if (reader.NextMessagePackType != MessagePackType.String)
                {
                    return null;
                }

                var name = reader.ReadString()!;
                reader.Skip();
                order.Add(name);
                members[name] = Member(type, name, nullability);
            }

            return new ObjectShape(order, members);
        }

        private static (Type?, NullabilityInfo?, StoredLimitAttribute?) Member(Type type, string name, NullabilityInfoContext nullability)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
            if (type.GetProperty(name, flags) is { } property)
            {
                return (property.PropertyType, nullability.Create(property), property.GetCustomAttribute<StoredLimitAttribute>());
            }

            return type.GetField(name, flags) is { } field
                ? (field.FieldType, nullability.Create(field), field.GetCustomAttribute<StoredLimitAttribute>())
                : (null, null, null);
        }
    }
}
