using game_config;

namespace data_check.Rules;

/// <summary>
/// A list of stun buffs per body size, as bullets and absorbing skills carry them: the reader gives
/// every size of the body table the entry of that size, else the <c>default</c> entry.
/// </summary>
public static class StunLists
{
    /// <summary>
    /// An empty list means no stun at all; any other list needs a <c>default</c> entry or one for every
    /// body size, and each entry must name a stun table, not a play buff.
    /// </summary>
    public static void Check(CheckContext ctx, Place at, Buff[] buffs)
    {
        for (var i = 0; i < buffs.Length; i++)
        {
            if (buffs[i].buff_type == buff_type.play_buff)
            {
                ctx.Error(at.At(i).At("buff_type"), "is play_buff: a stun list names a push, pull or caught buff");
            }
        }

        if (buffs.Length == 0 || buffs.Any(b => b.size == size.@default))
        {
            return;
        }

        var missing = ctx.Configs.bodys.Keys.Where(s => buffs.All(b => b.size != s)).ToList();
        if (missing.Count > 0)
        {
            ctx.Error(at, $"has no entry for {string.Join(", ", missing)} and no default entry: add a \"default\" row or one per size");
        }
    }
}
