/*
 * Checks that PassiveShows goes on adding up passives while its object is hidden and stops once it
 * is destroyed. Tick puts events on the player's status, wraps the player in a sense of itself and
 * publishes the result through GamePlayServer, so the component is reached through its
 * subscription and not by a direct call.
 */
using System.Collections.Immutable;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Scene;
using Engine.UI;
using game_config;
using game_stuff;
using GameUI;
using Libs;
using rogue_game;

namespace client.Tests.Hud;

[Collection(ClientStateCollection.Name)]
public sealed class PassiveShowsTests
{
    /// <summary>
    /// The cast works because a comparer of objects also serves for any reference type. For a value
    /// type it would give null, and the set would use its default equality.
    /// </summary>
    private static HashSet<T> Set<T>(IEnumerable<T> items) => new(items, ReferenceEqualityComparer.Instance as IEqualityComparer<T>);

    /// <summary>A tick in which the player perceives itself with these events.</summary>
    private static void Tick(CharacterBody me, params ICharEvent[] events)
    {
        me.CharacterStatus.TempMsgClear();
        foreach (var e in events)
        {
            me.CharacterStatus.CharEvents.Add(e);
        }

        // The set of those who have just appeared stays empty, so this is an ordinary tick and not
        // the first one, which would clear the passives.
        var sense = new PlayerTickSense(Set<ICanBeEnemy>([me]), Set<INotMoveCanBeAndNeedSew>([]), Set<INotMoveCanBeAndNeedSew>([]),
            Set<CharacterBody>([]), Set<Bullet>([]), Set<Bullet>([]));
        var ground = new PlayGroundGoTickResult(ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>.Empty,
            ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty,
            ImmutableSortedDictionary<int, PlayerTickSense>.Empty.Add(DemoTools.DemoPlayerGid, sense),
            ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty);
        GamePlayServer.OnUpdateATickEvent(new RogueGameGoTickResult(ground, false));
    }

    [Fact]
    public void AHiddenListKeepsEveryGainAndADestroyedOneHearsNoMore()
    {
        _ = ClientConfig.GetConfigs();
        var world = new World();
        var o = world.CreateObject("passives");
        var shows = o.AddComponent(new PassiveShows { totalNum = world.CreateObject("total").AddComponent<TextLabel>() });
        var me = DemoTools.DemoPlayer.GenCharacterBody(new TwoDPoint(0f, 0f));

        // Levels come one gain at a time: a gain heard while hidden is never sent again.
        o.SetActive(false);
        o.SetActive(true);
        o.SetActive(false);
        Tick(me, new GetPassive(2, passive_id.main_atk));
        o.SetActive(true);
        Tick(me, new GetPassive(1, passive_id.hp_boost));
        Assert.Equal(2u, shows.Passives[passive_id.main_atk]);
        Assert.Equal(1u, shows.Passives[passive_id.hp_boost]);
        Assert.Equal("能力数3", shows.totalNum!.Text);

        o.Destroy();
        // Were the destroyed list still listening, this gain would make the level 2 + 5 = 7.
        Tick(me, new GetPassive(5, passive_id.main_atk));
        Assert.Equal(2u, shows.Passives[passive_id.main_atk]);
    }
}
