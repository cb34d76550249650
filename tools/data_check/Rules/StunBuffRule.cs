/*
 * Goes through the push, pull and catch tables in turn. All three need a non-zero LastTime; pushes
 * and pulls are also tested for negative forces, and catches for the key times of their path.
 */
namespace data_check.Rules;

/// <summary>Pushes, pulls and catches last, and a catch path starts at time 0 with one point per key time.</summary>
public sealed class StunBuffRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, p) in ctx.Rows("push_buff", ctx.Configs.push_buffs))
        {
            var at = Place.Of("push_buff", key);
            if (p.LastTime == 0)
            {
                ctx.Error(at.At(nameof(p.LastTime)), "is 0: a stun lasts at least one tick");
            }

            if (p.PushForce < 0 || p.UpForce < 0)
            {
                ctx.Error(at, "PushForce and UpForce must not be negative: turn the push with FixVector instead");
            }
        }

        foreach (var (key, p) in ctx.Rows("pull_buff", ctx.Configs.pull_buffs))
        {
            var at = Place.Of("pull_buff", key);
            if (p.LastTime == 0)
            {
                ctx.Error(at.At(nameof(p.LastTime)), "is 0: a stun lasts at least one tick");
            }

            if (p.PushForce < 0)
            {
                ctx.Error(at.At(nameof(p.PushForce)), "is negative: a pull needs a momentum >= 0");
            }
        }

        foreach (var (key, c) in ctx.Rows("caught_buff", ctx.Configs.caught_buffs))
        {
            // This place already points at CatchKeyPoints, which is why the LastTime error below
            // builds its own from the row.
            var at = Place.Of("caught_buff", key).At(nameof(c.CatchKeyPoints));
            // The length test must come first, since Min has no value to give for an empty array.
            // Key times 5 and 10 give a minimum of 5 and are reported.
            if (c.CatchKeyPoints.Length == 0 || c.CatchKeyPoints.Min(k => k.key_time) != 0)
            {
                ctx.Error(at, "needs a key point at time 0: the catch path starts there");
            }

            // Grouping reports a repeated time once however often it occurs: 0, 5, 5, 5 gives one
            // error, for 5.
            foreach (var t in c.CatchKeyPoints.GroupBy(k => k.key_time).Where(g => g.Count() > 1).Select(g => g.Key))
            {
                ctx.Error(at, $"has {t} as key time twice: one point per key time");
            }

            if (c.LastTime == 0)
            {
                ctx.Error(Place.Of("caught_buff", key).At(nameof(c.LastTime)), "is 0: a stun lasts at least one tick");
            }
        }
    }
}
