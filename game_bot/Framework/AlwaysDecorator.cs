namespace game_bot;

/// <summary>Gives one fixed result whatever the node's own.</summary>
public sealed class AlwaysDecorator : IDecorator
{
    public AlwaysDecorator(bool alwaysSet)
    {
        AlwaysSet = alwaysSet;
    }

    public bool AlwaysSet { get; }

    public bool UseDecorator(bool nodeResult, out bool nextLoopThisStart)
    {
        nextLoopThisStart = false;
        return AlwaysSet;
    }
}
