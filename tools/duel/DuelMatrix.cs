using game_config;

namespace duel;

/// <summary>
/// Every ordered pair of the weapons and every weapon against an idle target, N duels each. Each duel's
/// two generators are seeded from the run's seed, the pair and the duel's number, so the figures are
/// the same for a seed however many pairs run at once.
/// </summary>
public sealed class DuelMatrix
{
    private DuelMatrix(DuelOptions options, weapon_id[] weapons, PairResult[,] pairs, PairResult[] idle)
    {
        Options = options;
        Weapons = weapons;
        Pairs = pairs;
        Idle = idle;
    }

    public DuelOptions Options { get; }

    public weapon_id[] Weapons { get; }

    /// <summary>[first, second] by index into <see cref="Weapons"/>.</summary>
    public PairResult[,] Pairs { get; }

    public PairResult[] Idle { get; }

    public static DuelMatrix Run(DuelOptions options, IFighterMaker maker)
    {
        var weapons = options.Weapons.Length > 0 ? options.Weapons : CommonConfig.Configs.weapons.Keys.ToArray();
        var n = weapons.Length;
        var pairs = new PairResult[n, n];
        var idle = new PairResult[n];
        // One job per ordered pair plus one per weapon against the idle target; each writes only its own slot.
        var jobs = (n * n) + n;
        Parallel.For(0, jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, options.Parallelism) }, job =>
        {
            if (job < n * n)
            {
                var (i, j) = (job / n, job % n);
                pairs[i, j] = PlayPair(options, maker, maker, weapons[i], weapons[j], job, false);
            }
            else
            {
                var i = job - (n * n);
                idle[i] = PlayPair(options, maker, IdleFighter.Instance, weapons[i], weapon_id.unarmed, job, true);
            }
        });
        return new DuelMatrix(options, weapons, pairs, idle);
    }

    private static PairResult PlayPair(DuelOptions options, IFighterMaker firstMaker, IFighterMaker secondMaker,
        weapon_id first, weapon_id second, int job, bool idle)
    {
        var outcomes = new DuelOutcome[options.DuelsPerPair];
        for (var d = 0; d < outcomes.Length; d++)
        {
            var firstFighter = firstMaker.Make(first, new Random(SeedOf(options.Seed, job, d, 0)));
            var secondFighter = secondMaker.Make(second, new Random(SeedOf(options.Seed, job, d, 1)));
            outcomes[d] = DuelRunner.Play(options, first, second, firstFighter, secondFighter);
        }

        return new PairResult(first, idle ? null : second, outcomes);
    }

    /// <summary>A well-mixed seed per run, pair, duel and side (a fixed mix: the platform's string hash changes per process).</summary>
    public static int SeedOf(int seed, int job, int duel, int side)
    {
        var x = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL);
        x ^= ((ulong)(uint)job << 40) ^ ((ulong)(uint)duel << 8) ^ (uint)side;
        // splitmix64 finaliser
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        x ^= x >> 31;
        return unchecked((int)x);
    }

    /// <summary>A weapon's overall score over all its duels against other weapons, from both sides.</summary>
    public double OverallScore(int i)
    {
        double sum = 0;
        var count = 0;
        for (var j = 0; j < Weapons.Length; j++)
        {
            if (j == i)
            {
                continue;
            }

            sum += Pairs[i, j].FirstScore + (1 - Pairs[j, i].FirstScore);
            count += 2;
        }

        return count == 0 ? 0.5 : sum / count;
    }
}
