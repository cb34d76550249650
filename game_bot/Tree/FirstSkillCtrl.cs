namespace game_bot;

/// <summary>
/// Weighted choice of a bot's next skill action, with idle pauses drawn from the no-action
/// weight. The draw is Next(total) over running totals, so the first action has one chance
/// more than its weight and the last one less; the data allows for it.
/// </summary>
public sealed class FirstSkillCtrl
{
    /// <summary>Fails on no action pairs, a negative weight or an idle minimum above the maximum; all would fail inside a tick.</summary>
    public FirstSkillCtrl(IEnumerable<(int weight, SkillAction action)> weightToActions, int noActWeight, int doNotMaxTick,
        int doNotMinTick)
    {
        var pairs = weightToActions.ToList();
        if (pairs.Count == 0)
        {
            throw new ArgumentException("a bot needs at least one action entry besides none");
        }

        if (noActWeight < 0 || pairs.Any(p => p.weight < 0))
        {
            throw new ArgumentException("a bot's act weights must not be negative");
        }

        if (doNotMinTick < 0 || doNotMinTick > doNotMaxTick)
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "a bot's idle ticks need 0 <= min <= max, got min {0} max {1}", doNotMinTick, doNotMaxTick));
        }

        var (list, total) = CommonConfig.GetWeightOverList(pairs);
        StackWeightToSkillActions = list;
        ComboTotal = total;
        Total = noActWeight + total;
        DoNotMaxTick = doNotMaxTick + 1;
        DoNotMinTick = doNotMinTick;
    }

    public ImmutableArray<(int over, SkillAction thing)> StackWeightToSkillActions { get; }

    /// <summary>The no-action weight plus <see cref="ComboTotal"/>.</summary>
    public int Total { get; }

    /// <summary>The sum of the actions' weights.</summary>
    public int ComboTotal { get; }

    /// <summary>Idle ticks left.</summary>
    public int DoNothingRestTick { get; private set; }

    /// <summary>The configured maximum idle ticks plus 1 (an exclusive bound).</summary>
    public int DoNotMaxTick { get; }

    public int DoNotMinTick { get; }

    /// <summary>An action, or none while idle; a draw in the idle share starts a pause.</summary>
    public SkillAction? GetAct(Random random)
    {
        if (DoNothingRestTick > 0)
        {
            DoNothingRestTick -= 1;
            return null;
        }

        var (found, action) = CommonConfig.GetWeightThings(StackWeightToSkillActions, random.Next(Total));
        if (found)
        {
            return action;
        }

        DoNothingRestTick = random.Next(DoNotMinTick, DoNotMaxTick);
        return null;
    }

    /// <summary>An action drawn over the actions' weights alone.</summary>
    public SkillAction GetComboAction(Random random) =>
        CommonConfig.GetWeightThings(StackWeightToSkillActions, random.Next(ComboTotal)).thing;
}
