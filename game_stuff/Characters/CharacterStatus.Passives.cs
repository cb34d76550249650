namespace game_stuff;

// Passive traits: every kind is recomputed from base values and the summed vector of its traits, so
// applying a kind again with a new sum replaces the old result rather than stacking on it.
public sealed partial class CharacterStatus
{
    /// <summary>
    /// Applies every kind once, in the order the kinds first appear among the traits. Item passives are not
    /// summed (a sum of item ids names no item): each gives its own item, its count times its level.
    /// </summary>
    internal void StartPassiveInitRefresh()
    {
        var kinds = new OrderedDictionary<Type, (PassiveTrait first, float[] sum)>();
        foreach (var trait in _passiveTraits.Values)
        {
            if (trait.PassiveTraitEffect is AddItem item)
            {
                if (item.TicketAdd.Length > 0)
                {
                    var count = UnsignedMath.ClampToInt(UnsignedMath.TruncToLong(item.TicketAdd[1]) * trait.Level);
                    PickGameItem(new GameItem((item_id)(int)item.TicketAdd[0], count));
                }

                continue;
            }

            var kind = trait.PassiveTraitEffect.GetType();
            var vector = trait.PassiveTraitEffect.GenEffect(trait.Level).GetVector();
            kinds[kind] = kinds.TryGetValue(kind, out var group)
                ? (group.first, ArrayTools.Plus(group.sum, vector))
                : (trait, vector);
        }

        foreach (var (first, sum) in kinds.Values)
        {
            RefreshStatusByAKindOfPass(first, sum);
        }
    }

