namespace data_check.Rules;

/// <summary>
/// Bot rows work inside a tick and behave: an action entry to draw, idle ticks with min ≤ max, an
/// idle weight that pauses (w gives w − 1 idle draws, so 1 never pauses), and a last action entry
/// that the weighted pick can reach (it gets one chance less than its weight).
/// </summary>
public sealed class BattleBotRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        if (ctx.Configs.battle_bots.Count == 0)
        {
            ctx.Error(new Place("battle_bot", "", ""), "is empty: every opponent needs a bot row");
        }

        foreach (var (key, bot) in ctx.Configs.battle_bots)
        {
            var at = Place.Of("battle_bot", key);
            var acts = bot.ActWeight.Select((a, i) => (a, i)).Where(x => x.a.op != game_config.botOp.none).ToList();
            if (acts.Count == 0)
            {
                ctx.Error(at.At(nameof(bot.ActWeight)), "has no entry besides none: the bot would fail on its first skill draw");
            }
            else if (acts[^1].a.weight < 2)
            {
                ctx.Error(at.At(nameof(bot.ActWeight)).At(acts[^1].i).At("weight"),
                    $"is {acts[^1].a.weight} on the last action entry: the pick gives it one chance less than its weight, so it needs at least 2");
            }

            var idle = bot.ActWeight.FirstOrDefault(a => a.op == game_config.botOp.none);
            if (idle is not null && idle.weight == 1)
            {
                ctx.Error(at.At(nameof(bot.ActWeight)).At(Array.IndexOf(bot.ActWeight, idle)).At("weight"),
                    "is 1 on the none entry: it gives no idle draw, so the bot never pauses; use 0 for no pauses or at least 2");
            }

            if (bot.DoNotMinMaxTime.item1 > bot.DoNotMinMaxTime.item2)
            {
                ctx.Error(at.At(nameof(bot.DoNotMinMaxTime)),
                    $"minimum {bot.DoNotMinMaxTime.item1} is above maximum {bot.DoNotMinMaxTime.item2}: the idle draw would fail inside a tick");
            }

            if (bot.MaxCombo < 0)
            {
                ctx.Error(at.At(nameof(bot.MaxCombo)), "is negative");
            }
        }
    }
}
