namespace data_check.Rules;

/// <summary>Where a value sits: table, row key and field path.</summary>
public readonly struct Place
{
    public Place(string table, string row, string field)
    {
        Table = table;
        Row = row;
        Field = field;
    }

    public string Table { get; }

    public string Row { get; }

    public string Field { get; }

    public static Place Of(string table, object row) => new(table, KeyText(row), "");

    /// <summary>This place with a field name (or "[i]" index) appended to its path.</summary>
    public Place At(string field) =>
        new(Table, Row, Field.Length == 0 || field.StartsWith('[') ? Field + field : Field + "." + field);

    public Place At(int index) => At("[" + index + "]");

    public static string KeyText(object key) =>
        Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
