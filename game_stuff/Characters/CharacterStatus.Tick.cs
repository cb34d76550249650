namespace game_stuff;

// The tick of a character: one operation in, one result out. The order of the steps is the behaviour;
// a step that returns ends the tick.
public sealed partial class CharacterStatus
{
    public CharGoTickResult CharGoTick(Operate? operate) => throw new NotImplementedException();

    /// <summary>A buffered combo plays on the first tick of the combo window; otherwise the running act ticks.</summary>
    private CharGoTickResult ActNowActATickOrCombo(TwoDVector? aim, TwoDVector? move, SkillAction? action) =>
        throw new NotImplementedException();

    private CharGoTickResult GoNowActATick(ICharAct charAct, TwoDVector? move, TwoDVector? aim, SkillAction? action) =>
        throw new NotImplementedException();

    /// <summary>Counts a long press of <paramref name="interactive"/>; true once it has lasted past the maximum.</summary>
    public bool CallLongTouch(MapInteract interactive) => throw new NotImplementedException();

    public void ResetLongInterAct()
    {
        NowMapInteractive = null;
        NowCallLongStack = 0;
    }

    /// <summary>The run's revive: no pause, stun, lock, catch or act; full survival; 30 ticks of protection.</summary>
    public void Reborn() => throw new NotImplementedException();
}
