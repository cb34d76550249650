namespace game_stuff;

/// <summary>
/// A machine a character can board: while driven, its size, speeds, sight, weapons, ammo and
/// survival, attack, absorb and regeneration records serve the driver. At death a countdown starts,
/// then it bursts: its blast strikes around it and its weapons fall out.
/// </summary>
public sealed class Vehicle : ISaleStuff, IMoveBattleAttrModel, ICanPutInMapInteractable
{
    // As long as the longest vehicle kind's vector (absorb): a kind without traits refreshes from base with it.
    private static readonly float[] NoBonus = new float[10];

    public Vehicle(size size, Scope? standardScope, Dictionary<int, Weapon> weapons, Bullet destroyBullet,
        uint destroyTick, int weaponCarryMax, Skill outAct, int baseAttrId, vehicle_id vId)
    {
        var baseAttribute = GameTools.GenBaseAttrById(baseAttrId);
        TrapAtkMulti = baseAttribute.TrapAtkMulti;
        TrapSurvivalMulti = baseAttribute.TrapSurvivalMulti;
        MaxTrapNum = baseAttribute.MaxTrapNum;
        VId = vId;
        Size = size;
        MaxMoveSpeed = baseAttribute.MoveMaxSpeed;
        MinMoveSpeed = baseAttribute.MoveMinSpeed;
        AddMoveSpeed = baseAttribute.MoveAddSpeed;
        ListenRange = baseAttribute.ListenRange;
        BaseAttrId = baseAttrId;
        StandardScope = standardScope;
        WeaponSlots = weapons;
        MaxAmmo = baseAttribute.MaxAmmo;
        WeaponCarryMax = weaponCarryMax;
        DestroyTick = destroyTick;
        DestroyBullet = destroyBullet;
        SurvivalStatus = SurvivalStatus.GenByConfig(baseAttribute, 1f);
        AbsorbStatus = AbsorbStatus.GenBaseByAttr(baseAttribute);
        RegenEffectStatus = RegenEffectStatus.GenBaseByAttr(baseAttribute);
        RecycleMulti = baseAttribute.RecycleMulti;
        AttackStatus = AttackStatus.GenByConfig(baseAttribute);
        OutAct = outAct;
    }

    public float TrapAtkMulti { get; private set; }

    float IMoveBattleAttrModel.TrapAtkMulti { set => TrapAtkMulti = value; }

    public float TrapSurvivalMulti { get; private set; }

    float IMoveBattleAttrModel.TrapSurvivalMulti { set => TrapSurvivalMulti = value; }

    public uint MaxTrapNum { get; }

    public vehicle_id VId { get; }

    public CharacterStatus? WhoDriveOrCanDrive { get; internal set; }

    public size Size { get; }

    public float MaxMoveSpeed { get; private set; }

    public float MinMoveSpeed { get; }

    public float AddMoveSpeed { get; private set; }

    public float ListenRange { get; }

    public int BaseAttrId { get; }

    public Scope? StandardScope { get; }

    /// <summary>Slots 0, 1, 2, … in the order of the row's weapons.</summary>
    public IReadOnlyDictionary<int, Weapon> Weapons => WeaponSlots;

    internal Dictionary<int, Weapon> WeaponSlots { get; }

    /// <summary>Empties the weapon racks, so that a restored vehicle carries only the weapons its save names.</summary>
    public void EmptyWeaponRacks() => WeaponSlots.Clear();

    public int NowAmmo { get; private set; }

    int IMoveBattleAttrModel.NowAmmo { get => NowAmmo; set => NowAmmo = value; }

    public int MaxAmmo { get; private set; }

    public int WeaponCarryMax { get; }

    public uint DestroyTick { get; }

    public bool IsDestroyOn { get; private set; }

    public uint NowDsTick { get; private set; }

    public Bullet DestroyBullet { get; }

    public SurvivalStatus SurvivalStatus { get; }

    public AbsorbStatus AbsorbStatus { get; }

    public RegenEffectStatus RegenEffectStatus { get; }

