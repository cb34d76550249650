/*
 * Checks how CommonStatus picks the local player out of a tick result. Tick builds a result with
 * one viewer's sense, listing whom it sees and who has just appeared. The player must be found
 * under its own gid and among those seen there; otherwise both lookups return null.
 */
using client.Tests.Fixtures;
using collision_and_rigid;
using game_stuff;
using Libs;

namespace client.Tests.Libs;

[Collection(ClientStateCollection.Name)]
public sealed class CommonStatusTests
{
    private static PlayGroundGoTickResult Tick(IEnumerable<CharacterBody> seen, IEnumerable<CharacterBody> appeared, int viewer = 1)
    {
        var sense = new PlayerTickSense(new HashSet<ICanBeEnemy>(seen), new HashSet<INotMoveCanBeAndNeedSew>(),
            new HashSet<INotMoveCanBeAndNeedSew>(), new HashSet<CharacterBody>(appeared), new HashSet<Bullet>(), new HashSet<Bullet>());
        return new PlayGroundGoTickResult(PlayGroundGoTickResult.Empty.CharacterGidBeHit, PlayGroundGoTickResult.Empty.TrapGidTidBeHit,
            PlayGroundGoTickResult.Empty.PlayerSee.Add(viewer, sense), PlayGroundGoTickResult.Empty.ActOutPut);
    }

    [Fact]
    public void TheLocalPlayerIsFoundByGidOneInItsOwnSense()
    {
        _ = ClientConfig.GetConfigs();
        var me = DemoTools.DemoPlayer.GenCharacterBody(new TwoDPoint(1f, 1f));
        var other = DemoTools.DemoPlayer2.GenCharacterBody(new TwoDPoint(3f, 1f));
        Assert.Equal(1, DemoTools.DemoPlayer.Gid);

        Assert.Null(CommonStatus.GetMyBody(PlayGroundGoTickResult.Empty));
        Assert.Null(CommonStatus.GetMyBodyMsg(PlayGroundGoTickResult.Empty));
        // The player is in this sense, but the sense belongs to viewer 2, so it must not be used.
        Assert.Null(CommonStatus.GetMyBody(Tick([me], [me], viewer: 2)));

        // The other body is listed first, so taking the first one seen would fail. Having just
        // appeared, the player gets an init message; below, seen but not new, a tick message.
        var arriving = Tick([other, me], [me]);
        Assert.Same(me, CommonStatus.GetMyBody(arriving));
        Assert.IsType<CharInitMsg>(CommonStatus.GetMyBodyMsg(arriving));

        var staying = Tick([other, me], []);
        Assert.IsType<CharTickMsg>(CommonStatus.GetMyBodyMsg(staying));

        var onlyOther = Tick([other], [other]);
        Assert.Null(CommonStatus.GetMyBody(onlyOther));
        Assert.Null(CommonStatus.GetMyBodyMsg(onlyOther));
    }
}
