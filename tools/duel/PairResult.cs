using game_config;

namespace duel;

/// <summary>All duels of one ordered pair: the first weapon on the left, the second (or an idle target) on the right.</summary>
public sealed class PairResult
{
    public PairResult(weapon_id first, weapon_id? second, IReadOnlyList<DuelOutcome> outcomes)
    {
        First = first;
        Second = second;
        Outcomes = outcomes;
        foreach (var o in outcomes)
        {
            switch (o.End)
            {
                case DuelEnd.FirstWins: FirstWins++; break;
                case DuelEnd.SecondWins: SecondWins++; break;
                case DuelEnd.Draw: Draws++; break;
                case DuelEnd.TimeOut: TimeOuts++; break;
                case DuelEnd.Crash: Crashes++; break;
            }
        }

        var kills = outcomes.Where(o => o.End is DuelEnd.FirstWins or DuelEnd.SecondWins or DuelEnd.Draw)
            .Select(o => o.Ticks).Order().ToArray();
        MedianKillTicks = kills.Length == 0 ? null
            : kills.Length % 2 == 1 ? kills[kills.Length / 2]
            : (kills[(kills.Length / 2) - 1] + kills[kills.Length / 2]) / 2.0;
        FirstCrash = outcomes.FirstOrDefault(o => o.Crash is not null)?.Crash;
    }

    public weapon_id First { get; }

    /// <summary>The opponent's weapon; null for the idle target.</summary>
    public weapon_id? Second { get; }

    public IReadOnlyList<DuelOutcome> Outcomes { get; }

    public int Duels => Outcomes.Count;

    public int FirstWins { get; }

    public int SecondWins { get; }

    public int Draws { get; }

    public int TimeOuts { get; }

    public int Crashes { get; }

    /// <summary>Median ticks of the duels that ended in a kill; null when none did.</summary>
    public double? MedianKillTicks { get; }

    public string? FirstCrash { get; }

    /// <summary>The first side's score: a win counts 1, an undecided duel (draw, time-out, crash) 1/2.</summary>
    public double FirstScore => Duels == 0 ? 0.5 : (FirstWins + (0.5 * (Draws + TimeOuts + Crashes))) / Duels;
}
