namespace game_stuff;

/// <summary>Counts a character's kills.</summary>
public sealed class CharKillData : IScoreData
{
    public int KillScore { get; private set; }

    public void AddScore() => KillScore += 1;
}
