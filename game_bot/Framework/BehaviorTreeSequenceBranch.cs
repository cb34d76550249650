namespace game_bot;

/// <summary>
/// Runs its children in order and stops at the first whose own result is false. With an
/// <see cref="AlwaysDecorator"/> of true it returns true whether it stopped early or not.
/// </summary>
public sealed class BehaviorTreeSequenceBranch : IBehaviorTreeNode
{
    public BehaviorTreeSequenceBranch(IDecorator decorator, IBehaviorTreeNode[] behaviorTreeNodes, string name)
    {
        Decorator = decorator;
        BehaviorTreeNodes = behaviorTreeNodes;
        Name = name;
    }

    public BehaviorTreeSequenceBranch(IBehaviorTreeNode[] behaviorTreeNodes, string name)
        : this(new NoneDecorator(), behaviorTreeNodes, name)
    {
    }

    public string Name { get; }

    public IDecorator Decorator { get; }

    public IBehaviorTreeNode[] BehaviorTreeNodes { get; }

    public (bool result, IBehaviorTreeNode? next) DoNodeWithDecorator(IAgentStatus[] agentStatus, out Operate? operate) =>
        BranchRun.Run(this, BehaviorTreeNodes, Decorator, agentStatus, stopOn: false, out operate);
}