    /// <summary>The refresh of the trait's kind with the summed vector; an empty vector does nothing.</summary>
    internal void RefreshStatusByAKindOfPass(PassiveTrait passiveTrait, float[] vector)
    {
        if (vector.Length == 0)
        {
            return;
        }

        switch (passiveTrait.PassiveTraitEffect)
        {
            case TrapEffect:
                TrapAboutRefresh(vector);
                RefreshVehicleToo(passiveTrait, vector);
                break;
            case TickAddEffect:
                TickAboutRefresh(vector);
                break;
            case AtkAboutPassiveEffect:
                AttackStatusRefresh(vector);
                RefreshVehicleToo(passiveTrait, vector);
                break;
            case StunFixEffect:
                StunFixStatusRefresh(vector);
                break;
            case SurvivalAboutPassiveEffect:
                SurvivalStatusRefresh(vector);
                RefreshVehicleToo(passiveTrait, vector);
                break;
            case RegenPassiveEffect:
                RegenStatusRefresh(vector);
                RefreshVehicleToo(passiveTrait, vector);
                break;
            case HitPass:
                HitBuffTrickRefresh(vector);
                break;
            case SpecialDamageAddEffect:
                SpecialDamageMultiStatusRefresh(vector);
                break;
            case OtherAttrPassiveEffect:
                OtherStatusRefresh(vector);
                RefreshVehicleToo(passiveTrait, vector);
                break;
            case AbsorbAboutPassiveEffect:
                AbsorbStatusRefresh(vector);
                RefreshVehicleToo(passiveTrait, vector);
                break;
            case TransRegenerationEffect:
                TransRegenerationEffectRefresh(vector);
                break;
            case AddItem:
                PickGameItem(new GameItem((item_id)(int)vector[0], (int)vector[1]));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(passiveTrait), passiveTrait.PassiveTraitEffect,
                    "passive effect of no known kind");
        }
    }

    /// <summary>
    /// Stores the trait (or grows the held one's level), refreshes its kind from all traits of that kind and
    /// raises <see cref="GetPassive"/> with the held level. An item passive gives its own parameters once.
    /// </summary>
    internal void PickAPassive(PassiveTrait passiveTrait)
    {
        if (_passiveTraits.TryGetValue(passiveTrait.PassId, out var held))
        {
            held.AddLevel(passiveTrait.Level);
        }
        else
        {
            _passiveTraits[passiveTrait.PassId] = passiveTrait;
            held = passiveTrait;
        }

        float[] vector;
        if (passiveTrait.PassiveTraitEffect is AddItem)
        {
            vector = passiveTrait.PassiveTraitEffect.GetVector();
        }
        else
        {
            var kind = passiveTrait.PassiveTraitEffect.GetType();
            vector = [];
            foreach (var trait in _passiveTraits.Values)
            {
                if (trait.PassiveTraitEffect.GetType() == kind)
                {
                    vector = ArrayTools.Plus(vector, trait.PassiveTraitEffect.GenEffect(trait.Level).GetVector());
                }
            }
        }

        RefreshStatusByAKindOfPass(passiveTrait, vector);
        CharEvents.Add(new GetPassive(held.Level, held.PassId));
    }

    /// <summary>Pays back the row's recycle gains scaled by the recycle multiplier + 1; nothing without a row.</summary>
    internal void RecyclePassive(PassiveTrait passiveTrait)
    {
        if (!CommonConfig.Configs.passives.TryGetValue(passiveTrait.PassId, out var row))
        {
            return;
        }

        var multi = GetRecycleMulti() + 1;
        foreach (var gain in row.recycle_money)
        {
            PickGameItem(GameItem.GenByConfigGain(gain, multi));
        }
    }

    internal void AttackStatusRefresh(float[] vector) =>
        AttackStatus.PassiveEffectChangeAtk(vector, AttackStatus.GenByConfig(BaseAttribute()));

    internal void RegenStatusRefresh(float[] vector) =>
        RegenEffectStatus.PassiveEffectChange(vector, RegenEffectStatus.GenBaseByAttr(BaseAttribute()));

    internal void OtherStatusRefresh(float[] vector) =>
        ((IMoveBattleAttrModel)this).PassiveEffectChangeOther(vector, GameTools.GenOtherBaseStatusByAttr(BaseAttribute()));

    internal void SpecialDamageMultiStatusRefresh(float[] vector) => DamageMultiStatus.RefreshSurvivalDmgMulti(vector);

    internal void StunFixStatusRefresh(float[] vector) => StunFixStatus.PassiveEffectChange(vector);

    internal void AbsorbStatusRefresh(float[] vector) =>
        AbsorbStatus.PassiveEffectChange(vector, AbsorbStatus.GenBaseByAttr(BaseAttribute()));

    internal void TrapAboutRefresh(float[] vector) => ((IMoveBattleAttrModel)this).PassiveEffectChangeTrap(vector, GameTools.GenTrapAttr(BaseAttribute()));

    internal void TickAboutRefresh(float[] vector) => ProtectTickMultiAdd = vector[0];

    internal void TransRegenerationEffectRefresh(float[] vector) =>
        TransRegenEffectStatus.TransRegenerationEffectChange(vector);

    /// <summary>The attack-pass and defence-pass buffs with the summed stacks become the only outcome buffs.</summary>
    internal void HitBuffTrickRefresh(float[] vector)
    {
        var global = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        BuffTrick[TrickCond.MyAtkOk] = OneBuffSet(global.atkPassBuffId, vector[0]);
        BuffTrick[TrickCond.OpponentAtkFail] = OneBuffSet(global.defPassBuffId, vector[1]);
    }

    void IMoveBattleAttrModel.PassiveEffectChangeOther(float[] vector, (int baseMaxAmmo, float baseMaxMoveSpeed,
        float baseMinMoveSpeed, float baseAddMoveSpeed, int standardPropMaxStack, float baseRecycleMulti) baseValues)
    {
        // A maximum below 0 would make every clamp against it fail; it stops at 0.
        var newMaxAmmo = Math.Max(0, UnsignedMath.ClampToInt(UnsignedMath.TruncToLong((vector[0] + 1) * baseValues.baseMaxAmmo)));
        NowAmmo = UnsignedMath.ClampToInt(Math.Max(0L, (long)NowAmmo + newMaxAmmo - MaxAmmo));
        MaxAmmo = newMaxAmmo;

        // v / (v + 1) approaches 1, so the bonus approaches double the base and never reaches it.
        MaxMoveSpeed = baseValues.baseMaxMoveSpeed * (vector[1] / (vector[1] + 1) + 1);
        AddMoveSpeed = baseValues.baseAddMoveSpeed * (vector[2] / (vector[2] + 1) + 1);

        var newMaxProp = Math.Max(0,
            UnsignedMath.ClampToInt(UnsignedMath.TruncToLong((vector[3] + 1) * baseValues.standardPropMaxStack)));
        NowPropPoint = UnsignedMath.ClampToInt(Math.Max(0L, (long)NowPropPoint + newMaxProp - MaxPropPoint));
        MaxPropPoint = newMaxProp;

        RecycleMulti = baseValues.baseRecycleMulti * (vector[4] + 1);
    }

    void IMoveBattleAttrModel.PassiveEffectChangeTrap(float[] vector, (float trapAtkMulti, float trapSurvivalMulti) baseValues)
    {
        TrapAtkMulti = baseValues.trapAtkMulti * (1 + vector[0]);
        TrapSurvivalMulti = baseValues.trapSurvivalMulti * (1 + vector[1]);
    }

    // The base record is read anew for every refresh, so refreshes never accumulate.
    private base_attribute BaseAttribute() => GameTools.GenBaseAttrById(BaseAttrId);

    private static InsertionOrderedSet<IPlayingBuff> OneBuffSet(play_buff_id id, float stack)
    {
        var buff = PlayBuffStandard.GenById(id);
        buff.Stack = UnsignedMath.ClampToInt(UnsignedMath.TruncToLong(stack));
        var set = new InsertionOrderedSet<IPlayingBuff>();
        set.Add(buff);
        return set;
    }

    // The driven vehicle gets the same vector after the character.
    private void RefreshVehicleToo(PassiveTrait passiveTrait, float[] vector) =>
        NowVehicle?.RefreshKind(passiveTrait.PassiveTraitEffect.GetType(), vector);
}
