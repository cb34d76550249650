namespace game_stuff;

// Play buffs held by the character: aging, adding, reading and spending.
public sealed partial class CharacterStatus
{
    /// <summary>Ages every buff once and drops the finished ones.</summary>
    public void BuffsGoATick()
    {
        foreach (var buff in PlayingBuffs.Values.ToArray())
        {
            buff.GoATick();
            if (buff.IsFinish())
            {
                PlayingBuffs.Remove(buff.BuffId);
            }
        }
    }

    /// <summary>Adds the buffs and raises one <see cref="AddBuffLogs"/> event with their ids.</summary>
    public void AddPlayingBuff(IEnumerable<IPlayingBuff> playingBuffs)
    {
        var buffs = playingBuffs.ToArray();
        PlayBuffStandard.AddBuffs(PlayingBuffs, buffs);
        CharEvents.Add(new AddBuffLogs(buffs.Select(b => b.BuffId).ToArray()));
    }

    public void AddAPlayingBuff(IPlayingBuff playingBuff) => PlayBuffStandard.AddABuff(PlayingBuffs, playingBuff);

    /// <summary>Spends one use of a held buff that has stack left; the buff stays until the next aging.</summary>
    public void UseBuff(play_buff_id id)
    {
        if (!PlayingBuffs.TryGetValue(id, out var buff) || buff.Stack <= 0)
        {
            return;
        }

        PlayBuffStandard.UseBuff(buff);
        buff.ActiveWhenUse(this);
    }

    /// <summary>Whether any buff of the kind is held; every one is spent once, and removed when out of stacks.</summary>
    public bool GetAndUseExistBuffs<T>() where T : IPlayingBuff
    {
        var any = false;
        foreach (var buff in PlayingBuffs.Values.ToArray())
        {
            if (buff is not T)
            {
                continue;
            }

            any = true;
            SpendOnce(buff);
        }

        return any;
    }

    /// <summary>The sum of the positive values; <paramref name="decrease"/> gathers the magnitudes of the negative ones. Every buff read is spent once.</summary>
    public float GetAndUseValueBuffs<T>(out float decrease) where T : IValueAboutBuff
    {
        var sum = 0f;
        decrease = 0f;
        foreach (var buff in PlayingBuffs.Values.ToArray())
        {
            if (buff is not T valueBuff)
            {
                continue;
            }

            var v = PlayBuffStandard.GetValue(valueBuff);
            if (valueBuff.ValueMulti > 0f)
            {
                sum += v;
            }
            else
            {
                decrease -= v;
            }

            SpendOnce(buff);
        }

        return sum;
    }

    public T[] GetBuffs<T>() where T : IPlayingBuff => PlayingBuffs.Values.OfType<T>().ToArray();

    public void UseBuffs<T>() where T : IPlayingBuff
    {
        foreach (var buff in PlayingBuffs.Values.ToArray())
        {
            if (buff is T)
            {
                SpendOnce(buff);
            }
        }
    }

    private void SpendOnce(IPlayingBuff buff)
    {
        PlayBuffStandard.UseBuff(buff);
        if (buff.Stack <= 0)
        {
            PlayingBuffs.Remove(buff.BuffId);
        }
    }
}
