/*
 * Turns what the local player perceives in one game tick into marks on the map and pointers on the
 * screen. The tick handler picks the player's sense out of the result and hands it through a fixed
 * series of steps, from marks taken away to things newly seen. The steps share
 * DynamicCanBeInteractive, keyed by mark id, the set of taken ids, the radar and sound pairs, and
 * CommonStatus.SeeTrapIds, which decides who draws a trap's round bullets. Steps that need the
 * player's body do nothing when no living one is found, while the others still run.
 */
using System.Numerics;
using collision_and_rigid;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using game_config;
using game_stuff;
using GameUI;
using GamPlay;
using Libs;
using rogue_game;

namespace client;

// The tick: what the local player perceives of still things, radar sees and heard bullets.
public sealed partial class PlayMapHint
{
    /// <summary>Shown alpha of a thing in sight; above 1 on purpose, the look is the scene's.</summary>
    public const float SeenAlpha = 2f;

    /// <summary>Alpha of a remembered thing.</summary>
    public const float RememberedAlpha = 0.5f;

    /// <summary>
    /// Body colour of a trap owned by the local player; a trap with another owner gets EnemyColor.
    /// </summary>
    private static readonly Rgba AllyColor = new(0f, 1f, 0f, 1f);

    private static readonly Rgba EnemyColor = new(1f, 0f, 0f, 1f);

    // PERF: reused each tick for the marks to purge and the free sound marks.
    private readonly List<int> _purge = [];
    /// <summary>
    /// Holds indexes into SoundHint, not mark ids, and they are good only within the SoundHints
    /// call that filled the list.
    /// </summary>
    private readonly List<int> _freeSound = [];

    // Marks of things taken off the map: the thing leaves perception in the same tick or soon after,
    // and must not come back as a remembered mark (its trigger area would stand for a cage that is gone).
    private readonly HashSet<int> _taken = [];

