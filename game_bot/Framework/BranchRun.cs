namespace game_bot;

/// <summary>The one walk both branch kinds share: a select stops on a true child, a sequence on a false one.</summary>
internal static class BranchRun
{
    public static (bool result, IBehaviorTreeNode? next) Run(IBehaviorTreeNode branch, IBehaviorTreeNode[] children,
        IDecorator decorator, IAgentStatus[] agentStatus, bool stopOn, out Operate? operate)
    {
        operate = null;
        foreach (var child in children)
        {
            var (r, next) = child.DoNodeWithDecorator(agentStatus, out operate);

            // A child that asks to resume at itself wins over this branch's own decoration.
            if (next is not null)
            {
                return (r, next);
            }

            var d = decorator.UseDecorator(r, out var restart);
            if (restart)
            {
                return (d, branch);
            }

            if (r == stopOn)
            {
                return (d, null);
            }
        }

        return (!stopOn, null);
    }
}
