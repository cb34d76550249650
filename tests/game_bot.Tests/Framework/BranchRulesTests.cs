/*
 * Pins down how select and sequence branches, decorators and leaves combine: which children run,
 * what result comes back, which node is handed on as next and which operation leaves through the
 * out parameter. Leaves made by Cond and Act write their name to _calls when they run, so a test
 * sees where a branch stopped as well as what it returned. The leaves ignore the facts, so an
 * empty array is enough.
 */
namespace game_bot.Tests.Framework;

/// <summary>Branch and decorator rules of the tree framework, on leaves that record their calls.</summary>
public class BranchRulesTests
{
    private static readonly IAgentStatus[] NoFacts = [];

    /// <summary>
    /// xUnit creates the class anew for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = [];

    private BehaviorTreeCondLeaf Cond(string name, bool result) => new(_ =>
    {
        _calls.Add(name);
        return result;
    }, name);

    private BehaviorTreeActLeaf Act(string name, bool result, Operate? op) => new(_ =>
    {
        _calls.Add(name);
        return (result, op);
    }, name);

    /// <summary>
    /// Leaves the result as it is but asks for a restart each time, which separates the effect of
    /// the restart from that of a changed result.
    /// </summary>
    private sealed class RestartDecorator : IDecorator
    {
        public bool UseDecorator(bool nodeResult, out bool nextLoopThisStart)
        {
            nextLoopThisStart = true;
            return nodeResult;
        }
    }

    [Fact]
    public void EmptyBranchesGiveFalseForASelectAndTrueForASequence()
    {
        // With no child to succeed a select has failed, and with no child to fail a sequence has
        // succeeded.
        Assert.Equal((false, null), new BehaviorTreeSelectBranch([], "s").DoNodeWithDecorator(NoFacts, out var op1));
        Assert.Equal((true, null), new BehaviorTreeSequenceBranch([], "q").DoNodeWithDecorator(NoFacts, out var op2));
        Assert.Null(op1);
        Assert.Null(op2);
    }

    [Fact]
    public void ASelectStopsAtATrueConditionAndHandsOutNoOperation()
    {
        // The first child fails but hands out an operation; the condition then succeeds with none,
        // which replaces it, and "b" is not reached.
        var select = new BehaviorTreeSelectBranch([Act("a", false, new Operate()), Cond("c", true), Act("b", true, new Operate())], "s");

        var (result, next) = select.DoNodeWithDecorator(NoFacts, out var op);

        Assert.True(result);
        Assert.Null(next);
        Assert.Null(op); // the condition was the last node evaluated
        Assert.Equal(["a", "c"], _calls);
    }

    [Fact]
    public void ASelectWhoseChildrenAllFailHandsOutTheLastChildsOperation()
    {
        var last = new Operate(move: new TwoDVector(1f, 0f));
        // Both children hand out an operation, so the check shows that the later one replaces the
        // earlier even though both fail.
        var select = new BehaviorTreeSelectBranch([Act("a", false, new Operate()), Act("b", false, last)], "s");

        var (result, _) = select.DoNodeWithDecorator(NoFacts, out var op);

        Assert.False(result);
        Assert.Same(last, op);
    }

    [Fact]
    public void ASequenceWithAlwaysTrueStopsAtAFalseChildYetReturnsTrue()
    {
        // The false child ends the sequence before "rest"; the decorator then changes only the
        // returned result, not the decision to stop.
        var seq = new BehaviorTreeSequenceBranch(new AlwaysDecorator(true), [Cond("f", false), Cond("rest", true)], "q");

        var (result, next) = seq.DoNodeWithDecorator(NoFacts, out _);

        Assert.True(result);
        Assert.Null(next);
        Assert.Equal(["f"], _calls);
    }

    [Fact]
    public void ASequenceRunsThroughTrueChildrenAndStopsOnTheFirstFalse()
    {
        var seq = new BehaviorTreeSequenceBranch([Cond("a", true), Cond("b", false), Cond("c", true)], "q");

        Assert.Equal((false, null), seq.DoNodeWithDecorator(NoFacts, out _));
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void ASequenceDecoratedFalseThatRunsThroughItsChildrenReturnsTrue()
    {
        // The stop test reads each child's own result; the decoration counts only where the branch stops.
        var seq = new BehaviorTreeSequenceBranch(new AlwaysDecorator(false), [Cond("a", true), Cond("b", true)], "q");

        Assert.Equal((true, null), seq.DoNodeWithDecorator(NoFacts, out _));
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void ABranchWhoseDecoratorAsksToRestartReturnsItselfAndAChildsNextPassesThroughUndecorated()
    {
        var restarting = new BehaviorTreeSequenceBranch(new RestartDecorator(), [Cond("a", true), Cond("b", true)], "q");
        var (r1, n1) = restarting.DoNodeWithDecorator(NoFacts, out _);
        Assert.True(r1);
        Assert.Same(restarting, n1);
        // The first child was true, yet "b" did not run: the request to restart ends the branch at
        // once.
        Assert.Equal(["a"], _calls);

        // The inner branch is true, so a plain sequence would go on to "never"; the node it hands
        // back as next makes the outer branch stop and pass that node up.
        var outer = new BehaviorTreeSequenceBranch(new AlwaysDecorator(true), [restarting, Cond("never", true)], "o");
        var (r2, n2) = outer.DoNodeWithDecorator(NoFacts, out _);
        Assert.True(r2);
        Assert.Same(restarting, n2);
        // Running the inner branch again added a second "a" to the list, so only the absence of
        // "never" is checked.
        Assert.DoesNotContain("never", _calls);
    }

    [Fact]
    public void AnActionMayHandOutAnOperationWithAFalseResult()
    {
        // The operation is independent of the result: a caller that gets false may still receive
        // one.
        var op = new Operate(aim: new TwoDVector(0f, 1f));
        var (result, next) = Act("a", false, op).DoNodeWithDecorator(NoFacts, out var handed);
        Assert.False(result);
        Assert.Null(next);
        Assert.Same(op, handed);
    }
}
