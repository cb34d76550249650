namespace game_stuff;

/// <summary>A thing lying on the map (cage, vehicle, apply device), filed in the room's map space. Its acts come with the map interactables.</summary>
public interface IMapInteractable : IAaBbBox, IMapMarkId
{
    void StartActOneBySomeBody(CharacterBody characterBody);

    void StartActTwoBySomeBody(CharacterBody characterBody);
}
