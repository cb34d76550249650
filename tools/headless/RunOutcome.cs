namespace headless;

/// <summary>What one seeded run did, and the fault that stopped it, if any.</summary>
public sealed class RunOutcome
{
    public int Seed { get; init; }

    public long Ticks { get; set; }

    public int RoomsCleared { get; set; }

    public int ChaptersPassed { get; set; }

    public bool Finished { get; set; }

    public bool Failed { get; set; }

    public int Revivals { get; set; }

    public int SaveRoundTrips { get; set; }

    /// <summary>Time spent in the run's own ticks and checks, without the pilot and the invariants.</summary>
    public TimeSpan LogicTime { get; set; }

    /// <summary>The broken rule or the exception; none for a sound run.</summary>
    public string? Fault { get; set; }
}