    public float RecycleMulti { get; private set; }

    public AttackStatus AttackStatus { get; }

    public Skill OutAct { get; }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }

    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    /// <summary>A text that names no vehicle id is a key-not-found error.</summary>
    public static Vehicle GenById(string id) =>
        GameTools.TryStringToEnum<vehicle_id>(id, out var vId)
            ? GenById(vId)
            : throw new KeyNotFoundException($"not such vehicle id {id}");

    public static Vehicle GenById(vehicle_id id) =>
        CommonConfig.Configs.vehicles.TryGetValue(id, out var row)
            ? GenByConfig(row)
            : throw new KeyNotFoundException($"not such vehicle id {id}");

    /// <summary>The row's weapons fill slots 0, 1, … until the list ends or the slots are full.</summary>
    public static Vehicle GenByConfig(vehicle row)
    {
        var weapons = new Dictionary<int, Weapon>();
        foreach (var weaponId in row.Weapons)
        {
            if (weapons.Count >= row.MaxWeaponSlot)
            {
                break;
            }

            weapons[weapons.Count] = Weapon.GenById(weaponId);
        }

        var scope = new Scope(GameTools.GenVectorByConfig(row.VScope));
        return new Vehicle(row.BodyId, scope, weapons, Bullet.GenById(row.DestoryBullet), row.DestoryDelayTime,
            row.MaxWeaponSlot, Skill.GenSkillById(row.OutActSkill), row.AttrId, row.id);
    }

    public int GetId() => (int)VId;

    public int GetNum() => 1;

    /// <summary>
    /// The driver signs in: the vehicle is refreshed by its passives, and the blast, every weapon and every
    /// skill those weapons can reach belong to the driver, so what the vehicle fires is credited to it.
    /// </summary>
    internal void Sign(CharacterStatus characterStatus)
    {
        WhoDriveOrCanDrive = characterStatus;
        RefreshByPass(characterStatus.PassiveTraits.Values);
        DestroyBullet.Sign(characterStatus);
        foreach (var weapon in WeaponSlots.Values)
        {
            weapon.SignSkills(characterStatus);
        }
    }

    /// <summary>
    /// Whether the vehicle is being destroyed, with the blast once its countdown ran out and the weapons it
    /// leaves. The burst comes <see cref="DestroyTick"/> + 1 ticks after the death tick; the blast is placed
    /// at the driver (facing its aim) or where the vehicle lies (facing +x).
    /// </summary>
    internal (bool destroying, Bullet? blast, Weapon[] weapons) GoATickCheckSurvival()
    {
        if (IsDestroyOn)
        {
            NowDsTick += 1;
            if (NowDsTick > DestroyTick)
            {
                PlaceBlast();
                return (true, DestroyBullet, WeaponSlots.Values.ToArray());
            }
        }
        else if (!SurvivalStatus.GoATickAndCheckAlive())
        {
            IsDestroyOn = true;
            return (true, null, []);
        }

        return (IsDestroyOn, null, []);
    }

    internal void AddAmmo(int ammoAdd) => NowAmmo = (int)Math.Clamp((long)NowAmmo + ammoAdd, 0L, Math.Max(0, MaxAmmo));

    public void SetAmmo(int ammo) => NowAmmo = ammo;

    public void FullAmmo() => NowAmmo = MaxAmmo;

    internal void ReloadAmmo(float reloadMulti) => BattleUnitMoverStandard.ReloadAmmo(this, reloadMulti);

    /// <summary>The vehicle's own records absorb the strike; a dead record takes nothing back.</summary>
    internal void AbsorbDamage(uint total, uint times, uint shardedDamage)
    {
        if (SurvivalStatus.IsDead())
        {
            return;
        }

        SurvivalStatus.AbsorbDamage(total, times, AbsorbStatus, shardedDamage, RegenEffectStatus.ExtraChargeMulti);
    }

    /// <summary>A dose of regeneration on the vehicle's own records; a dead record is not healed.</summary>
    internal void GetRegen(Regeneration regeneration)
    {
        if (SurvivalStatus.IsDead())
        {
            return;
        }

        SurvivalStatus.GetRegen(regeneration, RegenEffectStatus);
        ReloadAmmo(regeneration.ReloadMulti);
    }

    /// <summary>Nobody may board a vehicle another drives or whose countdown runs, nor a character already driving.</summary>
    public bool CanInterActOneBy(CharacterStatus characterStatus) =>
        !IsDestroyOn && (WhoDriveOrCanDrive is null || WhoDriveOrCanDrive == characterStatus) &&
        characterStatus.NowVehicle is null;

    public bool CanInterActTwoBy(CharacterStatus characterStatus) =>
        WhoDriveOrCanDrive is null || WhoDriveOrCanDrive == characterStatus;

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        interactive switch
        {
            MapInteract.InVehicleCall => [new DropThings(characterStatus.GetInAVehicle(this))],
            MapInteract.KickVehicleCall => [new DropThings(KickBySomeBody(characterStatus.GetPos()))],
            _ => [],
        };

    /// <summary>
    /// Empties the weapon racks into cages between the vehicle and the kicker (at the kicker when the
    /// vehicle does not lie on the map). The vehicle stays where it lies, free for the next act.
    /// </summary>
    internal List<IMapInteractable> KickBySomeBody(TwoDPoint pos)
    {
        var dropAt = pos;
        if (InWhichMapInteractive is { } lying)
        {
            dropAt = lying.GetAnchor().GetMid(pos);
            if (lying is VehicleCanIn vehicleCanIn)
            {
                vehicleCanIn.NowInterCharacterBody = null;
            }
        }

        var cages = new List<IMapInteractable>(WeaponSlots.Count);
        var keys = WeaponSlots.Keys.ToList();
        keys.Sort();
        foreach (var key in keys)
        {
            cages.Add(CanPutInMapInteractableStandard.PutInMapInteractable(dropAt, WeaponSlots[key]));
        }

        WeaponSlots.Clear();
        return cages;
    }

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => new VehicleCanIn(this, pos);

    /// <summary>A vehicle keeps one map object for its whole life: moved to <paramref name="pos"/> when it has one.</summary>
    public IMapInteractable DropAsIMapInteractable(TwoDPoint pos)
    {
        switch (InWhichMapInteractive)
        {
            case null:
                return new VehicleCanIn(this, pos);
            case VehicleCanIn vehicleCanIn:
                vehicleCanIn.ReLocate(pos);
                return vehicleCanIn;
            default:
                throw new ArgumentOutOfRangeException(nameof(InWhichMapInteractive));
        }
    }

    /// <summary>
    /// Every vehicle kind is refreshed, from base when the driver has no trait of it, so nothing of an
    /// earlier driver's passives stays with the vehicle.
    /// </summary>
    internal void RefreshByPass(IEnumerable<PassiveTrait> passiveTraits)
    {
        var sums = new OrderedDictionary<Type, float[]>();
        foreach (var trait in passiveTraits)
        {
            var effect = trait.PassiveTraitEffect;
            if (!IsVehicleKind(effect))
            {
                continue;
            }

            var kind = effect.GetType();
            var vector = effect.GenEffect(trait.Level).GetVector();
            sums[kind] = sums.TryGetValue(kind, out var sum) ? ArrayTools.Plus(sum, vector) : vector;
        }

        foreach (var kind in VehicleKinds)
        {
            if (!sums.ContainsKey(kind))
            {
                sums[kind] = NoBonus;
            }
        }

        foreach (var (kind, sum) in sums)
        {
            RefreshKind(kind, sum.Length == 0 ? NoBonus : sum);
        }
    }

    /// <summary>The refresh of one vehicle kind with its summed vector; the driver's tick calls it after its own.</summary>
    internal void RefreshKind(Type kind, float[] vector)
    {
        if (kind == typeof(AbsorbAboutPassiveEffect))
        {
            AbsorbStatusRefresh(vector);
        }
        else if (kind == typeof(AtkAboutPassiveEffect))
        {
            AttackStatusRefresh(vector);
        }
        else if (kind == typeof(OtherAttrPassiveEffect))
        {
            OtherStatusRefresh(vector);
        }
        else if (kind == typeof(RegenPassiveEffect))
        {
            RegenStatusRefresh(vector);
        }
        else if (kind == typeof(SurvivalAboutPassiveEffect))
        {
            SurvivalStatusRefresh(vector);
        }
        else if (kind == typeof(TrapEffect))
        {
            TrapAboutRefresh(vector);
        }
        else
        {
            throw new ArgumentOutOfRangeException("passiveTraitEffect");
        }
    }

    /// <summary>A dead record stays dead: a refresh would raise its hp to at least 1.</summary>
    internal void SurvivalStatusRefresh(float[] vector)
    {
        if (SurvivalStatus.IsDead())
        {
            return;
        }

        BattleUnitMoverStandard.SurvivalStatusRefresh(vector, this);
    }

    internal void AttackStatusRefresh(float[] vector) => BattleUnitMoverStandard.AtkStatusRefresh(vector, this);

    internal void OtherStatusRefresh(float[] vector) => BattleUnitMoverStandard.OtherStatusRefresh(vector, this);

    internal void RegenStatusRefresh(float[] vector) => BattleUnitMoverStandard.RegenStatusRefresh(vector, this);

    internal void AbsorbStatusRefresh(float[] vector) => BattleUnitMoverStandard.AbsorbStatusRefresh(vector, this);

    internal void TrapAboutRefresh(float[] vector) => BattleUnitMoverStandard.TrapAboutRefresh(vector, this);

    /// <summary>Ammo, top speed, added speed and recycling; the prop stack concerns characters only.</summary>
    void IMoveBattleAttrModel.PassiveEffectChangeOther(float[] vector, (int baseMaxAmmo, float baseMaxMoveSpeed, float baseMinMoveSpeed,
        float baseAddMoveSpeed, int standardPropMaxStack, float baseRecycleMulti) baseValues)
    {
        var newMaxAmmo = Math.Max(0,
            UnsignedMath.ClampToInt(UnsignedMath.TruncToLong((1 + vector[0]) * baseValues.baseMaxAmmo)));
        NowAmmo = UnsignedMath.ClampToInt(Math.Max(0L, (long)NowAmmo + newMaxAmmo - MaxAmmo));
        MaxAmmo = newMaxAmmo;

        // v / (1 + v) approaches 1, so the bonus approaches double the base and never reaches it.
        MaxMoveSpeed = baseValues.baseMaxMoveSpeed * (1 + vector[1] / (1 + vector[1]));
        AddMoveSpeed = baseValues.baseAddMoveSpeed * (1 + vector[2] / (1 + vector[2]));
        RecycleMulti = baseValues.baseRecycleMulti * (1 + vector[4]);
    }

    void IMoveBattleAttrModel.PassiveEffectChangeTrap(float[] vector, (float trapAtkMulti, float trapSurvivalMulti) baseValues) =>
        BattleUnitMoverStandard.PassiveEffectChangeTrap(vector, baseValues, this);

    /// <summary>The kinds that also act on the vehicle while it is driven.</summary>
    internal static bool IsVehicleKind(IPassiveTraitEffect effect) => effect is IPassiveTraitEffectForVehicle;

    private static readonly Type[] VehicleKinds =
    [
        typeof(AbsorbAboutPassiveEffect), typeof(AtkAboutPassiveEffect), typeof(OtherAttrPassiveEffect),
        typeof(RegenPassiveEffect), typeof(SurvivalAboutPassiveEffect), typeof(TrapEffect),
    ];

    private void PlaceBlast()
    {
        if (WhoDriveOrCanDrive is { } driver && driver.NowVehicle == this)
        {
            DestroyBullet.Active(driver.GetPos(), driver.GetAim());
        }
        else if (InWhichMapInteractive is { } lying)
        {
            DestroyBullet.Active(lying.GetAnchor(), new TwoDVector(1f, 0f));
        }
    }
}
