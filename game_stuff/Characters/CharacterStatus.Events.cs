namespace game_stuff;

// Change marks and events of the current tick.
public sealed partial class CharacterStatus
{
    public void TempMsgClear() => throw new NotImplementedException();

    public void NewPt() => BaseChangeMarks.Add(BaseChangeMark.PosC);

    public IEnumerable<ICharEvent> GenBaseChangeMarksEvents() => throw new NotImplementedException();
}
