/*
 * Gathers findings into a single append-only list that rules write through Error, Warn or Add, and
 * that readers see whole or filtered by severity.
 */
namespace data_check.Reporting;

/// <summary>Everything one run of the checker found, in the order the rules found it.</summary>
public sealed class CheckReport
{
    private readonly List<Problem> _problems = [];

    public IReadOnlyList<Problem> Problems => _problems;

    /// <summary>
    /// Filters lazily, so each enumeration rescans the list and sees later findings; adding a
    /// problem while enumerating makes the enumeration throw.
    /// </summary>
    public IEnumerable<Problem> Errors => _problems.Where(p => p.Severity == Severity.Error);

    public IEnumerable<Problem> Warnings => _problems.Where(p => p.Severity == Severity.Warning);

    public bool HasErrors => _problems.Any(p => p.Severity == Severity.Error);

    public void Error(string table, string row, string field, string message) =>
        _problems.Add(new Problem(Severity.Error, table, row, field, message));

    public void Warn(string table, string row, string field, string message) =>
        _problems.Add(new Problem(Severity.Warning, table, row, field, message));

    public void Add(Problem problem) => _problems.Add(problem);
}
