namespace game_stuff;

/// <summary>The damage of a stunned body driven into a wall, credited to the stun's final caster. Not a hit made by anyone.</summary>
public sealed class BuffDmgMsg : IDamageMsg
{
    internal BuffDmgMsg(CharacterStatus casterOrOwner, DmgShow dmgShow, ICanBeAndNeedHit whoTake)
    {
        CasterOrOwner = casterOrOwner;
        DmgShow = dmgShow;
        WhoTake = whoTake;
    }

    public CharacterStatus CasterOrOwner { get; }

    public DmgShow DmgShow { get; }

    public ICanBeAndNeedHit WhoTake { get; }
}
