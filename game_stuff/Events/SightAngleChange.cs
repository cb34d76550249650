/*
 * Carries the sight angle alone; the sight radius travels in SightRChange.
 */
namespace game_stuff;

public sealed class SightAngleChange : ICharEvent
{
    public SightAngleChange(float theta)
    {
        Theta = theta;
    }

    public float Theta { get; }
}
