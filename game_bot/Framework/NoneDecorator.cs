namespace game_bot;

/// <summary>Leaves the result as it is.</summary>
public sealed class NoneDecorator : IDecorator
{
    public bool UseDecorator(bool nodeResult, out bool nextLoopThisStart)
    {
        nextLoopThisStart = false;
        return nodeResult;
    }
}
