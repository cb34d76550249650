namespace data_check.Reporting;

public enum Severity
{
    /// <summary>The data would fail or misbehave in the game; the check fails.</summary>
    Error,

    /// <summary>Worth a look (placeholder tables, weighting quirks); the check still passes.</summary>
    Warning,
}
