namespace game_stuff;

/// <summary>A hit record: who is credited, and the body or trap that was hit.</summary>
public interface IRelationMsg
{
    CharacterStatus CasterOrOwner { get; }

    ICanBeAndNeedHit WhoTake { get; }
}
