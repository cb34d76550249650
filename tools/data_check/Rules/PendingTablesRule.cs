using System.Collections;

namespace data_check.Rules;

/// <summary>
/// Names the tables whose readers are not built yet: their rows are placeholders and only their
/// references and enumerations are checked. A table leaves this list when a rule of its own arrives.
/// </summary>
public sealed class PendingTablesRule : ICheckRule
{
    public static readonly string[] DefaultPending =
    [
    ];

    private readonly string[] _pending;

    public PendingTablesRule(IEnumerable<string>? pending = null) => _pending = (pending ?? DefaultPending).ToArray();

    public void Check(CheckContext ctx)
    {
        foreach (var (table, _, _, property) in TableWalk.Tables())
        {
            if (!_pending.Contains(table))
            {
                continue;
            }

            var count = (property.GetValue(ctx.Configs) as IDictionary)?.Count ?? 0;
            ctx.Warn(new Place(table, "", ""), count == 0
                ? "is empty: its reader is not built yet"
                : $"holds {count} placeholder row(s): its reader is not built yet, only references and enumerations are checked");
        }
    }
}
