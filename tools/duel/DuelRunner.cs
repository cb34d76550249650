/*
 * Plays one duel from start to result: it builds both bodies, places them in an empty room, then
 * loops over ticks until a death, a thrown room tick or the tick limit. In each tick both fighters
 * decide on the same previous result before the room moves, so neither choice shows in the other's
 * view. The room's new result then becomes the input of the next decisions.
 */
using collision_and_rigid;
using game_config;
using game_stuff;

namespace duel;

/// <summary>Plays one duel in a fresh room; the configuration must be loaded.</summary>
public static class DuelRunner
{
    public const int FirstGid = 1;

    public const int SecondGid = 2;

    public static DuelOutcome Play(DuelOptions options, weapon_id first, weapon_id second, IDuelFighter firstFighter,
        IDuelFighter secondFighter)
    {
        var a = Body(options, FirstGid, 0, first);
        var b = Body(options, SecondGid, 1, second);
        var room = PlayGround.GenEmptyPlayGround(options.RoomId, 0);
        // With the default gap of 8 around x 18, the sides start at x 14 and x 22.
        var half = options.Gap / 2f;
        room.AddBodies([
            (a, new TwoDPoint(options.CentreX - half, options.CentreY)),
            (b, new TwoDPoint(options.CentreX + half, options.CentreY)),
        ]);
        // Stays null for the first decisions, so a BotFighter gives no operation in tick 0.
        PlayGroundGoTickResult? last = null;
        for (var tick = 0; tick < options.MaxTicks; tick++)
        {
            // A side that returns null gets no entry at all.
            var ops = new Dictionary<int, Operate>();
            if (firstFighter.Decide(new DuelView(a, b, tick, last)) is { } opA)
            {
                ops[FirstGid] = opA;
            }

            if (secondFighter.Decide(new DuelView(b, a, tick, last)) is { } opB)
            {
                ops[SecondGid] = opB;
            }

            // A fault in the room tick ends this duel only; the matrix reports how many did.
            try
            {
                last = room.PlayGroundGoATick(ops);
            }
            catch (Exception e)
            {
                // The loop counts from 0, so a crash in the very first tick is reported as 1 tick.
                return new DuelOutcome(DuelEnd.Crash, tick + 1, e.GetType().Name + ": " + e.Message);
            }

            var aDead = a.CharacterStatus.GetNowSurvivalStatus().IsDead();
            var bDead = b.CharacterStatus.GetNowSurvivalStatus().IsDead();
            if (aDead || bDead)
            {
                var end = aDead && bDead ? DuelEnd.Draw : bDead ? DuelEnd.FirstWins : DuelEnd.SecondWins;
                return new DuelOutcome(end, tick + 1);
            }
        }

        return new DuelOutcome(DuelEnd.TimeOut, options.MaxTicks);
    }

    private static CharacterBody Body(DuelOptions options, int gid, int team, weapon_id weapon) =>
        CharacterInitData.GenPlayerByConfig(gid, team, [weapon], options.BodySize, options.BaseAttrId,
            new OrderedDictionary<passive_id, uint>()).GenCharacterBody(TwoDPoint.Zero());
}
