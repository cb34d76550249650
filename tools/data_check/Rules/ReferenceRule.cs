/*
 * Checks that names and ids in the config tables lead to rows that exist, and reports each one
 * that does not at its table, row and field path. Check runs five passes, each over a group of
 * related tables; the passes share nothing but the context and can run in any order. A pass walks
 * its rows, builds a Place for each field and hands the value to a small helper for the kind of
 * thing it names. The helpers end in TextRefs, where Exact, Lenient or Key must match the way the
 * field's reader resolves the value, or the check would accept what the reader refuses.
 */
using game_config;

namespace data_check.Rules;

/// <summary>
/// Every field that names a row of another table resolves by the rule its reader uses, and the
/// row it names exists.
/// </summary>
public sealed class ReferenceRule : ICheckRule
{
    /// <summary>
    /// Nothing is caught here, so an exception in one pass also skips the passes after it. Rows
    /// leaves ctx.Current on the row being walked when its loop is broken off by a throw, which is
    /// how the failure can still be tied to a row.
    /// </summary>
    public void Check(CheckContext ctx)
    {
        SkillRows(ctx);
        PropTrapShopRows(ctx);
        SkillGroupBulletRows(ctx);
        ActorRows(ctx);
        OtherConfigRow(ctx);
    }

    // Skills and the caught buffs that trick into one.
    private static void SkillRows(CheckContext ctx)
    {
        var c = ctx.Configs;
        foreach (var (key, r) in ctx.Rows("skill", c.skills))
        {
            var at = Place.Of("skill", key);
            // Most skills trick into nothing, so an empty text is accepted here, unlike the skill
            // names below that must lead somewhere.
            Skill(ctx, at.At(nameof(r.EnemyFailTrickSkill)), r.EnemyFailTrickSkill, emptyIsNone: true);
            // Empty means the skill has no lock area, so only a filled text is looked up.
            if (r.LockArea.Length > 0)
            {
                // The reader takes a text that is not exactly a name as no lock area at all.
                TextRefs.Exact(ctx, at.At(nameof(r.LockArea)), r.LockArea, c.lock_areas, "lock_area");
            }

            // The index and the inner field both go into the path, so a bad name is reported at a
            // place like ChargeGetPlayingBuffs[0].buffs[1].
            Each(r.ChargeGetPlayingBuffs, at.At(nameof(r.ChargeGetPlayingBuffs)), (o, p) => PlayBuffs(ctx, p.At("buffs"), o.buffs));
            Each(r.ChargeChangeSkill, at.At(nameof(r.ChargeChangeSkill)), (o, p) => Skill(ctx, p.At("skillName"), o.skillName));
            // The number in brackets is the dictionary's key, not a position. At joins a text
            // starting with "[" without a dot, so key 5 and the second name give
            // LaunchTimeToCostPlayBuff[5][1].
            foreach (var (t, ids) in r.LaunchTimeToCostPlayBuff)
            {
                PlayBuffs(ctx, at.At(nameof(r.LaunchTimeToCostPlayBuff)).At("[" + t + "]"), ids);
            }

            foreach (var (t, ids) in r.LaunchTimeToBullet)
            {
                Each(ids, at.At(nameof(r.LaunchTimeToBullet)).At("[" + t + "]"), (id, p) => Bullet(ctx, p, id));
            }

            PlayBuffs(ctx, at.At(nameof(r.GetPlayingBuffWhenAbsorb)), r.GetPlayingBuffWhenAbsorb);
            PlayBuffs(ctx, at.At(nameof(r.SetPlayingBuffToOpponentWhenAbsorb)), r.SetPlayingBuffToOpponentWhenAbsorb);
            Buffs(ctx, at.At(nameof(r.SetStunBuffToOpponentWhenAbsorb)), r.SetStunBuffToOpponentWhenAbsorb);
        }

        // The trick skill may be empty here as well: such a caught buff leads into no skill.
        foreach (var (key, r) in ctx.Rows("caught_buff", c.caught_buffs))
        {
            Skill(ctx, Place.Of("caught_buff", key).At(nameof(r.TrickSkill)), r.TrickSkill, emptyIsNone: true);
        }
    }

