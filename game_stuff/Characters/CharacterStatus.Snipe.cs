namespace game_stuff;

// The aiming mode: held buttons count up to a mode, steps rise while on and fall after release.
public sealed partial class CharacterStatus
{
    public void CallSnipe(SnipeAction snipeAction) => throw new NotImplementedException();

    public void GoSnipe() => throw new NotImplementedException();

    public void OnSnipe(Snipe snipe) => throw new NotImplementedException();

    public void OffSnipe(Snipe snipe) => throw new NotImplementedException();

    public void SetNowOnSnipAct(SnipeAction snipeAction) => throw new NotImplementedException();

    public void ResetSnipe() => throw new NotImplementedException();

    public Snipe? GetNowSnipe() => NowTempSnipe;
}
