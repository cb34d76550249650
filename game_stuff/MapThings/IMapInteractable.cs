namespace game_stuff;

/// <summary>A thing lying on the map (cage, vehicle, apply device), filed in the room's map space; a character acts on it with one of its two acts.</summary>
public interface IMapInteractable : IAaBbBox, IMapMarkId
{
    /// <summary>The body that started one of its acts last; none for a thing that keeps no such record.</summary>
    CharacterBody? NowInterCharacterBody
    {
        get => null;
        internal set { }
    }

    internal void StartActOneBySomeBody(CharacterBody characterBody);

    internal void StartActTwoBySomeBody(CharacterBody characterBody);
}