    // Props, traps, shops and aiming steps.
    private static void PropTrapShopRows(CheckContext ctx)
    {
        var c = ctx.Configs;
        foreach (var (key, r) in ctx.Rows("prop", c.props))
        {
            var at = Place.Of("prop", key).At(nameof(r.LaunchTimeToEffectM));
            // Each launch time holds a single effect, so the path ends at the time's key and
            // MediaRef adds the e_id field.
            foreach (var (t, m) in r.LaunchTimeToEffectM)
            {
                MediaRef(ctx, at.At("[" + t + "]"), m);
            }
        }

        foreach (var (key, r) in ctx.Rows("trap", c.traps))
        {
            var at = Place.Of("trap", key);
            Body(ctx, at.At(nameof(r.BodyId)), r.BodyId);
            Attr(ctx, at.At(nameof(r.AttrId)), r.AttrId);
            MediaRef(ctx, at.At(nameof(r.TrapMedia)), r.TrapMedia);
            Each(r.LauchMedia, at.At(nameof(r.LauchMedia)), (m, p) => MediaRef(ctx, p, m));
        }

        foreach (var (key, r) in ctx.Rows("sale_unit", c.sale_units))
        {
            var at = Place.Of("sale_unit", key);
            Each(r.LimitIdRange, at.At(nameof(r.LimitIdRange)), (id, p) =>
            {
                // The row's SaleType decides which table its names belong to, so the same text can
                // be right in a weapon sale and wrong in a prop sale. A sale type without a case
                // here has its names passed over.
                switch (r.SaleType)
                {
                    case sale_type.weapon:
                        TextRefs.Exact(ctx, p, id, c.weapons, "weapon");
                        break;
                    case sale_type.passive:
                        TextRefs.Exact(ctx, p, id, c.passives, "passive");
                        break;
                    case sale_type.prop:
                        TextRefs.Exact(ctx, p, id, c.props, "prop");
                        break;
                }
            });
            Gains(ctx, at.At(nameof(r.Cost)), r.Cost);
        }

        foreach (var (key, r) in ctx.Rows("snipe", c.snipes))
        {
            // Each aiming step maps to a list of play buffs; the path carries the step's key first
            // and the position in the list second.
            foreach (var (step, ids) in r.StepToBuff)
            {
                PlayBuffs(ctx, Place.Of("snipe", key).At(nameof(r.StepToBuff)).At("[" + step + "]"), ids);
            }
        }
    }

    // Skill groups, bullets and summons.
    private static void SkillGroupBulletRows(CheckContext ctx)
    {
        var c = ctx.Configs;
        foreach (var (key, r) in ctx.Rows("skill_group", c.skill_groups))
        {
            var at = Place.Of("skill_group", key);
            // The eight combo tables are listed by hand with their field names for the report. A
            // new combo field on skill_group has to be added here, and in LightShotArmourRule,
            // which walks the same eight.
            foreach (var (name, combo) in new[]
                     {
                         ("Op1", r.Op1), ("Op2", r.Op2), ("Op3", r.Op3), ("Switch", r.Switch), ("ChargeOp1", r.ChargeOp1),
                         ("ChargeOp2", r.ChargeOp2), ("ChargeOp3", r.ChargeOp3), ("ChargeSwitch", r.ChargeSwitch),
                     })
            {
                foreach (var (i, id) in combo)
                {
                    Skill(ctx, at.At(name).At("[" + i + "]"), id);
                }
            }
        }

        foreach (var (key, r) in ctx.Rows("bullet", c.bullets))
        {
            var at = Place.Of("bullet", key);
            // These two lists mix kinds of buff, so each entry picks its own table in Buffs, while
            // SuccessPlayBuffAdd below holds play buff names only.
            Buffs(ctx, at.At(nameof(r.SuccessAntiActBuffConfigToOpponent)), r.SuccessAntiActBuffConfigToOpponent);
            Buffs(ctx, at.At(nameof(r.FailActBuffConfigToSelf)), r.FailActBuffConfigToSelf);
            PlayBuffs(ctx, at.At(nameof(r.SuccessPlayBuffAdd)), r.SuccessPlayBuffAdd);
        }

        foreach (var (key, r) in ctx.Rows("summon", c.summons))
        {
            // The setter of a summon is a trap, so the name is looked up in the trap table and not
            // among the summons.
            TextRefs.Lenient(ctx, Place.Of("summon", key).At(nameof(r.Setter)), r.Setter, c.traps, "trap");
        }
    }

