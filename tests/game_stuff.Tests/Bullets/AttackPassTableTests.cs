/*
 * Checks how Bullet.IsAtkPass decides whether an attack passes, fails or draws against a target,
 * and whether it dazes. Pair loads the tables and then places an attacker at (2, 0) and a target
 * at the origin that faces east; CombatRig.Cast gives the target a toughness and a casting state.
 * Shot builds a bullet signed by the attacker, and IsAtkPass returns the outcome, the from-behind
 * flag, the target's earlier stun and its casting flag. The decision also has side effects, since
 * it spends buffs and hands out trick buffs, so repeated calls on one pair can differ.
 */
using collision_and_rigid;
using game_config;

namespace game_stuff.Tests.Bullets;

[Collection(Fixtures.ConfigStateCollection.Name)]
public class AttackPassTableTests
{
    /// <summary>
    /// The target faces east, so a bullet travelling west meets its front.
    /// </summary>
    private static readonly TwoDVector West = new(-1f, 0f);

    private static (CharacterStatus attacker, CharacterStatus target) Pair(params (string, object)[] global)
    {
        // The tables must be loaded before the characters are made, because the characters are set
        // up from them.
        CombatRig.Load(CombatRig.Configs(global));
        return (CombatRig.Character(1, 1, new TwoDPoint(2f, 0f)), CombatRig.Character(2, 2, TwoDPoint.Zero()));
    }

    private static Bullet Shot(CharacterStatus attacker, TwoDVector aim, int tough = 5, hit_type hitType = hit_type.range,
        bool heavy = false, int stunPower = 9)
    {
        // Both stun tables are empty, as these tests look only at the pass decision and not at the
        // stun that would follow.
        var bullet = new Bullet(false, heavy, 0, 0f, GameTools.GenBulletShapes([3f], 0, new Point(), raw_shape.round),
            new Dictionary<size, IStunBuffMaker>(), new Dictionary<size, IStunBuffMaker>(), 0, 0, 1f, tough, stunPower,
            ObjType.OtherTeam, 0, hitType, bullet_id.test_l_1_b_1, 0, new PlayingBuffsMaker([]));
        // IsAtkPass is given only the target, so the attacker's buffs and tricks reach the
        // decision through this signature.
        bullet.Sign(attacker);
        bullet.Active(attacker.GetPos(), aim);
        return bullet;
    }

    public static TheoryData<float, float, bool> Facings => new()
    {
        { 1f, 0f, true }, // travelling the way the target faces: from behind
        { 0f, 1f, true }, // across the target's aim: dot product 0 counts as behind
        { -1f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void FromBehindOrTheSideAlwaysPasses(float x, float y, bool back)
    {
        var (attacker, target) = Pair();
        // Toughness 9 while casting beats the bullet's 1 from the front, so an Ok here can come
        // only from the direction of the attack.
        CombatRig.Cast(target, 9, casting: true);

        var (cond, isBack, _, casting) = Shot(attacker, new TwoDVector(x, y), tough: 1).IsAtkPass(target, out _);

        Assert.Equal(back, isBack);
        Assert.True(casting);
        Assert.Equal(back ? HitCond.Ok : HitCond.Fail, cond);
    }

    /// <summary>
    /// For an idle target, a light ranged attack needs strictly more toughness: 5 against 4 passes
    /// and 5 against 5 fails. A heavy attack fails even with 5 against 0. For a casting target the
    /// kind of attack drops out: 5 against 4 passes, 5 against 5 draws and 5 against 6 fails.
    /// </summary>
    [Theory]
    [InlineData(false, 5, hit_type.range, false, HitCond.Fail)] // equal toughness does not beat a ranged light attack
    [InlineData(false, 5, hit_type.melee, false, HitCond.Ok)] // a melee light attack passes an idle target
    [InlineData(false, 4, hit_type.range, false, HitCond.Ok)]
    [InlineData(false, 0, hit_type.melee, true, HitCond.Fail)] // a heavy attack never passes a facing idle target
    [InlineData(true, 4, hit_type.range, true, HitCond.Ok)] // casting: toughness alone decides
    [InlineData(true, 5, hit_type.melee, false, HitCond.Draw)]
    [InlineData(true, 6, hit_type.melee, false, HitCond.Fail)]
    public void FrontTable(bool casting, int targetTough, hit_type hitType, bool heavy, HitCond expected)
    {
        var (attacker, target) = Pair();
        CombatRig.Cast(target, targetTough, casting);

        var (cond, _, _, isCasting) = Shot(attacker, West, 5, hitType, heavy).IsAtkPass(target, out _);

        Assert.Equal(casting, isCasting);
        Assert.Equal(expected, cond);
    }

    [Fact]
    public void ToughUpBuffsAddToToughnessAndAreSpentByTheTest()
    {
        var (attacker, target) = Pair();
        target.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.tough_up));

        // 2 from the buff: a tough-2 ranged attack passes only once the buff is gone.
        var first = Shot(attacker, West, 2).IsAtkPass(target, out _);
        // The first test used up the buff's only stack, so the same attack now meets the target's
        // own toughness, which is below 2.
        var second = Shot(attacker, West, 2).IsAtkPass(target, out _);

        Assert.Equal(HitCond.Fail, first.hitCond);
        Assert.Equal(HitCond.Ok, second.hitCond);
        Assert.Empty(target.PlayingBuffs);
    }

