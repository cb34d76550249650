namespace game_bot;

/// <summary>A node of a behaviour tree: evaluates on a tick's facts and hands out the operation of the last leaf it ran.</summary>
public interface IBehaviorTreeNode
{
    /// <summary>The decorated result, and the node the next evaluation should start at (null for the root).</summary>
    (bool result, IBehaviorTreeNode? next) DoNodeWithDecorator(IAgentStatus[] agentStatus, out Operate? operate);
}
