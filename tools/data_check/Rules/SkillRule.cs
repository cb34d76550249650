/*
 * Compares the tick fields of each skill with its SkillMaxTime, then hands the absorb stun list to
 * StunLists. The checks do not stop one another, so a wrong SkillMaxTime can bring several errors
 * for the same row.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Each skill's clock fits together: launches, casting and the combo window lie inside its length.</summary>
public sealed class SkillRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, s) in ctx.Rows("skill", ctx.Configs.skills))
        {
            var at = Place.Of("skill", key);
            foreach (var t in s.LaunchTimeToBullet.Keys.Where(t => t < 1 || t > s.SkillMaxTime).Order())
            {
                // Tick 0 is never reached by an uncharged act and a tick past the end never comes.
                ctx.Error(at.At(nameof(s.LaunchTimeToBullet)).At("[" + t + "]"),
                    $"launches at tick {t}: launch ticks run from 1 to SkillMaxTime ({s.SkillMaxTime})");
            }

            // Only the upper end is tested, so tick 0 passes here although it fails for bullets.
            // With SkillMaxTime 30, key 30 passes and 31 is reported.
            foreach (var t in s.LaunchTimeToCostPlayBuff.Keys.Where(t => t > s.SkillMaxTime).Order())
            {
                ctx.Error(at.At(nameof(s.LaunchTimeToCostPlayBuff)).At("[" + t + "]"),
                    $"uses its buffs at tick {t}, after SkillMaxTime ({s.SkillMaxTime})");
            }

            // Equal values pass: the must time may fill the whole skill.
            if (s.SkillMustTime > s.SkillMaxTime)
            {
                ctx.Error(at.At(nameof(s.SkillMustTime)), $"is {s.SkillMustTime}, longer than SkillMaxTime ({s.SkillMaxTime})");
            }

            if (s.ComboInputStartTime < 1)
            {
                ctx.Error(at.At(nameof(s.ComboInputStartTime)), "is 0: the combo window opens at tick 1 at the earliest");
            }

            if (s.SkillMaxTime == 0)
            {
                ctx.Error(at.At(nameof(s.SkillMaxTime)), "is 0: a skill lasts at least one tick");
            }

            if (s.AmmoCost < 0)
            {
                ctx.Error(at.At(nameof(s.AmmoCost)), "is negative: a launch would add ammunition");
            }

            // A pause of 0 is exempt, otherwise it would also be reported whenever SkillMaxTime is
            // 0. Equality fails here: with SkillMaxTime 30, a pause of 29 passes and 30 does not.
            if (s.ChargePauseTime > 0 && s.ChargePauseTime >= s.SkillMaxTime)
            {
                ctx.Error(at.At(nameof(s.ChargePauseTime)),
                    $"is {s.ChargePauseTime}: the charge must hold before SkillMaxTime ({s.SkillMaxTime})");
            }

            // An empty list passes, as it means no stun; errors are placed under this field of the
            // skill.
            StunLists.Check(ctx, at.At(nameof(s.SetStunBuffToOpponentWhenAbsorb)), s.SetStunBuffToOpponentWhenAbsorb);
        }
    }
}
