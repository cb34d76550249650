using collision_and_rigid;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.Scenarios;

/// <summary>
/// Two demo characters (sword and bow) in the test room on the shipped data. The sword's first light
/// blow is pressed on a tick and strikes five ticks later; its bullet appears in that tick's senses.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class DuelTests
{
    private const int LightStrikeDelay = 5;

    private readonly CharacterBody _a;

    private readonly CharacterBody _b;

    public DuelTests()
    {
        Arena.Load();
        _a = Arena.Demo(1, Arena.TeamA);
        _b = Arena.Demo(2, Arena.TeamB);
    }

    /// <summary>b faces the given way for three ticks; then a presses its light blow toward +x and the room runs until the blow strikes.</summary>
    private static PlayGroundGoTickResult LightBlowOnB(PlayGround room, float bFaceX, Operate? bFirst = null,
        Action? beforeStrike = null)
    {
        Arena.Tick(room, bFirst is null ? [(2, Arena.Face(bFaceX, 0f))] : [(2, bFirst)]);
        Arena.Tick(room, (2, Arena.Face(bFaceX, 0f)));
        Arena.Tick(room, (2, Arena.Face(bFaceX, 0f)));
        Arena.Tick(room, (1, Arena.Press(SkillAction.Op1, 1f, 0f)));
        for (var i = 1; i < LightStrikeDelay; i++)
        {
            var before = Arena.Tick(room);
            Assert.Empty(before.CharacterGidBeHit);
        }

        beforeStrike?.Invoke();
        return Arena.Tick(room);
    }

    private static uint Total(CharacterBody body) =>
        body.CharacterStatus.SurvivalStatus.NowHp + body.CharacterStatus.SurvivalStatus.NowArmor +
        body.CharacterStatus.SurvivalStatus.NowShield;

    [Fact]
    public void ABlowFromTheFrontHurtsTheShieldPushesTheTargetAndIsSeenByBoth()
    {
        var room = Arena.RoomWith((_a, 10f, 5f), (_b, 11.2f, 5f));
        var before = Total(_b);

        var strike = LightBlowOnB(room, -1f);

        var hit = Assert.IsType<BulletHit>(Assert.Single(strike.CharacterGidBeHit[2]));
        Assert.Same(_a.CharacterStatus, hit.CasterOrOwner);
        Assert.Equal(20u, hit.DmgShow.Damage.MainDamage);
        Assert.Equal(before - 20u, Total(_b));
        Assert.Equal(30u, _b.CharacterStatus.SurvivalStatus.NowShield);
        Assert.IsType<PushStunOnEarth>(_b.CharacterStatus.StunBuff);
        Assert.Equal([hit], strike.CharacterHitSomeThing[1]);
        Assert.Equal([hit.HitMedia], strike.PlayerSee[1].BulletSee);
        Assert.Equal([hit.HitMedia], strike.PlayerSee[2].BulletSee);
        Assert.Empty(strike.PlayerSee[2].BulletHear); // seen, so never also heard

        // The push moves b away from a once its hit pause is over.
        for (var i = 0; i < 12; i++)
        {
            Arena.Tick(room);
        }

        Assert.True(_b.NowPos.X > 11.2f, $"b stayed at {_b.NowPos}");
    }

    [Fact]
    public void ABlowFromBehindStabsHarderAndIsOnlyHeard()
    {
        var room = Arena.RoomWith((_a, 10f, 5f), (_b, 11.2f, 5f));

        var strike = LightBlowOnB(room, 1f);

        var hit = Assert.IsType<BulletHit>(Assert.Single(strike.CharacterGidBeHit[2]));
        Assert.Equal(30u, hit.DmgShow.Damage.MainDamage); // back stab: × (1 + 0.5)
        Assert.Equal(20u, _b.CharacterStatus.SurvivalStatus.NowShield);
        Assert.Empty(strike.PlayerSee[2].BulletSee);
        Assert.Equal([hit.HitMedia], strike.PlayerSee[2].BulletHear);
    }

    [Fact]
    public void ALightBlowOnATargetCastingAHeavyBlowFailsAndThrowsTheAttackerBack()
    {
        var room = Arena.RoomWith((_a, 10f, 5f), (_b, 11.2f, 5f));
        var before = Total(_b);

        var strike = LightBlowOnB(room, -1f, Arena.Press(SkillAction.Op2, -1f, 0f));

        Assert.Empty(strike.CharacterGidBeHit);
        Assert.Empty(strike.CharacterHitSomeThing);
        Assert.Equal(before, Total(_b));
        Assert.IsType<Skill>(_b.CharacterStatus.NowCastAct); // b keeps casting
        Assert.Null(_a.CharacterStatus.NowCastAct);
        Assert.IsType<PushStunOnEarth>(_a.CharacterStatus.StunBuff);
        var x = _a.NowPos.X;
        Arena.Tick(room, (1, Arena.Walk(1f, 0f))); // stunned: the walk is ignored
        Assert.True(_a.NowPos.X < x, $"a was not pushed back from {x}: {_a.NowPos}");
    }

    [Fact]
    public void AKillingBlowCountsAKillAndTheBodyStopsActingOnceItLands()
    {
        var room = Arena.RoomWith((_a, 10f, 5f), (_b, 11.2f, 5f));
        var survival = _b.CharacterStatus.SurvivalStatus;

        // The shield recovers every tick: empty it, and the armor, right before the strike.
        var strike = LightBlowOnB(room, -1f, beforeStrike: () =>
        {
            survival.ShieldValueRegen(-1000);
            survival.SetArmor(0);
            survival.SetHp(5);
        });

        var hit = Assert.IsType<BulletHit>(Assert.Single(strike.CharacterGidBeHit[2]));
        Assert.True(hit.DmgShow.IsKill, $"{hit.DmgShow} hp {survival.NowHp} armor {survival.NowArmor} shield {survival.NowShield}");
        Assert.Equal(0u, survival.NowHp);
        Assert.Equal(1, ((CharKillData)_a.CharacterStatus.ScoreData).KillScore);
        Assert.False(_b.RealDead()); // still pushed
        for (var i = 0; i < 30 && !_b.RealDead(); i++)
        {
            Arena.Tick(room);
        }

        Assert.True(_b.RealDead());
        var pos = _b.NowPos;
        var after = Arena.Tick(room, (2, Arena.Walk(-1f, 0f)));
        Assert.Equal(pos, _b.NowPos);
        Assert.True(after.PlayerSee.ContainsKey(2)); // the dead still sense until the run removes them
    }

    [Fact]
    public void AWalkIntoAWallSlidesAlongIt()
    {
        var room = Arena.RoomWith((_a, 2f, 20f));
        var r = StuffLocalConfig.GetRBySize(game_config.size.small);

        for (var i = 0; i < 40; i++)
        {
            Arena.Tick(room, (1, Arena.Walk(-1f, 1f)));
        }

        Assert.True(_a.NowPos.X >= r, $"a went into the wall: {_a.NowPos}");
        Assert.True(_a.NowPos.X < r + 0.05f, $"a does not touch the wall: {_a.NowPos}");
        Assert.True(_a.NowPos.Y > 22f, $"a did not slide up the wall: {_a.NowPos}");
    }

    [Fact]
    public void APushedCharacterHitsTheWallAndTakesWallDamageThatIsNoHitMade()
    {
        // a stands close to the left wall; its blow fails on b's heavy cast and the recoil drives it into the wall.
        var room = Arena.RoomWith((_a, 0.6f, 5f), (_b, 1.8f, 5f));
        var before = Total(_a);
        LightBlowOnB(room, -1f, Arena.Press(SkillAction.Op2, -1f, 0f));
        Assert.IsType<PushStunOnEarth>(_a.CharacterStatus.StunBuff);

        BuffDmgMsg? wallHit = null;
        for (var i = 0; i < 12 && wallHit is null; i++)
        {
            var result = Arena.Tick(room);
            if (result.CharacterGidBeHit.TryGetValue(1, out var hits))
            {
                wallHit = hits.OfType<BuffDmgMsg>().SingleOrDefault();
                Assert.False(result.CharacterHitSomeThing.ContainsKey(2));
            }
        }

        Assert.NotNull(wallHit);
        Assert.Same(_a, wallHit.WhoTake);
        Assert.Same(_b.CharacterStatus, wallHit.CasterOrOwner);
        Assert.True(wallHit.DmgShow.Damage.MainDamage > 0, wallHit.DmgShow.ToString());
        Assert.True(Total(_a) < before);
        Assert.True(_a.NowPos.X >= StuffLocalConfig.GetRBySize(game_config.size.small), $"a is in the wall: {_a.NowPos}");
    }
}
