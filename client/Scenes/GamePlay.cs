/*
 * Bridges the run's logic in GamePlayServer and the scene's objects. The first frame starts the
 * run, places the player's view and passes the opening responses on; after that each unpaused
 * fixed step asks the server for one tick, and a true answer rebuilds the opponents and the map.
 * SpawnChars makes or moves the views and SetFui hangs a follow bar on a view, so views must come
 * before bars. MyBody and its bar outlive a respawn, while the views in NpcS and the bars in
 * NpcSUI are destroyed and made again.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using game_stuff;
using GameUI;
using Libs;
using rogue_game;

namespace client;

/// <summary>
/// Starts the run on the game scene's first frame, runs one run tick per fixed step unless
/// paused, and creates the character views (the opponents' anew at each room change).
/// </summary>
public sealed class GamePlay : Component
{
    public Template? otherTemplate { get; set; }

    public Template? playerTemplate { get; set; }

    public SceneObject? carma { get; set; }

    public SceneObject? debugLogPrint { get; set; }

    public CharBody? MyBody { get; private set; }

    public SceneObject? GameCarma { get; private set; }

    public HashSet<CharBody> NpcS { get; } = [];

    public HashSet<CharFUI> NpcSUI { get; } = [];

    public HashSet<SceneObject> Cages { get; } = [];

    public bool Pause { get; private set; }

    protected override void OnFirstFrame()
    {
        debugLogPrint?.SetActive(false);
        Pause = false;
        // The player's view must exist before its bar, and the map is refreshed before the opening
        // responses go out. No opponents are made here: they come with the first tick that returns
        // true.
        var players = GamePlayServer.InitGame(out ImmutableArray<IGameResp> resps);
        SpawnChars(players);
        if (MyBody is not null)
        {
            SetFui(MyBody, null);
        }

        RefreshMap();
        GamePlayServer.OnConsoleUpdateATickEvent(resps);
    }

    protected override void OnFixedStep()
    {
        if (Pause)
        {
            return;
        }

        // True means the set of bodies has to be rebuilt; on a false answer the existing views
        // stay as they are.
        if (GamePlayServer.ServerGoATick())
        {
            SpawnNpc(GamePlayServer.GetBodies());
            RefreshMap();
        }
    }

    public void DoPause() => Pause = true;

    public void UnPause() => Pause = false;

    public void SetMyUi()
    {
        if (MyBody is not null)
        {
            // The old bar goes first, since SetFui only overwrites the reference and would leave
            // the earlier bar in the scene. The player's bar is not in NpcSUI, so NpcScClear does
            // not remove it either.
            if (MyBody.CharFui is { } old)
            {
                World.Destroy(old.SceneObject);
            }

            SetFui(MyBody, null);
        }
    }

    /// <summary>
    /// Makes a view for each body, keyed by its gid, or moves the player's existing one. Opponents
    /// are cleared first whatever the dictionary holds, so a call with the player alone leaves the
    /// room without opponent views.
    /// </summary>
    public void SpawnChars(Dictionary<int, CharacterBody> bodies)
    {
        NpcScClear();
        foreach (var (gid, body) in bodies)
        {
            var pos = OrvoTools.CovToVector3(body.GetAnchor());
            var rot = OrvoTools.CovToQuaternion(body.Sight.Aim);
            bool me = gid == DemoTools.DemoPlayerGid;
            if (me && MyBody is not null)
            {
                // The local player's view lives as long as the scene; it is placed again.
                MyBody.Transform.SetPositionAndRotation(pos, rot);
                // Start and target both take the new place, so no distance is left over from a
                // move begun before the respawn.
                MyBody.MoveStart = MyBody.MoveTarget = pos;
                continue;
            }

            var template = (me ? playerTemplate : otherTemplate) ?? throw new InvalidOperationException("no view template");
            var obj = World.Instantiate(template, pos, rot);
            var view = obj.GetComponent<CharBody>() ?? throw new TypeLoadException("no good comp");
            view.gId = gid;
            view.TeamId = body.Team;
            view.BookStatuesEvent();
            if (me)
            {
                // Set before any bar is made, because SetFui looks for the bar's camera under
                // GameCarma.
                GameCarma = carma;
                if (carma is not null)
                {
                    carma.Transform.Position = pos;
                    view.cam = carma;
                    if (carma.GetComponent<CamFollow>() is { } follow && obj.GetComponent<CamFollowPoint>() is { } point)
                    {
                        follow.toFollow = point.camP;
                        if (carma.GetComponent<CamCtrl>() is { } camCtrl)
                        {
                            camCtrl.CamFollowPoint = point;
                            camCtrl.TryLoadCamSettings();
                        }
                    }
                }

                if (obj.GetComponent<MyUICtrl>() is { } links && GetComponent<UiAboutStuff>() is { } about)
                {
                    links.ApplyUI = about.appUi;
                    links.PickUI = about.cageUi;
                    links.VehicleUI = about.vehicleUi;
                }

                MyBody = view;
            }
            else
            {
                // Not shown before the player first perceives it (the view's own tick shows it then).
                obj.SetActive(false);
                NpcS.Add(view);
            }
        }
    }

    /// <summary>
    /// Both dictionaries keep the gid as key, so each bar finds its name through the view's gId.
    /// The bars come second because SetNpcUi walks the NpcS that SpawnChars has just filled.
    /// </summary>
    public void SpawnNpc(Dictionary<int, BattleNpc> npcs)
    {
        SpawnChars(npcs.ToDictionary(p => p.Key, p => p.Value.CharacterBody));
        SetNpcUi(npcs.ToDictionary(p => p.Key, p => ClientConfig.GetNpcName(p.Value.NpcId)));
    }

    /// <summary>
    /// Destroys the opponents' views and bars and empties the shared lock list with them. The
    /// player's view is never put in NpcS, so it survives.
    /// </summary>
    public void NpcScClear()
    {
        foreach (var v in NpcS)
        {
            World.Destroy(v.SceneObject);
        }

        NpcS.Clear();
        foreach (var ui in NpcSUI)
        {
            World.Destroy(ui.SceneObject);
        }

        NpcSUI.Clear();
        CommonStatus.LockList.Clear();
    }

    /// <summary>
    /// Gives a view its bar, or returns null when the scene has no UiAboutStuff or no bar template.
    /// A gid missing from the names leaves the bar's name untouched.
    /// </summary>
    public CharFUI? SetFui(CharBody view, Dictionary<int, string>? names)
    {
        if (GetComponent<UiAboutStuff>() is not { charFollowUI: { } template } about)
        {
            return null;
        }

        var bar = World.Instantiate(template, about.canvas).GetComponent<CharFUI>() ?? throw new TypeLoadException("no follow bar comp");
        bar.ObjToFollow = view.uiF;
        bar.GameCarma = GameCarma?.GetComponentInChildren<Engine.Rendering.Camera>();
        view.CharFui = bar;
        // The bar starts as visible as its view: an opponent just spawned is inactive, so its bar
        // is hidden too.
        bar.SceneObject.SetActive(view.SceneObject.ActiveSelf);
        Log.Debug($"set ui to {view.gId}");
        if (names is not null && names.TryGetValue(view.gId, out var name))
        {
            bar.SetName(name);
        }

        return bar;
    }

    public void SetNpcUi(Dictionary<int, string>? names)
    {
        foreach (var v in NpcS)
        {
            if (SetFui(v, names) is { } bar)
            {
                NpcSUI.Add(bar);
            }
        }
    }

    /// <summary>Hands the room to the map view when the scene has one, with the new-player hint.</summary>
    public void RefreshMap() => GetComponent<PlayMapHint>()?.MapChange(GamePlayServer.GetNowMapId().ResMId, true);

    /// <summary>The player's view's screen point, for aiming with the mouse.</summary>
    public Vector2? PlayerScreenPoint()
    {
        if (MyBody is null || GameCarma?.GetComponentInChildren<Engine.Rendering.Camera>() is not { } camera)
        {
            return null;
        }

        var p = camera.WorldToScreenPoint(MyBody.Transform.Position);
        // A depth of zero or less is not in front of the camera, so there is no usable point to
        // aim from.
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }
}
