/*
 * Checks the messages that tell readers what happened to a character in a tick. A body is advanced
 * with CharGoTick, events may be added to its status by hand, and GenCharTickMsg then gives the
 * recorded events followed by those derived from state, such as aim and sight radius. Several
 * tests read more than once, because readers share one result within a tick while later events and
 * ticks must leave messages already handed out unchanged. The rest cover the full message for a
 * new character and the debug text.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Characters;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Events;

[Collection(ConfigStateCollection.Name)]
public class CharMessageTests
{
    public CharMessageTests() => CharacterRows.Load(CharacterRows.Build());

    private static CharacterBody Body() => CharacterRows.SwordAndBow();

    /// <summary>
    /// Keeps the order of the events, so a comparison with this list checks their sequence as well
    /// as their types.
    /// </summary>
    private static Type[] Kinds(CharTickMsg msg) => msg.CharEvents.Select(e => e.GetType()).ToArray();

    [Fact]
    public void TurningOnlyGivesAimAndRadiusChanges()
    {
        var body = Body();

        body.CharacterStatus.CharGoTick(new Operate(aim: new TwoDVector(0f, 1f)));
        var msg = body.GenCharTickMsg(1);

        Assert.Equal([typeof(AimChange), typeof(SightRChange)], Kinds(msg));
        Assert.Equal(1f, msg.CharEvents.OfType<AimChange>().Single().Aim.Y, 0.0001f);
        Assert.Equal(body.Sight.NowR, msg.CharEvents.OfType<SightRChange>().Single().SightR);
    }

    [Fact]
    public void RadiusGrowingBackWithoutInputGivesOnlyTheRadiusChange()
    {
        var body = Body();
        body.CharacterStatus.CharGoTick(new Operate(aim: new TwoDVector(0f, 1f)));

        // Without input the aim stays, but the radius is still moving after the turn, so it alone
        // is reported. A body that has not turned reports nothing on such a tick, as the next test
        // shows.
        body.CharacterStatus.CharGoTick(null);

        Assert.Equal([typeof(SightRChange)], Kinds(body.GenCharTickMsg(1)));
    }

    [Fact]
    public void EmptyTickGivesAnEmptyMessage()
    {
        var body = Body();
        body.CharacterStatus.CharGoTick(null);

        var msg = body.GenCharTickMsg(1);

        Assert.Equal(1, msg.GId);
        Assert.Empty(msg.CharEvents);
    }

    [Fact]
    public void ItemChangesOfOneItemBecomeOneDetailWithTheBagCount()
    {
        // The bag holds three coins while only two changes are recorded, so the expected count of
        // 3 can only come from the bag and not from counting events.
        var bag = new PlayingItemBag(new Dictionary<item_id, int> { [item_id.coin] = 3 });
        var body = new CharacterInitData(1, 0, [weapon_id.test_sword, weapon_id.test_bow], size.small,
            BattleConfig.BaseAttrId, 2, new OrderedDictionary<passive_id, uint>()).GenCharacterBody(new TwoDPoint(0f, 0f),
            playingItemBag: bag);
        var status = body.CharacterStatus;
        status.CharGoTick(null);
        status.CharEvents.Add(new ItemChange([item_id.coin]));
        status.CharEvents.Add(new ItemChange([item_id.coin]));

        // Both changes name the same item, so they must merge into one detail; Single fails if
        // each change gives its own.
        var detail = Assert.Single(body.GenCharTickMsg(1).CharEvents.OfType<ItemDetailChange>());

        Assert.Equal([new GameItem(item_id.coin, 3)], detail.ItemNow);
    }

    [Fact]
    public void TwoEventsOfOneKindAreBothKept()
    {
        var body = Body();
        body.CharacterStatus.CharGoTick(null);
        body.CharacterStatus.CharEvents.Add(new LowAmmo());
        // The events are kept in a set, so two separate instances must count as different. If
        // LowAmmo were compared by value, the second would be lost.
        body.CharacterStatus.CharEvents.Add(new LowAmmo());

        Assert.Equal(2, body.GenCharTickMsg(1).CharEvents.OfType<LowAmmo>().Count());
    }

    [Fact]
    public void SecondReaderGetsTheSameEventsAndAddsNothing()
    {
        var body = Body();
        var status = body.CharacterStatus;
        status.CharGoTick(new Operate(aim: new TwoDVector(0f, 1f)));
        status.CharEvents.Add(new ItemChange([item_id.coin]));

        var first = body.GenCharTickMsg(1);
        var second = body.GenCharTickMsg(1);
        // The more general method must hand out the same event set as well, not build its own.
        var seen = (CharTickMsg)body.GenTickMsg(1);

        Assert.Same(first.CharEvents, second.CharEvents);
        Assert.Same(first.CharEvents, seen.CharEvents);
        Assert.Equal(4, first.CharEvents.Count); // the item change, its detail, aim and radius: derived once
        Assert.Single(status.CharEvents); // the status's own set is not completed in place
    }

    [Fact]
    public void EventRecordedAfterAReadIsInTheNextReadWithoutDoublingDerivedOnes()
    {
        var body = Body();
        body.CharacterStatus.CharGoTick(new Operate(aim: new TwoDVector(0f, 1f)));
        var first = body.GenCharTickMsg(1);

        // Added after the first read, so a result kept from that read must not be given out again
        // as it was.
        body.CharacterStatus.CharEvents.Add(new LowAmmo());
        var second = body.GenCharTickMsg(1);

        Assert.Equal(2, first.CharEvents.Count);
        // Recorded events come before derived ones, and aim and radius appear once although they
        // were already derived for the first read. The first message still has its two events.
        Assert.Equal([typeof(LowAmmo), typeof(AimChange), typeof(SightRChange)], Kinds(second));
    }

    [Fact]
    public void LaterTickDoesNotChangeAnEarlierMessage()
    {
        var body = Body();
        body.CharacterStatus.CharGoTick(new Operate(aim: new TwoDVector(0f, 1f)));
        var earlier = body.GenCharTickMsg(1);
        // A copy is needed: comparing the message's own set with itself would pass even if the set
        // had been changed.
        var events = earlier.CharEvents.ToArray();

        // Turning back, recording an event and reading again are three chances to alter a set that
        // is shared with the earlier message.
        body.CharacterStatus.CharGoTick(new Operate(aim: new TwoDVector(1f, 0f)));
        body.CharacterStatus.CharEvents.Add(new LowAmmo());
        body.GenCharTickMsg(1);

        Assert.Equal(events, earlier.CharEvents.ToArray());
    }

    [Fact]
    public void PositionMarkGivesThePositionAfterTheMove()
    {
        var body = Body();
        body.CharacterStatus.CharGoTick(null);
        // The move follows the tick and comes before the read, so the message must give the place
        // where the move ended, not where the tick began.
        body.Move(new TwoDVector(2f, 1f));

        var pos = Assert.Single(body.GenCharTickMsg(1).CharEvents.OfType<PosChange>());

        Assert.Same(body.NowPos, pos.Pos);
    }

    [Fact]
    public void InitMessageHasFiveEventsWithoutPropOrPassives()
    {
        var body = Body();

        var msg = body.GenInitMsg();

        Assert.Equal(1, msg.GId);
        // The order is checked too, so a new event in the initial message, or a changed order, has
        // to be entered here.
        Assert.Equal(
            [typeof(PosChange), typeof(AimChange), typeof(NewSurvivalStatus), typeof(SwitchWeapon), typeof(ItemDetailChange)],
            msg.CharEvents.Select(e => e.GetType()));
        Assert.Equal(weapon_id.test_sword, msg.CharEvents.OfType<SwitchWeapon>().Single().WeaponId);
    }

    [Fact]
    public void InitMessageOfACharacterWithoutWeaponLeavesTheWeaponOut()
    {
        // This body carries no weapon, so the five events become four; the weapon event is left
        // out rather than sent empty.
        var msg = CharacterRows.Body().GenInitMsg();

        Assert.Equal(4, msg.CharEvents.Count);
        Assert.Empty(msg.CharEvents.OfType<SwitchWeapon>());
    }

    [Fact]
    public void DebugLineNamesTheFirstEventsOfTheTick()
    {
        // The set is filled by hand, so the text depends on these three events and on no character
        // state.
        var events = new InsertionOrderedSet<ICharEvent>
        {
            new PosChange(new TwoDPoint(1f, 2f)),
            new HpChange(7),
            new StartAct(action_type.skill, 3, 0),
        };

        var line = new CharTickMsg(5, events.AsReadOnlySet()).ToString();

        // Labels without an event, such as Aim and Armor, stay in the text with nothing after
        // them. The spaces and line breaks are compared exactly.
        Assert.Equal("gid: 5 Pos: [1|2] Aim  SightR  \n Hp:7 Armor: Shield:\n is on hit:: , is get stun :: ,skill act skill launch 3 ",
            line);
    }
}
