namespace data_check.Reporting;

/// <summary>
/// One finding, placed by table, row key and field path (for example "WalkRawMap[1][2]").
/// Row and field are empty when the finding concerns a whole table or file.
/// </summary>
public sealed class Problem
{
    public Problem(Severity severity, string table, string row, string field, string message)
    {
        Severity = severity;
        Table = table;
        Row = row;
        Field = field;
        Message = message;
    }

    public Severity Severity { get; }

    public string Table { get; }

    public string Row { get; }

    public string Field { get; }

    public string Message { get; }

    public override string ToString()
    {
        var place = Table;
        if (Row.Length > 0)
        {
            place += " row " + Row;
        }

        if (Field.Length > 0)
        {
            place += ", " + Field;
        }

        var kind = Severity == Severity.Error ? "error: " : "warning: ";
        return place.Length == 0 ? kind + Message : kind + place + ": " + Message;
    }
}