    [Fact]
    public void FailedAttackGivesTheTargetItsTrickBuffsAndAPassGivesTheAttackerIts()
    {
        var (attacker, target) = Pair();
        target.BuffTrick[TrickCond.OpponentAtkFail] = [PlayBuffStandard.GenById(play_buff_id.tough)];
        attacker.BuffTrick[TrickCond.MyAtkOk] = [PlayBuffStandard.GenById(play_buff_id.@break)];

        // Toughness 0 from the front fails, which triggers the target's OpponentAtkFail trick. The
        // next shot travels east, comes from behind and passes, which triggers the attacker's
        // MyAtkOk trick.
        Shot(attacker, West, 0).IsAtkPass(target, out _);
        Shot(attacker, new TwoDVector(1f, 0f)).IsAtkPass(target, out _);

        var template = target.BuffTrick[TrickCond.OpponentAtkFail].Single();
        // The target must hold a copy. If the template itself were held, ageing or spending it
        // would wear out the trick for later attacks.
        Assert.NotSame(template, target.PlayingBuffs[play_buff_id.tough]);
        Assert.True(attacker.PlayingBuffs.ContainsKey(play_buff_id.@break));
        Assert.Contains(target.CharEvents, e => e is AddBuffLogs);
    }

    /// <summary>
    /// The bullet's toughness is 5. Against 7 it would lose by toughness, yet a break buff alone
    /// makes it pass. When both sides hold their buff, these cancel out and the plain comparison
    /// returns: 5 against 5 draws and 5 against 7 fails.
    /// </summary>
    [Theory]
    [InlineData(true, false, 7, HitCond.Fail)] // tough buff alone holds
    [InlineData(false, true, 7, HitCond.Ok)] // break buff alone breaks through
    [InlineData(true, true, 5, HitCond.Draw)] // both spent: toughness decides
    [InlineData(true, true, 7, HitCond.Fail)]
    [InlineData(false, false, 5, HitCond.Draw)]
    public void ToughDuelOfACastingTarget(bool toughBuff, bool breakBuff, int targetTough, HitCond expected)
    {
        var (attacker, target) = Pair();
        CombatRig.Cast(target, targetTough, casting: true);
        if (toughBuff)
        {
            target.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.tough));
        }

        if (breakBuff)
        {
            attacker.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.@break));
        }

        var (cond, _, _, _) = Shot(attacker, West, 5, hit_type.melee).IsAtkPass(target, out _);

        Assert.Equal(expected, cond);
        // Both tables must be empty in all these cases, so a buff is spent whether or not its side
        // won.
        Assert.Empty(target.PlayingBuffs);
        Assert.Empty(attacker.PlayingBuffs);
    }

    [Theory]
    [InlineData(3, 1f, 5, true)] // 3 + 1 from behind < 5
    [InlineData(3, -1f, 5, true)]
    [InlineData(3, 1f, 4, false)] // 4 is not below steady 4
    public void DazeScoreAgainstSteady(int stunPower, float aimX, int steady, bool daze)
    {
        var configs = CombatRig.Configs();
        // The body row is replaced before the load, which rebuilds the cache, and before the
        // characters are made, so both see the new steady value.
        configs.bodys[size.small] = new body { mass = 1f, rad = 0.3f, steady = steady };
        CombatRig.Load(configs);
        var attacker = CombatRig.Character(1, 1, new TwoDPoint(2f, 0f));
        var target = CombatRig.Character(2, 2, TwoDPoint.Zero());

        Shot(attacker, new TwoDVector(aimX, 0f), stunPower: stunPower).IsAtkPass(target, out var isDaze);

        Assert.Equal(daze, isDaze);
    }

    [Fact]
    public void AStunnedTargetAlwaysPassesWithDazeScoreNine()
    {
        var configs = CombatRig.Configs();
        configs.bodys[size.small] = new body { mass = 1f, rad = 0.3f, steady = 9 };
        CombatRig.Load(configs);
        var attacker = CombatRig.Character(1, 1, new TwoDPoint(2f, 0f));
        var target = CombatRig.Character(2, 2, TwoDPoint.Zero());
        // Toughness 50 while casting against a heavy attack of toughness 0 from the front would
        // fail without the stun, so Ok proves that the stun overrides the table.
        CombatRig.Cast(target, 50, casting: true);
        var stun = new PushStunOnEarth(TwoDVector.Zero(), TwoDVector.Zero(), 5, attacker);
        target.SetStunBuff(stun);

        var (cond, _, before, _) = Shot(attacker, West, 0, heavy: true, stunPower: 0).IsAtkPass(target, out var daze);

        Assert.Equal(HitCond.Ok, cond);
        Assert.Same(stun, before);
        // The bullet's own stun power of 0 would be below 9 and would daze, so False shows that
        // the fixed score replaces it.
        Assert.False(daze); // 9 is not below steady 9
    }
}
