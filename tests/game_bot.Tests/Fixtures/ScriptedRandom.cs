namespace game_bot.Tests.Fixtures;

/// <summary>A generator that answers from a script: integer draws and fraction draws each from their own queue, failing when one runs dry.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> ints;
    private readonly Queue<double> doubles;

    public ScriptedRandom(IEnumerable<int> ints, IEnumerable<double>? doubles = null)
    {
        this.ints = new Queue<int>(ints);
        this.doubles = new Queue<double>(doubles ?? []);
    }

    /// <summary>Every (exclusive bound) of the integer draws, in order.</summary>
    public List<int> Bounds { get; } = [];

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        var v = ints.Dequeue();
        Assert.InRange(v, 0, Math.Max(0, maxValue - 1));
        return v;
    }

    public override int Next(int minValue, int maxValue)
    {
        Bounds.Add(maxValue);
        var v = ints.Dequeue();
        Assert.InRange(v, minValue, Math.Max(minValue, maxValue - 1));
        return v;
    }

    public override double NextDouble() => doubles.Dequeue();
}
