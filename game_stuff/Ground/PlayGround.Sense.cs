namespace game_stuff;

// What every body perceives at the end of a tick.
public sealed partial class PlayGround
{
    /// <summary>
    /// Per gid: everything perceived (the own team's bodies and traps always; other teams' and map things
    /// only in sight; enemy traps only when they can be seen), the new bullets seen, and the new bullets
    /// only heard.
    /// </summary>
    public Dictionary<int, (InsertionOrderedSet<IPerceivable> perceived, InsertionOrderedSet<Bullet> see,
        InsertionOrderedSet<Bullet> hear)> GetPlayerSense(InsertionOrderedSet<Bullet> newBullets)
    {
        var senses = new Dictionary<int, (InsertionOrderedSet<IPerceivable>, InsertionOrderedSet<Bullet>,
            InsertionOrderedSet<Bullet>)>(GidToBody.Count);
        foreach (var (gid, body) in GidToBody)
        {
            senses[gid] = SenseOf(body, newBullets);
        }

        return senses;
    }

    private (InsertionOrderedSet<IPerceivable> perceived, InsertionOrderedSet<Bullet> see,
        InsertionOrderedSet<Bullet> hear) SenseOf(CharacterBody body, InsertionOrderedSet<Bullet> newBullets)
    {
        var zone = body.GetSightZone();
        var perceived = new InsertionOrderedSet<IPerceivable>();
        var look = new SenseLook(body, SightMap, perceived);
        MapInteractableThings.ForeachBoxDoWithOutMove<ICanBeAndNeedSaw, SenseLook>(AddThingInSight, look, zone);
        foreach (var (team, (bodies, traps)) in TeamToBodies)
        {
            if (team == body.Team)
            {
                bodies.ForeachDoWithOutMove(AddAny, perceived);
                traps.ForeachDoWithOutMove(AddAny, perceived);
            }
            else
            {
                bodies.ForeachDoWithOutMove(AddBodyInSight, look, zone);
                traps.ForeachDoWithOutMove(AddTrapInSight, look, zone);
            }
        }

        var see = new InsertionOrderedSet<Bullet>();
        var hear = new InsertionOrderedSet<Bullet>();
        foreach (var bullet in newBullets)
        {
            if (body.InSight(bullet, SightMap))
            {
                see.Add(bullet);
            }
            else if (body.Hear(bullet, BulletBlockMap))
            {
                hear.Add(bullet);
            }
        }

        return (perceived, see, hear);
    }

    private readonly record struct SenseLook(CharacterBody Body, SightMap? SightMap, InsertionOrderedSet<IPerceivable> Perceived);

    private static void AddAny(IIdPointShape shape, InsertionOrderedSet<IPerceivable> perceived)
    {
        if (shape is IPerceivable p)
        {
            perceived.Add(p);
        }
    }

    private static void AddThingInSight(ICanBeAndNeedSaw thing, SenseLook look)
    {
        if (look.Body.InSight(thing, look.SightMap))
        {
            look.Perceived.Add(thing);
        }
    }

    private static void AddBodyInSight(IIdPointShape shape, SenseLook look)
    {
        if (shape is CharacterBody other && look.Body.InSight(other, look.SightMap))
        {
            look.Perceived.Add(other);
        }
    }

    private static void AddTrapInSight(IIdPointShape shape, SenseLook look)
    {
        if (shape is Trap trap && look.Body.InSight(trap, look.SightMap) && trap.CanBeSee)
        {
            look.Perceived.Add(trap);
        }
    }

    private static IReadOnlySet<Bullet> OrEmpty(InsertionOrderedSet<Bullet> set) =>
        set.Count == 0 ? ReadOnlySetTools.Empty<Bullet>() : set.AsReadOnlySet();

    // Each body's sense against its record of last tick, radar marks of its team included; then the records are overwritten.
    private ImmutableSortedDictionary<int, PlayerTickSense> GenSenses(InsertionOrderedSet<Bullet> newBullets,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees)
    {
        var raw = GetPlayerSense(newBullets);
        var builder = ImmutableSortedDictionary.CreateBuilder<int, PlayerTickSense>();
        foreach (var (gid, (perceived, see, hear)) in raw)
        {
            if (radarSees.TryGetValue(GidToBody[gid].Team, out var marks))
            {
                foreach (var mark in marks)
                {
                    perceived.Add(mark);
                }
            }

            var hasLast = LastTickRecord.TryGetValue(gid, out var last);
            builder.Add(gid, PlayerTickSense.GenPlayerSense(perceived, OrEmpty(see), OrEmpty(hear), hasLast ? last : null));
        }

        // The perceived sets are final now; the records are views of them.
        foreach (var (gid, (perceived, _, _)) in raw)
        {
            LastTickRecord[gid] = (perceived.OfKindView<IPerceivable, INotMoveCanBeAndNeedSew>(),
                perceived.OfKindView<IPerceivable, CharacterBody>());
        }

        return builder.ToImmutable();
    }
}
