namespace game_stuff;

// Play buffs held by the character: aging, adding, reading and spending.
public sealed partial class CharacterStatus
{
    /// <summary>Ages every buff once and drops the finished ones.</summary>
    internal void BuffsGoATick()
    {
        // PERF: runs for every character every tick; walks by index, without a copy of the table.
        var i = 0;
        while (i < _playingBuffs.Count)
        {
            var buff = _playingBuffs.GetAt(i).Value;
            buff.GoATick();
            if (buff.IsFinish())
            {
                _playingBuffs.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Adds the buffs and raises one <see cref="AddBuffLogs"/> event with their ids.</summary>
    internal void AddPlayingBuff(IEnumerable<IPlayingBuff> playingBuffs)
    {
        var buffs = playingBuffs.ToArray();
        PlayBuffStandard.AddBuffs(_playingBuffs, buffs);
        CharEvents.Add(new AddBuffLogs(buffs.Select(b => b.BuffId).ToArray()));
    }

    internal void AddAPlayingBuff(IPlayingBuff playingBuff) => PlayBuffStandard.AddABuff(_playingBuffs, playingBuff);

    /// <summary>Spends one use of a held buff that has stack left; the buff stays until the next aging.</summary>
    internal void UseBuff(play_buff_id id)
    {
        if (!_playingBuffs.TryGetValue(id, out var buff) || buff.Stack <= 0)
        {
            return;
        }

        PlayBuffStandard.UseBuff(buff);
        buff.ActiveWhenUse(this);
    }

    /// <summary>Whether any buff of the kind is held; every one is spent once, and removed when out of stacks.</summary>
    internal bool GetAndUseExistBuffs<T>() where T : IPlayingBuff
    {
        var any = false;
        var i = 0;
        while (i < _playingBuffs.Count)
        {
            var buff = _playingBuffs.GetAt(i).Value;
            if (buff is T)
            {
                any = true;
                if (SpendOnce(i, buff))
                {
                    continue;
                }
            }

            i++;
        }

        return any;
    }

    /// <summary>The sum of the positive values; <paramref name="decrease"/> gathers the magnitudes of the negative ones. Every buff read is spent once.</summary>
    internal float GetAndUseValueBuffs<T>(out float decrease) where T : IValueAboutBuff
    {
        // PERF: read at every damage made and taken and at every attack test; walks by index, without a copy.
        var sum = 0f;
        decrease = 0f;
        var i = 0;
        while (i < _playingBuffs.Count)
        {
            var buff = _playingBuffs.GetAt(i).Value;
            if (buff is T valueBuff)
            {
                var v = PlayBuffStandard.GetValue(valueBuff);
                if (valueBuff.ValueMulti > 0f)
                {
                    sum += v;
                }
                else
                {
                    decrease -= v;
                }

                if (SpendOnce(i, buff))
                {
                    continue;
                }
            }

            i++;
        }

        return sum;
    }

    /// <summary>The held buffs of the kind, untouched.</summary>
    public T[] GetBuffs<T>() where T : IPlayingBuff => _playingBuffs.Count == 0 ? [] : _playingBuffs.Values.OfType<T>().ToArray();

    internal void UseBuffs<T>() where T : IPlayingBuff
    {
        var i = 0;
        while (i < _playingBuffs.Count)
        {
            var buff = _playingBuffs.GetAt(i).Value;
            if (buff is not T || !SpendOnce(i, buff))
            {
                i++;
            }
        }
    }

    /// <summary>Spends one use of the buff at <paramref name="index"/>; true when it ran out and was removed.</summary>
    private bool SpendOnce(int index, IPlayingBuff buff)
    {
        PlayBuffStandard.UseBuff(buff);
        if (buff.Stack > 0)
        {
            return false;
        }

        _playingBuffs.RemoveAt(index);
        return true;
    }
}
