namespace data_check.Rules;

/// <summary>Where a value sits: table, row key and field path.</summary>
public readonly record struct Place(string Table, string Row, string Field)
{
    public static Place Of(string table, object row) => new(table, KeyText(row), "");

    /// <summary>This place with a field name (or "[i]" index) appended to its path.</summary>
    public Place At(string field) =>
        this with { Field = Field.Length == 0 || field.StartsWith('[') ? Field + field : Field + "." + field };

    public Place At(int index) => At("[" + index + "]");

    public static string KeyText(object key) =>
        Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
