/*
 * Makes the JSON options read and write enums by member name, both as values and as dictionary
 * keys. The factory claims each enum type and builds an ExactEnumConverter for it; there, both
 * reads end in FromName and both writes in ToName, so the two directions share one spelling.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace game_config;

/// <summary>
/// Enumerators in data files are written by exact name. Numbers, other letter cases and
/// lists of names are refused, so a typo is reported at load instead of becoming some value.
/// </summary>
internal sealed class ExactEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, so the closed generic converter has to be made by
    /// reflection.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ExactEnumConverter<>).MakeGenericType(typeToConvert))!;
}

internal sealed class ExactEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"a {typeof(T).Name} must be written as its name in quotes");
        }

        return FromName(reader.GetString());
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(ToName(value));

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FromName(reader.GetString());

    /// <summary>
    /// Used for enum row keys when GameConfigTools.WriteJsonTable writes a table.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(ToName(value));

    private static T FromName(string? text)
    {
        var (found, value) = EnumRefs.TryStringToEnum<T>(text);
        return found ? value : throw new JsonException($"\"{text}\" is not a {typeof(T).Name} name");
    }

    /// <summary>
    /// For trap_id, 1 gives "mine", while 2 has no name and throws instead of writing a number that
    /// Read would refuse.
    /// </summary>
    private static string ToName(T value) =>
        Enum.GetName(value) ?? throw new JsonException($"{value} is not a defined {typeof(T).Name}");
}