    // Opponents, vehicles, weapons, passives, the helper and the chapters.
    private static void ActorRows(CheckContext ctx)
    {
        var c = ctx.Configs;
        foreach (var (key, r) in ctx.Rows("battle_npc", c.battle_npcs))
        {
            BattleNpc(ctx, Place.Of("battle_npc", key), r);
        }

        foreach (var (key, r) in ctx.Rows("vehicle", c.vehicles))
        {
            var at = Place.Of("vehicle", key);
            Body(ctx, at.At(nameof(r.BodyId)), r.BodyId);
            Attr(ctx, at.At(nameof(r.AttrId)), r.AttrId);
            // A vehicle may burst without a bullet, so empty is accepted here; OutActSkill below
            // has no such exception.
            Bullet(ctx, at.At(nameof(r.DestoryBullet)), r.DestoryBullet, emptyIsNone: true);
            Each(r.Weapons, at.At(nameof(r.Weapons)), (id, p) => TextRefs.Exact(ctx, p, id, c.weapons, "weapon"));
            Skill(ctx, at.At(nameof(r.OutActSkill)), r.OutActSkill);
        }

        foreach (var (key, r) in ctx.Rows("weapon", c.weapons))
        {
            var at = Place.Of("weapon", key);
            // Each entry is an object, so the field that holds the reference is added to the path,
            // as in BodySizeUseAndSnipeSpeedFix[0].skill_group.
            Each(r.BodySizeUseAndSnipeSpeedFix, at.At(nameof(r.BodySizeUseAndSnipeSpeedFix)),
                (o, p) => TextRefs.Key(ctx, p.At("skill_group"), o.skill_group, c.skill_groups, "skill_group"));
            Each(r.BodySizeToBlockSkill, at.At(nameof(r.BodySizeToBlockSkill)), (o, p) => Skill(ctx, p.At("blockSkill"), o.blockSkill));
            foreach (var (name, snipe) in new[] { ("Snipe1", r.Snipe1), ("Snipe2", r.Snipe2), ("Snipe3", r.Snipe3) })
            {
                // 0 stands for no aiming in that slot; any other number has to be a row of snipe.
                if (snipe != 0)
                {
                    TextRefs.Key(ctx, at.At(name), snipe, c.snipes, "snipe");
                }
            }
        }

        foreach (var (key, r) in ctx.Rows("passive", c.passives))
        {
            var at = Place.Of("passive", key);
            // Add-ons name rows of the same table. Only the direct names are looked up, since each
            // add-on's own list is checked when its row comes up, so a ring of add-ons cannot loop
            // here.
            Each(r.AddOns, at.At(nameof(r.AddOns)), (id, p) => TextRefs.Exact(ctx, p, id, c.passives, "passive"));
            Gains(ctx, at.At(nameof(r.recycle_money)), r.recycle_money);
        }

        foreach (var (key, r) in ctx.Rows("new_helper", c.new_helpers))
        {
            Each(r.MapResNeed, Place.Of("new_helper", key).At(nameof(r.MapResNeed)),
                (id, p) => TextRefs.Key(ctx, p, id, c.map_rawss, "map_raws"));
        }

        foreach (var (key, r) in ctx.Rows("rogue_game_chapter", c.rogue_game_chapters))
        {
            Chapter(ctx, Place.Of("rogue_game_chapter", key), r);
        }
    }

    // The single row of global constants.
    private static void OtherConfigRow(CheckContext ctx)
    {
        var c = ctx.Configs;
        // A missing row 1 is reported by its own rule, so this pass just skips it. The row is not
        // walked with Rows, so ctx.Current is not set while it is checked.
        if (ctx.OtherConfig is { } o)
        {
            var at = Place.Of("other_config", 1);
            // This field always names a push buff, so it goes straight to that table without the
            // choice of kind that Buffs makes.
            TextRefs.Key(ctx, at.At(nameof(o.common_fail_antibuff)), o.common_fail_antibuff, c.push_buffs, "push_buff");
            foreach (var (name, id) in new[] { ("atkPassBuffId", o.atkPassBuffId), ("defPassBuffId", o.defPassBuffId), ("dazeBuffId", o.dazeBuffId) })
            {
                // These ids are already enum values, so there is no text to resolve and only the
                // row can be missing. A number the enum does not define is not reported here.
                if (Enum.IsDefined(id) && !c.play_buffs.ContainsKey(id))
                {
                    ctx.Error(at.At(name), $"{id} has no row in play_buff");
                }
            }

            TextRefs.Exact(ctx, at.At(nameof(o.RandShowItem)), o.RandShowItem, c.items, "item", emptyIsNone: true);
            // Other rules filter out chapter ids without a row, LootRule among them, so this
            // lookup is what makes a wrong id visible.
            Each(o.RogueChapters, at.At(nameof(o.RogueChapters)), (id, p) => TextRefs.Key(ctx, p, id, c.rogue_game_chapters, "rogue_game_chapter"));
            Gains(ctx, at.At(nameof(o.rogue_reborn_cost)), o.rogue_reborn_cost);
            Skill(ctx, at.At(nameof(o.default_take_out_skill)), o.default_take_out_skill);
        }
    }

