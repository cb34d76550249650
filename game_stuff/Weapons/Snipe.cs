namespace game_stuff;

/// <summary>The configuration of one aiming mode of a weapon; the running state lives in <see cref="CharacterStatus"/>.</summary>
public sealed class Snipe
{
    /// <summary>Fails with "not enough step for this snipe {0}" when the weapon has fewer zoom steps than the mode.</summary>
    public Snipe(snipe snipeConfig, ImmutableDictionary<size, float> sizeToSnipeSpeedFix, int zoomStepCount) =>
        throw new NotImplementedException();

    public ImmutableDictionary<size, float> MoveSpeedMulti { get; } = ImmutableDictionary<size, float>.Empty;

    public int MaxStep { get; }

    public int AddStepPerTick { get; }

    public int OffStepPerTick { get; }

    public int TrickTick { get; }

    public StepBuffs[] StepToAddBuff { get; } = [];

    public float? GetSpeedMulti(size bodySize) => MoveSpeedMulti.TryGetValue(bodySize, out var m) ? m : null;
}
