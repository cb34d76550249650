using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace game_config;

/// <summary>
/// A float field takes only numbers it can hold as finite values: the default reading turns
/// 1e39 or 1e999 into Infinity, which then spreads through every sum it enters.
/// </summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = FiniteNumbers.Read(ref reader, "float");
        var single = (float)value;
        return float.IsFinite(single)
            ? single
            : throw new JsonException($"{FiniteNumbers.Text(ref reader)} is too large for a float (at most ±{float.MaxValue:R})");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/// <summary>A double field takes only finite numbers, for the same reason.</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FiniteNumbers.Read(ref reader, "double");

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

internal static class FiniteNumbers
{
    public static double Read(ref Utf8JsonReader reader, string kind)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"a {kind} must be written as a number");
        }

        if (!reader.TryGetDouble(out var value) || !double.IsFinite(value))
        {
            throw new JsonException($"{Text(ref reader)} is too large for a {kind}");
        }

        return value;
    }

    public static string Text(ref Utf8JsonReader reader) =>
        System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
}
