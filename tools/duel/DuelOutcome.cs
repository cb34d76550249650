namespace duel;

public enum DuelEnd
{
    /// <summary>The first side (gid 1, on the left) killed the second.</summary>
    FirstWins,
    SecondWins,
    /// <summary>Both died in the same tick.</summary>
    Draw,
    TimeOut,
    /// <summary>The room tick threw; the message is kept.</summary>
    Crash,
}

/// <summary>How one duel ended and after how many ticks.</summary>
public sealed class DuelOutcome
{
    public DuelOutcome(DuelEnd end, int ticks, string? crash = null)
    {
        End = end;
        Ticks = ticks;
        Crash = crash;
    }

    public DuelEnd End { get; }

    public int Ticks { get; }

    public string? Crash { get; }
}
