/*
 * Feeds hand-made tick results to DamageNumbers and checks the text, colour, fading and reuse of
 * its labels. Body makes the fighters and Hits packs their blows into the result that a game tick
 * would give, so no fight has to be played out. OnTick puts numbers up at once, while their rise
 * and fade need frames of the world. Each test opens a BridgeFixture first and destroys the
 * numbers object at its end.
 */
using System.Collections.Immutable;
using client.Tests.Bridge;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Scene;
using game_config;
using game_stuff;
using GameUI;
using Libs;
using rogue_game;

namespace client.Tests.Hud;

[Collection(ClientStateCollection.Name)]
public sealed class DamageNumbersTests
{
    private static CharacterBody Body(int gid, int team, float x) =>
        CharacterInitData.GenPlayerByConfig(gid, team, [weapon_id.test_sword], size.small, 1, new OrderedDictionary<passive_id, uint>())
            .GenCharacterBody(new TwoDPoint(x, 0f));

    private static RogueGameGoTickResult Hits(params (CharacterBody Caster, CharacterBody Target, uint Damage, bool Kill)[] hits)
    {
        // Blows are filed under the gid of the one struck, and the sorted dictionary hands them on
        // in ascending gid whatever order the caller listed them in.
        var table = hits.GroupBy(h => h.Target.GetId()).ToImmutableSortedDictionary(
            g => g.Key,
            g => (IReadOnlySet<IRelationMsg>)g.Select(h => (IRelationMsg)new BulletHit(h.Target, new DmgShow(h.Kill, new Damage(0, h.Damage, 0, 1f)), h.Caster.CharacterStatus, null!)).ToHashSet());
        return new RogueGameGoTickResult(new PlayGroundGoTickResult(table,
            ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty,
            ImmutableSortedDictionary<int, PlayerTickSense>.Empty,
            ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty), false);
    }

    [Fact]
    public void ThePlayersBlowsAndBlowsOnThePlayerRiseAndFadeOthersAreLeftOut()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var numbers = world.CreateObject("numbers").AddComponent<DamageNumbers>();
        var me = Body(DemoTools.DemoPlayerGid, 0, 0f);
        var foe = Body(2, 1, 2f);
        var other = Body(3, 1, 4f);

        // Of the four blows two get a label: 30 dealt by the player and 12 taken by it. The 99
        // passes between two others, and the player's last blow does 0 damage, so neither is
        // shown.
        numbers.OnTick(Hits((me, foe, 30, false), (foe, me, 12, false), (other, foe, 99, false), (me, other, 0, false)));
        var shown = numbers.Labels.Where(l => l.SceneObject.ActiveSelf).ToList();
        // In ascending gid of the one struck: the player first.
        Assert.Equal(["12", "30"], shown.Select(l => l.Text));
        Assert.Equal(DamageNumbers.Taken, shown[0].Color);
        Assert.Equal(DamageNumbers.Dealt, shown[1].Color);

        numbers.OnTick(Hits((me, foe, 200, true)));
        Assert.Equal(DamageNumbers.Killed, numbers.Labels[2].Color);

        // Half-way up it is still mostly there; after its rise it is gone and its label waits for the next blow.
        Scenes.Frames(world, 7, DamageNumbers.RiseSeconds / 14f);
        Assert.InRange(numbers.Labels[0].Color.A, 0.7f, 0.8f);
        // Together 15 steps of a fourteenth, one more than the rise, so rounding cannot leave a
        // label just short of its end.
        Scenes.Frames(world, 8, DamageNumbers.RiseSeconds / 14f);
        Assert.All(numbers.Labels, l => Assert.False(l.SceneObject.ActiveSelf));
        world.Destroy(numbers.SceneObject);
    }

    [Fact]
    public void AFullPoolReusesItsOldestNumber()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var numbers = world.CreateObject("numbers").AddComponent<DamageNumbers>();
        var me = Body(DemoTools.DemoPlayerGid, 0, 0f);
        var foe = Body(2, 1, 2f);
        // No frame runs between the blows, so no label is freed by fading. The damage equals the
        // blow's number: label 0 first shows 1, blow PoolSize + 1 takes it over, and the next blow
        // must leave it alone.
        for (uint i = 1; i <= DamageNumbers.PoolSize + 2; i++)
        {
            numbers.OnTick(Hits((me, foe, i, false)));
        }

        Assert.Equal(DamageNumbers.PoolSize, numbers.Labels.Count);
        Assert.Equal((DamageNumbers.PoolSize + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), numbers.Labels[0].Text);
        world.Destroy(numbers.SceneObject);
    }
}
