/*
 * Receives a character's kills from CharacterStatus.AddAKillScore, which does not pass on the body
 * given.
 */
namespace game_stuff;

public interface IScoreData
{
    void AddScore();
}
