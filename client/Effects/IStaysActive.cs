namespace client;

/// <summary>
/// Marks a script that must keep running while an effect on its object is hidden (it listens
/// for the ticks that bring the effect back). Effects that would switch their object off hide
/// only their renderers when the object or a child carries one.
/// </summary>
public interface IStaysActive
{
}