    private static void BattleNpc(CheckContext ctx, Place at, battle_npc r)
    {
        var c = ctx.Configs;
        Body(ctx, at.At(nameof(r.BodyId)), r.BodyId);
        Attr(ctx, at.At(nameof(r.AttrId)), r.AttrId);
        // Weapons is a list of slots, each with its own list of names, so the second name of the
        // first slot is reported at Weapons[0][1].
        Each(r.Weapons, at.At(nameof(r.Weapons)),
            (group, p) => Each(group, p, (id, q) => TextRefs.Exact(ctx, q, id, c.weapons, "weapon")));
        Each(r.PropIds, at.At(nameof(r.PropIds)), (id, p) => TextRefs.Exact(ctx, p, id, c.props, "prop"));
        Gains(ctx, at.At(nameof(r.AllDrops)), r.AllDrops);
        Gains(ctx, at.At(nameof(r.KillDrops)), r.KillDrops);
        TextRefs.Exact(ctx, at.At(nameof(r.WithVehicleId)), r.WithVehicleId, c.vehicles, "vehicle", emptyIsNone: true);
        var drops = at.At(nameof(r.DropMapInteractableId));
        // The drop type gives the table for the names. A type without a case has neither its names
        // nor an empty list checked, which is how a row states that it drops nothing.
        switch (r.DropMapInteractableType)
        {
            case interactableType.prop:
                NonEmptyDrops(ctx, drops, r.DropMapInteractableId);
                Each(r.DropMapInteractableId, drops, (id, p) => TextRefs.Exact(ctx, p, id, c.props, "prop"));
                break;
            case interactableType.weapon:
                NonEmptyDrops(ctx, drops, r.DropMapInteractableId);
                Each(r.DropMapInteractableId, drops, (id, p) => TextRefs.Exact(ctx, p, id, c.weapons, "weapon"));
                break;
            case interactableType.vehicle:
                NonEmptyDrops(ctx, drops, r.DropMapInteractableId);
                Each(r.DropMapInteractableId, drops, (id, p) => TextRefs.Exact(ctx, p, id, c.vehicles, "vehicle"));
                break;
        }

        // The loop below reports nothing for an empty list, so emptiness needs its own check.
        if (r.PassiveRange.Length == 0)
        {
            ctx.Error(at.At(nameof(r.PassiveRange)), "is empty: spawning draws from it even when no passive is asked");
        }

        Each(r.PassiveRange, at.At(nameof(r.PassiveRange)), (id, p) => TextRefs.Exact(ctx, p, id, c.passives, "passive"));
        Each(r.MustPassive, at.At(nameof(r.MustPassive)), (m, p) => TextRefs.Exact(ctx, p.At("pass"), m.pass, c.passives, "passive"));
        // 0 gets its own message and skips the lookup, so a bad bot id gives one error and not
        // two.
        if (r.botId == 0)
        {
            ctx.Error(at.At(nameof(r.botId)), "is 0: every opponent needs a battle_bot row");
        }
        else
        {
            TextRefs.Key(ctx, at.At(nameof(r.botId)), r.botId, c.battle_bots, "battle_bot");
        }
    }

    private static void NonEmptyDrops(CheckContext ctx, Place at, string[] ids)
    {
        if (ids.Length == 0)
        {
            ctx.Error(at, "is empty while the drop type names a kind of thing; use the type default for no drop");
        }
    }

    private static void Chapter(CheckContext ctx, Place at, rogue_game_chapter r)
    {
        var c = ctx.Configs;
        // Every pool is checked whatever the chapter's room counts are, so a wrong map id shows up
        // even in a pool that is not drawn from at present.
        foreach (var (name, pool) in new[]
                 {
                     ("SmallMapResRandIn", r.SmallMapResRandIn), ("StartRandIn", r.StartRandIn), ("BigMapResRandIn", r.BigMapResRandIn),
                     ("HangarMapResRandIn", r.HangarMapResRandIn), ("VendorMapResRandIn", r.VendorMapResRandIn),
                 })
        {
            Each(pool, at.At(name), (id, p) => TextRefs.Key(ctx, p, id, c.map_rawss, "map_raws"));
        }

        // Both boss pools are checked, though EndWithBig picks only one for the end room.
        // ChapterOpponentRule lists the same six pools, so a new opponent pool belongs in both
        // places.
        foreach (var (name, pool) in new[]
                 {
                     ("CreepRandIn", r.CreepRandIn), ("EliteRandomIn", r.EliteRandomIn), ("SmallBossCreepRandIn", r.SmallBossCreepRandIn),
                     ("BigCreepRandIn", r.BigCreepRandIn), ("BigEliteRandomIn", r.BigEliteRandomIn), ("BigBossCreepRandIn", r.BigBossCreepRandIn),
                 })
        {
            Each(pool, at.At(name), (id, p) => TextRefs.Key(ctx, p, id, c.battle_npcs, "battle_npc"));
        }

        Each(r.SaleUnits, at.At(nameof(r.SaleUnits)),
            (g, p) => Each(g.Range, p.At("Range"), (id, q) => TextRefs.Key(ctx, q, id, c.sale_units, "sale_unit")));
    }

