using game_stuff;

namespace duel;

/// <summary>What a side sees when it decides: its body, its opponent, the tick about to run and the previous result.</summary>
public sealed class DuelView
{
    public DuelView(CharacterBody self, CharacterBody opponent, int tick, PlayGroundGoTickResult? last)
    {
        Self = self;
        Opponent = opponent;
        Tick = tick;
        Last = last;
    }

    public CharacterBody Self { get; }

    public CharacterBody Opponent { get; }

    public int Tick { get; }

    /// <summary>The result of the previous tick; null before the first.</summary>
    public PlayGroundGoTickResult? Last { get; }
}
