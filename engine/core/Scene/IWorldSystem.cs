namespace Engine.Scene;

/// <summary>
/// A part of the engine that runs at set points of every frame (physics contacts, pointer
/// events, audio). Systems run in the order they were added, after the scripts of the same
/// phase; the phases are listed on <see cref="World.RunFrame"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After the scripts' fixed-step callbacks of each fixed step.</summary>
    void AfterFixedStep(World world) { }

    /// <summary>Once per frame after the fixed steps, before the scripts' frame callbacks (input, pointer events).</summary>
    void BeforeFrame(World world) { }

    /// <summary>Once per frame after the scripts' after-frame callbacks and before end-of-frame routines.</summary>
    void AfterFrame(World world) { }
}
