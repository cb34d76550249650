namespace game_bot;

/// <summary>A test on the facts; hands out no operation.</summary>
public sealed class BehaviorTreeCondLeaf : IBehaviorTreeNode
{
    public BehaviorTreeCondLeaf(Func<IAgentStatus[], bool> func, string name)
    {
        Func = func;
        Name = name;
        Decorator = new NoneDecorator();
    }

    public Func<IAgentStatus[], bool> Func { get; }

    /// <summary>Only tells nodes apart when a tree is read.</summary>
    public string Name { get; }

    public IDecorator Decorator { get; }

    public (bool result, IBehaviorTreeNode? next) DoNodeWithDecorator(IAgentStatus[] agentStatus, out Operate? operate)
    {
        operate = null;
        var d = Decorator.UseDecorator(Func(agentStatus), out var restart);
        return (d, restart ? this : null);
    }
}
