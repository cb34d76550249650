/*
 * Plays one fixed simulation and compares a short hash per tick with a text file kept in the
 * repository. Play builds the tables, the room, the bodies and the things, then feeds seeded
 * random operations to the room tick by tick; Describe turns each tick into a line and Hash
 * shortens it. One test compares the hashes, the other searches the raw lines for the events they
 * should hold. The setup order, the order of the random draws and the text format all enter the
 * hashes, so a change to one of them needs the file pinned again.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>
/// A seeded crowded room played for a few hundred ticks: two teams walking, striking, shooting,
/// laying mines, picking cages and boarding vehicles among pillars. Every tick's result (each body's
/// sense, the hits taken and made, the act outputs, the positions) is reduced to one line of text
/// and hashed; the hashes are pinned, so any change to what a body perceives or what a tick does
/// shows here, at the first tick that differs.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class RoomReplayTests
{
    /// <summary>
    /// Keys the row added to map_rawss and names the room to generate, so both uses must agree.
    /// </summary>
    private const int RoomId = 901;
    private const int Bodies = 24;
    /// <summary>
    /// The pinned file holds one hash per tick, so a new count needs a new file.
    /// </summary>
    private const int Ticks = 300;

    private static readonly string PinnedFile =
        Path.Combine(ShippedData.RepoRoot, "tests", "game_stuff.Tests", "Ground", "RoomReplay.pinned.txt");

    [Fact]
    public void ASeededRoomPlaysTickByTickAsPinned()
    {
        var lines = Play();

        // Set ROOM_REPLAY_PIN=1 to write the pinned file anew after a deliberate change of behaviour.
        if (Environment.GetEnvironmentVariable("ROOM_REPLAY_PIN") == "1")
        {
            // Written before the file is read below, so a run that pins compares against its own
            // fresh hashes.
            File.WriteAllLines(PinnedFile, lines.Select(Hash));
        }

        var pinned = File.ReadAllLines(PinnedFile);
        // Checked first, so the loop cannot index past the end of a short file and a longer one
        // does not pass unnoticed.
        Assert.Equal(Ticks, pinned.Length);
        for (var t = 0; t < Ticks; t++)
        {
            // A hash cannot be read back, so the message prints the whole line. The first mismatch
            // ends the test; later ticks build on the state of this one and would mostly differ
            // too.
            Assert.True(pinned[t] == Hash(lines[t]), $"tick {t} differs from the pinned run:\n{lines[t]}");
        }
    }

    [Fact]
    public void TheReplayExercisesSightHitsMinesAndThings()
    {
        var lines = Play();
        var all = string.Join('\n', lines);

        // The pinned run is only a guard when it reaches the rules it pins.
        Assert.Contains("hurt[", all);
        Assert.Contains("heard[", all);
        Assert.Contains("seen[", all);
        Assert.Contains("appear[", all);
        Assert.Contains("vanish[", all);
        Assert.Contains("T", all.Split("perc[").Skip(1).First(s => s.Contains('T')));
        Assert.Contains("made[", all);
    }

    /// <summary>
    /// Keeps 16 hex digits, the first 8 of the 32 bytes of the SHA-256.
    /// </summary>
    private static string Hash(string line) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(line)))[..16];

    /// <summary>
    /// Builds tables, room and random source anew on each call, so both tests see the same run
    /// whichever goes first.
    /// </summary>
    private static List<string> Play()
    {
        var configs = ShippedRooms.Load();
        // The row has to be in the tables before they are loaded, and the load has to come before
        // the room is generated from its id.
        configs.map_rawss[RoomId] = Room();
        BattleConfig.Load(configs);
        StuffLocalConfig.ReLoadP();

        var room = PlayGround.GenEmptyPlayGround(RoomId, 0);
        var placed = new List<(CharacterBody, TwoDPoint)>();
        for (var i = 0; i < Bodies; i++)
        {
            // Gids start at 1 and teams alternate: i = 7 gives gid 8 in team 1, so odd gids share
            // one team and even gids the other.
            var body = ShippedData.DemoPlayer(TwoDPoint.Zero(), i + 1, i % 2);
            // A grid of six columns and four rows, 4 apart; the integer division picks the row.
            // For i = 7 the place is (10, 10).
            placed.Add((body, new TwoDPoint(6f + (4f * (i % 6)), 6f + (4f * (i / 6)))));
        }

        room.AddBodies(placed);
        var things = new List<IMapInteractable>
        {
            Vehicle.GenById(vehicle_id.type_a).PutInteractable(new TwoDPoint(14f, 12f), true),
        };
        for (var i = 0; i < 6; i++)
        {
            // The heal cages stand at x = 8, 12 up to 28 on y = 10, the second row of bodies, 2
            // away from the nearest ones.
            things.Add(Prop.GenById(prop_id.heal).PutInteractable(new TwoDPoint(8f + (4f * i), 10f), true));
        }

        room.AddRangeMapInteractable(things);
        // Picks gids 1, 5, 9, 13, 17 and 21, all odd and so all of one team.
        for (var gid = 1; gid <= Bodies; gid += 4)
        {
            var status = room.GidToBody[gid].CharacterStatus;
            status.SetPropPoint(1_000);
            status.PickAProp(Prop.GenById(prop_id.trap), -1);
        }

        // All input comes from this one sequence. An added, dropped or moved draw shifts every
        // draw after it.
        var random = new Random(20270104);
        // Indexed by gid, so slot 0 stays unused.
        var headings = new float[Bodies + 1];
        var lines = new List<string>(Ticks);
        for (var t = 0; t < Ticks; t++)
        {
            var ops = new Dictionary<int, Operate>();
            for (var gid = 1; gid <= Bodies; gid++)
            {
                // The heading drifts by at most half a radian a tick. It is drawn even when the
                // roll ignores it, which keeps two draws per body and tick.
                headings[gid] += (float)(random.NextDouble() - 0.5);
                var dir = new TwoDVector(MathF.Cos(headings[gid]), MathF.Sin(headings[gid]));
                var roll = random.Next(20);
                // Arms are tried in order, so "< 10" means 5 to 9. Of 20 rolls, five press Op1,
                // two press Op2, one does nothing, seven only walk and 0 to 4 take one special
                // case each.
                ops[gid] = roll switch
                {
                    0 => new Operate(specialAction: SpecialAction.UseProp),
                    1 => new Operate(skillAction: SkillAction.Switch),
                    2 => new Operate(mapInteractive: MapInteract.PickCall),
                    3 => new Operate(mapInteractive: MapInteract.InVehicleCall),
                    4 => new Operate(specialAction: SpecialAction.OutVehicle),
                    < 10 => new Operate(aim: dir, skillAction: SkillAction.Op1, move: dir),
                    < 12 => new Operate(aim: dir, skillAction: SkillAction.Op2),
                    < 13 => new Operate(),
                    _ => new Operate(move: dir),
                };
            }

            // The line is made at once because Describe reads positions and aims from the live
            // room, which the next tick moves on.
            lines.Add(Describe(t, room, room.PlayGroundGoATick(ops)));
        }

        return lines;
    }

    /// <summary>
    /// Bodies are sorted by gid; every other section keeps the order in which the result yields it,
    /// so a mere change of order also changes the hash.
    /// </summary>
    private static string Describe(int tick, PlayGround room, PlayGroundGoTickResult result)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"t{tick}");
        foreach (var (gid, body) in room.GidToBody.OrderBy(p => p.Key))
        {
            sb.Append(CultureInfo.InvariantCulture,
                $" b{gid}@{Bits(body.NowPos.X)},{Bits(body.NowPos.Y)} a{Bits(body.CharacterStatus.GetAim().X)},{Bits(body.CharacterStatus.GetAim().Y)}");
        }

        foreach (var (gid, sense) in result.PlayerSee)
        {
            sb.Append(CultureInfo.InvariantCulture, $" s{gid}:perc[");
            sb.AppendJoin(',', sense.OnChangingBodyAndRadarSee.Select(Name));
            sb.Append("]appear[").AppendJoin(',', sense.AppearBodies.Select(Name));
            sb.Append("]new[").AppendJoin(',', sense.AppearNotMove.Select(Name));
            sb.Append("]vanish[").AppendJoin(',', sense.VanishNotMove.Select(Name));
            sb.Append("]seen[").AppendJoin(',', sense.BulletSee.Select(BulletName));
            sb.Append("]heard[").AppendJoin(',', sense.BulletHear.Select(BulletName));
            sb.Append(']');
        }

        foreach (var (gid, hits) in result.CharacterGidBeHit)
        {
            sb.Append(CultureInfo.InvariantCulture, $" hurt[{gid}:").AppendJoin(',', hits.Select(HitName)).Append(']');
        }

        foreach (var (owner, byTrap) in result.TrapGidTidBeHit)
        {
            foreach (var (trap, hits) in byTrap)
            {
                sb.Append(CultureInfo.InvariantCulture, $" trap[{owner}/{trap}:").AppendJoin(',', hits.Select(HitName)).Append(']');
            }
        }

        foreach (var (gid, hits) in result.CharacterHitSomeThing)
        {
            sb.Append(CultureInfo.InvariantCulture, $" made[{gid}:").AppendJoin(',', hits.Select(HitName)).Append(']');
        }

        foreach (var (gid, outs) in result.ActOutPut)
        {
            // Only the type names of the outputs go in, not their contents.
            sb.Append(CultureInfo.InvariantCulture, $" out[{gid}:").AppendJoin(',', outs.Select(o => o.GetType().Name)).Append(']');
        }

        return sb.ToString();
    }

    /// <summary>
    /// Writes the exact bits, so a difference in the last one shows and no rounding hides it: 1f
    /// gives 3f800000.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>
    /// Trap is matched ahead of IMapMarkId, whose arm would mark it by the first two letters of its
    /// type name. A RadarSee is told apart by its anchor.
    /// </summary>
    private static string Name(object o) => o switch
    {
        CharacterBody b => "B" + b.GetId().ToString(CultureInfo.InvariantCulture),
        Trap t => "T" + t.MapMarkId.ToString(CultureInfo.InvariantCulture),
        IMapMarkId m => o.GetType().Name[..2] + m.MapMarkId.ToString(CultureInfo.InvariantCulture),
        RadarSee r => $"R{Bits(r.GetAnchor().X)},{Bits(r.GetAnchor().Y)}",
        _ => o.GetType().Name,
    };

    /// <summary>
    /// Without a caster nothing follows the slash.
    /// </summary>
    private static string BulletName(Bullet b) =>
        $"{b.BulletId}@{Bits(b.Pos.X)},{Bits(b.Pos.Y)}/{b.Caster?.GetFinalCaster().GetId()}";

    private static string HitName(IRelationMsg msg) => msg switch
    {
        BulletHit h => $"H{h.CasterOrOwner.GetId()}>{Name(h.WhoTake)}:{h.DmgShow.IsKill}/{h.DmgShow.Damage.MainDamage}/{h.HitMedia.BulletId}",
        BuffDmgMsg w => $"W{w.CasterOrOwner.GetId()}>{Name(w.WhoTake)}:{w.DmgShow.Damage.MainDamage}",
        _ => $"{msg.GetType().Name}{msg.CasterOrOwner.GetId()}>{Name(msg.WhoTake)}",
    };

    private static map_raws Room()
    {
        // The outer square must stay first, since Skip(1) below drops it from the sight and bullet
        // maps and leaves the four pillars there.
        var walls = new List<Point[]> { Arena.Square(0, 0, 40) };
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                walls.Add(Arena.Square(12 + (16 * i), 12 + (16 * j), 2));
            }
        }

        return new map_raws
        {
            id = RoomId,
            WalkRawMap = [.. walls],
            SightRawMap = [.. walls.Skip(1)],
            BulletRawMap = [.. walls.Skip(1)],
            StartPoints = [[Arena.P(5, 5)], [Arena.P(35, 35)]],
        };
    }
}
