namespace game_bot;

/// <summary>Changes a node's result; may ask the node to start the next evaluation.</summary>
public interface IDecorator
{
    bool UseDecorator(bool nodeResult, out bool nextLoopThisStart);
}
