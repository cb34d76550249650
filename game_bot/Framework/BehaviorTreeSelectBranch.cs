namespace game_bot;

/// <summary>
/// Tries its children in order and stops at the first whose own result is true. The stop test
/// reads the child's own result; the value returned is the branch's decoration of it.
/// </summary>
public sealed class BehaviorTreeSelectBranch : IBehaviorTreeNode
{
    public BehaviorTreeSelectBranch(IBehaviorTreeNode[] behaviorTreeNodes, string name)
    {
        _nodes = [.. behaviorTreeNodes];
        Name = name;
        Decorator = new NoneDecorator();
    }

    public string Name { get; }

    public IDecorator Decorator { get; }

    // PERF: the branch walks its own copy of the children, with no enumerator.
    private readonly IBehaviorTreeNode[] _nodes;

    public IReadOnlyList<IBehaviorTreeNode> BehaviorTreeNodes => _nodes;

    public (bool result, IBehaviorTreeNode? next) DoNodeWithDecorator(IAgentStatus[] agentStatus, out Operate? operate) =>
        BranchRun.Run(this, _nodes, Decorator, agentStatus, stopOn: true, out operate);
}
