namespace game_stuff;

/// <summary>The effect of a passive at level 1; all passives of one kind sum their vectors.</summary>
public interface IPassiveTraitEffect
{
    IPassiveTraitEffect GenEffect(uint level);

    float[] GetVector();
}