    /// <summary>
    /// The order of steps matters. RemovedMarks precedes Vanished so that a thing taken in this
    /// tick is already in _taken. RadarSeesOf precedes SeenAgain so that a radar mark inside the
    /// player's sight goes at once. Appeared comes last, so a thing in sight ends at SeenAlpha
    /// whatever the earlier steps did to its mark, and PurgeHidden cannot touch a mark made in this
    /// tick.
    /// </summary>
    public void OnGamePlayServerOnGamePlayUpdateATickEvent(RogueGameGoTickResult result)
    {
        if (!result.PlayGroundGoTickResult.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
        {
            return;
        }

        var player = FindPlayer(sense);
        RemovedMarks(player);
        RoundBullets(sense);
        RadarSeesOf(sense);
        SoundHints(sense, player);
        Vanished(sense);
        if (player is not null)
        {
            SeenAgain(player);
        }

        PurgeHidden();
        Appeared(sense);
    }

    /// <summary>
    /// Gives null when the list holds no body of the local player or only a dead one. Removals,
    /// sound hints and the sight test are then skipped for the tick.
    /// </summary>
    private static CharacterBody? FindPlayer(PlayerTickSense sense)
    {
        foreach (var item in sense.OnChangingBodyAndRadarSee)
        {
            if (item is CharacterBody body && body.GetId() == DemoTools.DemoPlayerGid && !body.RealDead())
            {
                return body;
            }
        }

        return null;
    }

    private void RemovedMarks(CharacterBody? player)
    {
        if (player is null)
        {
            return;
        }

        foreach (var e in player.GenCharTickMsg(DemoTools.DemoPlayerGid).CharEvents)
        {
            // A thing taken before the player ever saw it has no mark to hide.
            if (e is RemoveMapMark remove && DynamicCanBeInteractive.TryGetValue(remove.MarkId, out var pair))
            {
                // The mark is only switched off and stays in the dictionary; PurgeHidden destroys
                // such inactive marks once too many are held.
                pair.Mark.SetActive(false);
                pair.Pointer.SetActive(false);
                _taken.Add(remove.MarkId);
            }
        }
    }

    private void RoundBullets(PlayerTickSense sense)
    {
        foreach (var bullet in sense.BulletSee)
        {
            // A bullet without a caster is drawn. One with a caster is drawn only if that is a
            // trap whose id is not in SeeTrapIds: a trap with id 7 has its round bullets drawn
            // here while 7 is absent from the set, and skipped while it is present.
            if (bullet.Caster is not null)
            {
                var (type, id) = bullet.Caster.GetTypeAndId();
                if (type != UnitType.Trap || CommonStatus.SeeTrapIds.Contains(id))
                {
                    continue;
                }
            }

            var at = OrvoTools.CovToVector3(bullet.Pos);
            // Only the round shape is given a handler here, and without a launcher nothing is
            // launched.
            BulletShapes.Draw(ClientConfig.ConfigDictionaries.bullets[bullet.BulletId],
                round: c => rdLauncher?.GetComponent<Launcher>()?.LaunchRoundBullet(c.ShapeParams[0], at));
        }
    }

    /// <summary>
    /// Counts the radar sees first, because the count decides both whether to act and how many old
    /// pairs to drop. The i-th see then takes over the i-th pair, whatever it stood for before.
    /// With 5 pairs and 3 sees, pairs 0 to 2 are moved and rescaled, and pairs 4 and 3 are
    /// destroyed.
    /// </summary>
    private void RadarSeesOf(PlayerTickSense sense)
    {
        int n = 0;
        foreach (var item in sense.OnChangingBodyAndRadarSee)
        {
            if (item is RadarSee)
            {
                n++;
            }
        }

        // No radar see in this tick leaves the earlier marks as they are instead of clearing them.
        if (n == 0)
        {
            return;
        }

        Log.Debug($"VAR radar See count {n}");
        int i = 0;
        foreach (var item in sense.OnChangingBodyAndRadarSee)
        {
            if (item is not RadarSee see)
            {
                continue;
            }

            var at = OrvoTools.CovToVector3(see.GetAnchor());
            float r = see.GetRr();
            (SceneObject Mark, SceneObject Pointer) pair;
            if (i < RadarSees.Count)
            {
                pair = RadarSees[i];
                pair.Mark.Transform.Position = at;
            }
            else
            {
                pair = CreatePair(radarSee, radarSeeUi, at, "radar-see");
                RadarSees.Add(pair);
            }

            SetMarkScale(pair.Mark, r);
            // A reused pair may have faded since it was last placed, so its alpha is set anew like
            // that of a fresh one.
            SetRadarSeeAlpha(pair.Mark, pair.Pointer, 1f);
            i++;
        }

        // Runs from the end so that RemoveAt does not shift the indexes still to be visited.
        for (int k = RadarSees.Count - 1; k >= n; k--)
        {
            DestroyPair(RadarSees[k]);
            RadarSees.RemoveAt(k);
        }
    }

    /// <summary>The hint point of a heard bullet: <see cref="SoundHintDistance"/> from the player toward it, or the player's place when they coincide.</summary>
    public static Vector3 SoundHintPoint(TwoDPoint player, TwoDPoint bullet)
    {
        float dx = bullet.X - player.X;
        float dy = bullet.Y - player.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Without this exit the division below would give NaN coordinates.
        if (len == 0f)
        {
            return new Vector3(player.X, 0f, player.Y);
        }

        // Dividing by the length leaves only the direction: a bullet 3 to the right and 4 up has
        // length 5, so the hint lies 0.6 and 0.8 of SoundHintDistance from the player, however far
        // away the bullet is.
        return new Vector3(player.X + dx / len * SoundHintDistance, 0f, player.Y + dy / len * SoundHintDistance);
    }

    private void SoundHints(PlayerTickSense sense, CharacterBody? player)
    {
        // The hint points are measured from the player, so without a body there is nothing to
        // place.
        if (player is null || sense.BulletHear.Count == 0)
        {
            return;
        }

        _freeSound.Clear();
        for (int k = 0; k < SoundHint.Count; k++)
        {
            // An inactive mark counts as free; one still active belongs to an earlier sound and is
            // left to finish.
            if (!SoundHint[k].Mark.ActiveSelf)
            {
                _freeSound.Add(k);
            }
        }

        Log.Debug($"SoundHint.Count{SoundHint.Count}enumerable.Length{_freeSound.Count}");
        int i = 0;
        foreach (var bullet in sense.BulletHear)
        {
            var at = SoundHintPoint(player.GetAnchor(), bullet.GetAnchor());
            // With free indexes 1 and 3 and three bullets, the first two reuse those pairs and the
            // third gets a new one. New pairs are added at the end, so the gathered indexes stay
            // right.
            if (i < _freeSound.Count)
            {
                var (mark, pointer) = SoundHint[_freeSound[i]];
                mark.SetActive(true);
                mark.Transform.Position = at;
                StartFade(mark, pointer);
            }
            else
            {
                var pair = CreatePair(soundHintMark, soundHint, at, "heard-bullet");
                StartFade(pair.Mark, pair.Pointer);
                SoundHint.Add(pair);
            }

            i++;
        }
    }

    // A reused pair flashes its pointer as a new one does: a heard bullet is told on screen
    // whether or not its mark was made earlier.
    private static void StartFade(SceneObject mark, SceneObject pointer)
    {
        if (mark.GetComponent<FadeCtrl>() is { } fade)
        {
            // Power goes back to full before the fade starts, since a reused mark has been through
            // a fade already.
            fade.SetPower(1f);
            fade.OnFade();
        }

        pointer.GetComponent<UIFade>()?.ActiveAndFade();
    }

    private void Vanished(PlayerTickSense sense)
    {
        foreach (var thing in sense.VanishNotMove)
        {
            // Skips things without a mark id, things already taken off the map, and ids with no
            // mark. A taken one must be caught here, or it would come back at RememberedAlpha.
            if (thing is not IMapMarkId marked || _taken.Contains(marked.MapMarkId) ||
                !DynamicCanBeInteractive.TryGetValue(marked.MapMarkId, out var pair))
            {
                continue;
            }

            // The player's own trap goes to alpha 0 instead of being remembered. Its id stays in
            // SeeTrapIds, so RoundBullets goes on skipping its bullets.
            if (pair.Mark.GetComponent<VMark>() is { Ally: true })
            {
                SetMapInstanceNotMoveAlpha(pair.Mark, pair.Pointer, 0f);
                continue;
            }

            if (pair.Mark.GetComponent<TrapBody>() is not null)
            {
                // From the next tick on, RoundBullets draws this trap's round bullets, as the trap
                // is no longer in sight.
                CommonStatus.SeeTrapIds.Remove(marked.MapMarkId);
            }

            SetMapInstanceNotMoveAlpha(pair.Mark, pair.Pointer, RememberedAlpha);
            VanishMark(pair.Mark, true);
        }
    }

    /// <summary>
    /// Drops memories that the player can now check. A remembered mark whose place is in sight goes
    /// to alpha 0; if the thing still stands there and is reported as appearing, Appeared raises it
    /// to SeenAlpha later in the same tick. Radar marks in sight are destroyed outright.
    /// </summary>
    private void SeenAgain(CharacterBody player)
    {
        var from = player.GetAnchor();
        var scope = player.CharacterStatus.GetNowScope();
        foreach (var (mark, pointer) in DynamicCanBeInteractive.Values)
        {
            if (mark.GetComponent<VMark>() is { Mark: true } && Sees(player, from, scope, mark))
            {
                SetMapInstanceNotMoveAlpha(mark, pointer, 0f);
            }
        }

        for (int k = RadarSees.Count - 1; k >= 0; k--)
        {
            if (Sees(player, from, scope, RadarSees[k].Mark))
            {
                DestroyPair(RadarSees[k]);
                RadarSees.RemoveAt(k);
            }
        }
    }

    private bool Sees(CharacterBody player, TwoDPoint from, Scope? scope, SceneObject mark)
    {
        // Marks lie on the ground, so world x and z are the plane's x and y. This undoes the
        // placing of the mark, and the test is about its centre, not its radius.
        var p = mark.Transform.Position;
        return player.Sight.InSight(from, new TwoDPoint(p.X, p.Z), NowSightMap, scope);
    }

    private void PurgeHidden()
    {
        // Hidden marks are kept for reuse up to the limit. Above it only inactive ones go, so the
        // count can stay over the limit while the marks are active.
        if (DynamicCanBeInteractive.Count <= MaxHeldMarks)
        {
            return;
        }

        // Ids are gathered first and removed afterwards, so nothing is destroyed or removed while
        // the dictionary is being enumerated.
        _purge.Clear();
        foreach (var (id, pair) in DynamicCanBeInteractive)
        {
            if (!pair.Mark.ActiveSelf)
            {
                _purge.Add(id);
            }
        }

        foreach (var id in _purge)
        {
            DestroyPair(DynamicCanBeInteractive[id]);
            DynamicCanBeInteractive.Remove(id);
            _taken.Remove(id);
        }
    }

    /// <summary>
    /// A thing whose id already has a mark gets that mark lit again, with place, radius and info
    /// unchanged. Otherwise a pair is made, filled according to its kind and stored under the id.
    /// </summary>
    private void Appeared(PlayerTickSense sense)
    {
        foreach (var thing in sense.AppearNotMove)
        {
            // A thing in this list must carry a mark id; the cast throws for one that does not,
            // where Vanished would pass over it.
            int k = ((IMapMarkId)thing).MapMarkId;
            if (DynamicCanBeInteractive.TryGetValue(k, out var known))
            {
                SetMapInstanceNotMoveAlpha(known.Mark, known.Pointer, SeenAlpha);
                VanishMark(known.Mark, false);

                // A trap back in sight draws its own round bullets again, so the map view must
                // not draw them a second time.
                if (known.Mark.GetComponent<TrapBody>() is not null)
                {
                    CommonStatus.SeeTrapIds.Add(k);
                }

                continue;
            }

            (ContainType Kind, int Id)? content;
            // Negative means not a trap; only the trap case sets it, and the block that dresses
            // the trap's body tests for it.
            int trapId = -1;
            bool ally = false;
            // The message tells what the thing holds, while the switch on the thing itself below
            // gives template and radius. A new kind of thing needs a case in both, or one of the
            // two throws.
            switch (thing.GenTickMsg(DemoTools.DemoPlayerGid))
            {
                case CageTickMsg cage:
                    content = (cage.ContainType, cage.Id);
                    break;
                case TrapTickMsg trapMsg:
                    content = null;
                    trapId = trapMsg.TrapId;
                    ally = trapMsg.OwnerId == DemoTools.DemoPlayerGid;
                    break;
                case VehicleCanInTickMsg vehicle:
                    content = (ContainType.VehicleC, vehicle.VId);
                    break;
                default:
                    throw new ArgumentOutOfRangeException("genTickMsg");
            }

            var at = OrvoTools.CovToVector3(thing.GetAnchor());
            (SceneObject Mark, SceneObject Pointer) pair;
            float r;
            switch (thing)
            {
                case CageCanPick cageThing:
                    pair = CreatePair(cageCanPick, cageHintUi, at, "cage");
                    r = cageThing.CanInterActiveRound.R;
                    break;
                case Trap trapThing:
                    pair = CreatePair(trap, trapHintUI, at, "trap");
                    r = trapThing.GetRr();
                    break;
                case VehicleCanIn vehicleThing:
                    pair = CreatePair(vehicleCanIn, vehicleHintUi, at, "vehicle");

                    // The player's trigger area knows a vehicle by this tag and shows its act button.
                    pair.Mark.Tag = MyUICtrl.VehicleTag;
                    r = vehicleThing.CanInterActiveRound.R;
                    break;
                default:
                    throw new ArgumentOutOfRangeException("seeTickMsg");
            }

            SetMarkScale(pair.Mark, r);
            VanishMark(pair.Mark, false);
            SetMapInstanceNotMoveAlpha(pair.Mark, pair.Pointer, SeenAlpha);
            // Content is null for traps, so only cages and vehicles get an icon and a description.
            if (content is { } c && pair.Mark.GetComponentInChildren<ApplyInfoShow>(includeInactive: true) is { } info)
            {
                info.MarkId = k;
                Log.Debug($"see a cage {c.Kind} id {c.Id} mark {k}");
                var config = OrvoTools.GetConfigDic(c.Kind, c.Id);
                info.ShowFaceIcon(config.icon);
                info.SetInfoString(config.Name + ApplyInfoShow.GetTypeInfo(c.Kind) + "\n" + config.Describe);
            }

            if (trapId >= 0 && pair.Mark.GetComponent<TrapBody>() is { } body)
            {
                body.MarkId = k;
                // Stops RoundBullets from drawing this trap's bullets from the next tick on, since
                // that step has already run in this one.
                CommonStatus.SeeTrapIds.Add(k);
                var trapConfig = ClientConfig.ConfigDictionaries.traps[(trap_id)trapId];
                body.SetBodyTexture(trapConfig.TextureName);
                body.SetBodyColor(ally ? AllyColor : EnemyColor);
                body.SetHintCycle(trapConfig.HintRad);
                if (pair.Mark.GetComponent<VMark>() is { } vMark)
                {
                    // Vanished reads this flag later to tell the player's own trap from one to be
                    // remembered.
                    vMark.Ally = ally;
                }
            }

            // Stored only when the pair is complete, so an exception above leaves no half-filled
            // entry under this id.
            DynamicCanBeInteractive[k] = pair;
        }
    }
}
