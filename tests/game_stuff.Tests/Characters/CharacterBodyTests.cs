/*
 * Tests the physical side of a character: moving, being pushed out of walls, wall damage during a
 * stun, hearing, sight and death. At builds an armed body and teleports it, which leaves it
 * counted as unmoved; Move then changes the position, and RelocateWithBlock corrects it against
 * the walls for small bodies. Tests of wall damage and death set a WallStun directly on the
 * status, without ticking it.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Characters;

/// <summary>The fixture's room is the square (0, 0)–(40, 40).</summary>
[Collection(ConfigStateCollection.Name)]
public class CharacterBodyTests
{
    public CharacterBodyTests() => CharacterRows.Load(CharacterRows.Build());

    /// <summary>
    /// Read anew on each call, so the walls come from the map that the constructor has just loaded
    /// for the test.
    /// </summary>
    private static WalkBlock SmallWalls() =>
        StuffLocalConfig.PerLoadMapConfig[BattleConfig.RoomId].WalkMap.SizeToEdge[size.small];

    private static CharacterBody At(float x, float y)
    {
        var body = CharacterRows.SwordAndBow();
        body.Teleport(new TwoDPoint(x, y));
        return body;
    }

    [Fact]
    public void BodyThatDidNotMoveIsNotRelocatedEvenInsideAWall()
    {
        var body = At(-5f, -5f);

        // The point lies outside the room, yet null is returned: the check for movement comes
        // before the check for walls.
        Assert.Null(body.RelocateWithBlock(SmallWalls()));
    }

    [Fact]
    public void FreeMoveKeepsItsPlaceWithoutMessage()
    {
        var body = At(10f, 10f);
        body.Move(new TwoDVector(1f, 0f));

        var r = body.RelocateWithBlock(SmallWalls());

        Assert.NotNull(r);
        Assert.Equal((11f, 10f), (r.Value.pos.X, r.Value.pos.Y));
        Assert.Null(r.Value.wallHit);
    }

    [Fact]
    public void MoveIntoTheWallIsPushedBackInsideTheRoom()
    {
        var body = At(1f, 10f);
        // Goes from x = 1 to x = -1, through the wall at x = 0.
        body.Move(new TwoDVector(-2f, 0f));

        var r = body.RelocateWithBlock(SmallWalls());

        Assert.NotNull(r);
        // The correction is written to the body, and the returned position is that same object. It
        // ends between 0 and 1; no wall message is made, as no stun drove the body.
        Assert.Same(r.Value.pos, body.NowPos);
        Assert.True(body.NowPos.X > 0f && body.NowPos.X < 1f);
        Assert.False(SmallWalls().RealCoverPoint(body.NowPos));
        Assert.Null(r.Value.wallHit);
    }

    [Fact]
    public void StunnedBodyDrivenIntoTheWallTakesTheWallDamageCreditedToTheStunCaster()
    {
        var body = At(1f, 10f);
        var hitter = CharacterRows.SwordAndBow(2).CharacterStatus;
        // The stun supplies both the damage for hitting a wall and the caster to whom it is
        // credited.
        body.CharacterStatus.SetStunBuff(new WallStun(hitter, new Damage(0, 7, 0, 1f)));
        var hpBefore = body.CharacterStatus.SurvivalStatus.NowHp;
        var shieldBefore = body.CharacterStatus.SurvivalStatus.NowShield;
        body.Move(new TwoDVector(-2f, 0f));

        var r = body.RelocateWithBlock(SmallWalls());

        var msg = r!.Value.wallHit;
        Assert.NotNull(msg);
        Assert.Same(hitter, msg.CasterOrOwner);
        Assert.Same(body, msg.WhoTake);
        var s = body.CharacterStatus.SurvivalStatus;
        // Health and shield are added up, as either may take the wall damage.
        Assert.True(s.NowHp + s.NowShield < hpBefore + shieldBefore);
    }

    [Fact]
    public void MoveTakesAVectorOrAPointAndMarksThePosition()
    {
        var body = At(1f, 1f);

        // A vector is added to the position, (1, 1) + (2, 2) = (3, 3), while a point replaces it.
        // Anything else, such as null, is refused.
        Assert.Equal((3f, 3f), Xy(body.Move(new TwoDVector(2f, 2f))));
        Assert.Equal((7f, 8f), Xy(body.Move(new TwoDPoint(7f, 8f))));
        Assert.Contains(BaseChangeMark.PosC, body.CharacterStatus.BaseChangeMarks);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => body.Move(null));
        Assert.Equal("vector", e.ParamName);
    }

    [Fact]
    public void GoATickRemembersThePositionAndTicksWithThisGidsOperation()
    {
        var body = At(5f, 5f);
        // Operations are keyed by gid, and this body has gid 1, so the entry under 2 must not move
        // it.
        var ops = new Dictionary<int, Operate> { [2] = new(move: new TwoDVector(1f, 0f)) };

        Assert.False(body.GoATick(ops).StillActive); // another gid's operation is not this body's
        ops[1] = new Operate(move: new TwoDVector(1f, 0f));
        Assert.True(body.GoATick(ops).StillActive);
        // GoATick stores the position but does not apply the walk; the move is only in its result,
        // so both positions are still the same object.
        Assert.Same(body.NowPos, body.LastPos);
    }

    [Theory]
    [InlineData(5f, true)] // listen range 5, sound radius 0: exactly at the range is heard
    [InlineData(5.01f, false)]
    public void HearsABulletUpToListenRangePlusItsSound(float x, bool heard)
    {
        var body = At(0f, 0f);
        var bullet = Bullet.GenByConfig(new bullet { ShapeType = raw_shape.round, ShapeParams = [0.5f] });
        // The position is set directly, without activating the bullet, so the distance to the body
        // at the origin is exactly x.
        bullet.Pos = new TwoDPoint(x, 0f);

        Assert.Equal(heard, body.Hear(bullet, null));
    }

    [Fact]
    public void InSightUsesTheViewConeFromTheBody()
    {
        var body = At(10f, 10f);

        Assert.True(body.InSight(At(15f, 10f), null));
        // Both bodies are 5 away, one straight ahead and one at a right angle to the aim, so only
        // the angle separates the two cases.
        Assert.False(body.InSight(At(10f, 15f), null));
    }

    [Fact]
    public void DeadBodyIsReallyDeadOnlyOnceNoStunDrivesIt()
    {
        var body = At(10f, 10f);
        body.CharacterStatus.SurvivalStatus.SetHp(0);
        Assert.True(body.RealDead());

        // With health at 0 but a stun still driving it, the body is not finally dead and can still
        // be hit.
        body.CharacterStatus.SetStunBuff(new WallStun(body.CharacterStatus, new Damage(0, 0, 0, 1f)));
        Assert.False(body.RealDead());
        Assert.True(body.CheckCanBeHit());
    }

    private static (float, float) Xy(TwoDPoint p) => (p.X, p.Y);

    private sealed class WallStun(IBattleUnitStatus caster, Damage wallDamage) : IStunBuff
    {
        public IBattleUnitStatus Caster { get; } = caster;

        public uint RestTick { get; set; } = 5;

        /// <summary>
        /// Names itself as successor, so unlike a stun that returns null it does not end by being
        /// driven.
        /// </summary>
        public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt) => (null, this);

        public Damage HitWall() => wallDamage;
    }
}
