namespace game_stuff;

/// <summary>A record of something <see cref="IRelationMsg.CasterOrOwner"/> hit; only these count as hits made.</summary>
public interface IHitMsg : IRelationMsg
{
}
