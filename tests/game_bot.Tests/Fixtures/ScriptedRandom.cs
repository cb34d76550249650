namespace game_bot.Tests.Fixtures;

/// <summary>A generator that answers from a script: integer draws and fraction draws each from their own queue, failing when one runs dry.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> _ints;
    private readonly Queue<double> _doubles;

    public ScriptedRandom(IEnumerable<int> _ints, IEnumerable<double>? _doubles = null)
    {
        this._ints = new Queue<int>(_ints);
        this._doubles = new Queue<double>(_doubles ?? []);
    }

    /// <summary>Every (exclusive bound) of the integer draws, in order.</summary>
    public List<int> Bounds { get; } = [];

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        var v = _ints.Dequeue();
        Assert.InRange(v, 0, Math.Max(0, maxValue - 1));
        return v;
    }

    public override int Next(int minValue, int maxValue)
    {
        Bounds.Add(maxValue);
        var v = _ints.Dequeue();
        Assert.InRange(v, minValue, Math.Max(minValue, maxValue - 1));
        return v;
    }

    public override double NextDouble() => _doubles.Dequeue();
}
