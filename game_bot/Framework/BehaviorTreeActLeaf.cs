namespace game_bot;

/// <summary>An action on the facts; may hand out an operation together with a false result.</summary>
public sealed class BehaviorTreeActLeaf : IBehaviorTreeNode
{
    public BehaviorTreeActLeaf(Func<IAgentStatus[], (bool, Operate?)> func, string name)
    {
        Func = func;
        Name = name;
        Decorator = new NoneDecorator();
    }

    public Func<IAgentStatus[], (bool, Operate?)> Func { get; }

    public string Name { get; }

    public IDecorator Decorator { get; }

    public (bool result, IBehaviorTreeNode? next) DoNodeWithDecorator(IAgentStatus[] agentStatus, out Operate? operate)
    {
        var (r, op) = Func(agentStatus);
        operate = op;
        var d = Decorator.UseDecorator(r, out var restart);
        return (d, restart ? this : null);
    }
}
