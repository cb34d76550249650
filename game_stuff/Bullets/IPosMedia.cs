namespace game_stuff;

/// <summary>A medium placed at its caster's position and aim.</summary>
public interface IPosMedia : IEffectMedia
{
    TwoDPoint Pos { get; internal set; }

    TwoDVector Aim { get; internal set; }

    IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim);
}
