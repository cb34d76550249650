namespace GameUI;

/// <summary>Something a stored layout can be laid over: the live controls or the layout editor.</summary>
public interface ICtrlLoadSaveAble
{
    /// <summary>Takes the layout; a layout that does not fit is refused with <see cref="InvalidDataException"/> before anything moves.</summary>
    void Load(CtrlSaves ctrlSaves);
}
