/*
 * Works in two passes: the first checks each aiming mode on its own, the second checks the three
 * snipe slots of each weapon against the steps that weapon offers. A mode can therefore pass alone
 * and still be reported for a weapon.
 */
namespace data_check.Rules;

/// <summary>Each aiming mode has steps, climbs them, and fits the zoom steps of every weapon that uses it.</summary>
public sealed class SnipeRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, s) in ctx.Rows("snipe", ctx.Configs.snipes))
        {
            var at = Place.Of("snipe", key);
            if (s.TotalStep < 1)
            {
                ctx.Error(at.At(nameof(s.TotalStep)), $"is {s.TotalStep}: an aiming mode has at least one step");
            }

            if (s.OnTickSpeed < 1)
            {
                ctx.Error(at.At(nameof(s.OnTickSpeed)), $"is {s.OnTickSpeed}: the mode never climbs to a step");
            }

            // One error covers both fields, so it is placed on the row and not on a field.
            if (s.OffTickSpeed < 0 || s.TrickTick < 0)
            {
                ctx.Error(at, "OffTickSpeed and TrickTick must not be negative");
            }

            // With TotalStep 3, keys 1 to 3 pass while 0 and 4 are reported, lowest first.
            foreach (var step in s.StepToBuff.Keys.Where(k => k < 1 || k > s.TotalStep).Order())
            {
                ctx.Error(at.At(nameof(s.StepToBuff)).At("[" + step + "]"),
                    $"is never reached: buff steps run from 1 to TotalStep ({s.TotalStep})");
            }
        }

        foreach (var (key, w) in ctx.Rows("weapon", ctx.Configs.weapons))
        {
            foreach (var (name, id) in new[] { ("Snipe1", w.Snipe1), ("Snipe2", w.Snipe2), ("Snipe3", w.Snipe3) })
            {
                // An id without a snipe row is passed over here. Equal counts fit: 3 steps with
                // ChangeRangeStep 3 pass, 4 steps do not.
                if (ctx.Configs.snipes.TryGetValue(id, out var s) && s.TotalStep > w.ChangeRangeStep)
                {
                    // The weapon build fails with "not enough step for this snipe".
                    ctx.Error(Place.Of("weapon", key).At(name),
                        $"snipe {id} has {s.TotalStep} steps but the weapon's ChangeRangeStep is {w.ChangeRangeStep}: raise ChangeRangeStep");
                }
            }
        }
    }
}
