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
        _nodes = [.. behaviorTreeNodes];
        Name = name;
    }

    public BehaviorTreeSequenceBranch(IBehaviorTreeNode[] behaviorTreeNodes, string name)
        : this(new NoneDecorator(), behaviorTreeNodes, name)
    {
    }

    public string Name { get; }

    public IDecorator Decorator { get; }

    // PERF: the branch walks its own copy of the children, with no enumerator.
    private readonly IBehaviorTreeNode[] _nodes;

    public IReadOnlyList<IBehaviorTreeNode> BehaviorTreeNodes => _nodes;

    public (bool result, IBehaviorTreeNode? next) DoNodeWithDecorator(IAgentStatus[] agentStatus, out Operate? operate) =>
        BranchRun.Run(this, _nodes, Decorator, agentStatus, stopOn: false, out operate);
}