    /// <summary>
    /// With emptyIsNone left false, an empty text is treated like any other name; pass true only
    /// for fields whose reader takes empty as no skill.
    /// </summary>
    private static void Skill(CheckContext ctx, Place at, string id, bool emptyIsNone = false) =>
        TextRefs.Lenient(ctx, at, id, ctx.Configs.skills, "skill", emptyIsNone);

    private static void Bullet(CheckContext ctx, Place at, string id, bool emptyIsNone = false) =>
        TextRefs.Lenient(ctx, at, id, ctx.Configs.bullets, "bullet", emptyIsNone);

    private static void PlayBuffs(CheckContext ctx, Place at, string[] ids) =>
        Each(ids, at, (id, p) => TextRefs.Lenient(ctx, p, id, ctx.Configs.play_buffs, "play_buff"));

    private static void Gains(CheckContext ctx, Place at, Gain[] gains) =>
        Each(gains, at, (g, p) => TextRefs.Exact(ctx, p.At("item"), g.item, ctx.Configs.items, "item"));

    private static void Body(CheckContext ctx, Place at, size s)
    {
        // An undefined size is left out, so the message about a missing row is given only for a
        // real size.
        if (Enum.IsDefined(s) && !ctx.Configs.bodys.ContainsKey(s))
        {
            ctx.Error(at, $"{s} has no row in body");
        }
    }

    private static void Attr(CheckContext ctx, Place at, int id) =>
        TextRefs.Key(ctx, at, id, ctx.Configs.base_attributes, "base_attribute");

    /// <summary>A stun buff names a row of the table its kind gives.</summary>
    private static void Buffs(CheckContext ctx, Place at, Buff[] buffs)
    {
        var c = ctx.Configs;
        Each(buffs, at, (b, p) =>
        {
            var id = p.At("buff_id");
            // play_buff is keyed by an enum, so its id is read as a name; the other kinds use the
            // id as the table's key. The same id can exist in several tables, so the kind has to
            // be known first.
            switch (b.buff_type)
            {
                case buff_type.play_buff:
                    TextRefs.Lenient(ctx, id, b.buff_id, c.play_buffs, "play_buff");
                    break;
                case buff_type.caught_buff:
                    TextRefs.Key(ctx, id, b.buff_id, c.caught_buffs, "caught_buff");
                    break;
                case buff_type.pull_buff:
                    TextRefs.Key(ctx, id, b.buff_id, c.pull_buffs, "pull_buff");
                    break;
                case buff_type.push_buff:
                    TextRefs.Key(ctx, id, b.buff_id, c.push_buffs, "push_buff");
                    break;
            }
        });
    }

    /// <summary>An effect names a row of the table its media kind gives.</summary>
    private static void MediaRef(CheckContext ctx, Place at, Media m)
    {
        var c = ctx.Configs;
        var id = at.At("e_id");
        // All four kinds share the one e_id field, so the media kind alone decides where it is
        // looked up. A kind without a case here is not checked, so a new one that names a row
        // needs its own.
        switch (m.media_type)
        {
            case effect_media_type.summon:
                TextRefs.Lenient(ctx, id, m.e_id, c.summons, "summon");
                break;
            case effect_media_type.radar_wave:
                TextRefs.Lenient(ctx, id, m.e_id, c.radar_waves, "radar_wave");
                break;
            case effect_media_type.bullet:
                TextRefs.Lenient(ctx, id, m.e_id, c.bullets, "bullet");
                break;
            case effect_media_type.self:
                TextRefs.Lenient(ctx, id, m.e_id, c.self_effects, "self_effect");
                break;
        }
    }

    /// <summary>
    /// Calls the check for each entry with the entry's own place, so nested calls build up paths
    /// such as SaleUnits[0].Range[2]. An empty list calls nothing and so reports nothing; a field
    /// that must not be empty needs a separate check.
    /// </summary>
    private static void Each<T>(IReadOnlyList<T> list, Place at, Action<T, Place> check)
    {
        for (var i = 0; i < list.Count; i++)
        {
            check(list[i], at.At(i));
        }
    }
}
