/*
 * Carries the sight radius; CharTickMsg's debug line prints the first one.
 */
namespace game_stuff;

public sealed class SightRChange : ICharEvent
{
    public SightRChange(float sightR)
    {
        SightR = sightR;
    }

    public float SightR { get; }
}
