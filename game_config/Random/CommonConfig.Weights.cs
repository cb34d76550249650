using System.Collections.Immutable;

namespace game_config;

public static partial class CommonConfig
{
    /// <summary>
    /// Running totals of <paramref name="rawWeight"/> in input order, and the total. Weights are
    /// taken as they are, zero and negative ones included.
    /// </summary>
    public static (ImmutableArray<(int over, T thing)> list, int total) GetWeightOverList<T>(IEnumerable<(int weight, T thing)> rawWeight)
    {
        var total = 0;
        var list = ImmutableArray.CreateBuilder<(int over, T thing)>();
        foreach (var (weight, thing) in rawWeight)
        {
            total += weight;
            list.Add((total, thing));
        }

        return (list.ToImmutable(), total);
    }

    /// <summary>
    /// The first thing whose running total is at least <paramref name="randV"/>; (false, the last
    /// thing) when none is. Callers draw randV = Next(total), so the first entry gets one chance
    /// more than its weight and the last one less; the data's weights allow for this. An empty
    /// list throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public static (bool found, T thing) GetWeightThings<T>(ImmutableArray<(int over, T thing)> weightOverList, int randV)
    {
        if (weightOverList.IsDefaultOrEmpty)
        {
            throw new InvalidOperationException("Sequence contains no elements");
        }

        foreach (var (over, thing) in weightOverList)
        {
            if (over >= randV)
            {
                return (true, thing);
            }
        }

        return (false, weightOverList[^1].thing);
    }
}
