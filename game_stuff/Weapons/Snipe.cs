namespace game_stuff;

/// <summary>The configuration of one aiming mode of a weapon; the running state lives in <see cref="CharacterStatus"/>.</summary>
public sealed class Snipe
{
    /// <summary>Fails with "not enough step for this snipe {0}" when the weapon has fewer zoom steps than the mode.</summary>
    public Snipe(snipe snipeConfig, ImmutableDictionary<size, float> sizeToSnipeSpeedFix, int zoomStepCount)
    {
        if (zoomStepCount < snipeConfig.TotalStep)
        {
            throw new IndexOutOfRangeException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "not enough step for this snipe {0}", snipeConfig.id));
        }

        TrickTick = snipeConfig.TrickTick;
        MaxStep = Math.Min(zoomStepCount, snipeConfig.TotalStep) - 1;
        MoveSpeedMulti = sizeToSnipeSpeedFix.ToImmutableDictionary(p => p.Key, p => snipeConfig.MoveMulti * p.Value);
        AddStepPerTick = snipeConfig.OnTickSpeed;
        OffStepPerTick = snipeConfig.OffTickSpeed;
        // Rows count steps from 1, the running step from 0.
        StepToAddBuff = snipeConfig.StepToBuff
            .Select(p => new StepBuffs(p.Key - 1, new PlayingBuffsMaker(p.Value)))
            .OrderBy(b => b.Step)
            .ToArray();
    }

    public ImmutableDictionary<size, float> MoveSpeedMulti { get; }

    public int MaxStep { get; }

    public int AddStepPerTick { get; }

    public int OffStepPerTick { get; }

    public int TrickTick { get; }

    /// <summary>Ascending by step.</summary>
    public StepBuffs[] StepToAddBuff { get; }

    public float? GetSpeedMulti(size bodySize) => MoveSpeedMulti.TryGetValue(bodySize, out var m) ? m : null;
}
