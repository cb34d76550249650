/*
 * Rebuilds the map view when the room changes. MapChange builds the new sight map first, then
 * redraws walls and outlines, destroys the pairs the tick steps gathered in the last room, and
 * lays the shop and teleport marks last. NowSightMap, set here, is what the tick's sight tests
 * read until the next change. Shop and teleport pairs are a pool kept from room to room, whereas
 * the pairs in DynamicCanBeInteractive, RadarSees and SoundHint last for one room only.
 */
using System.Globalization;
using collision_and_rigid;
using Engine.Logging;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using game_config;
using game_stuff;
using Libs;

namespace client;

// The room change: sight map, outlines, shop and teleport marks, the new-player hint.
public sealed partial class PlayMapHint
{
    /// <summary>Redraws the room of a <c>map_raws</c> id (an id the table lacks does nothing); with <paramref name="hintChange"/> the new-player hint too.</summary>
    public void MapChange(int resId, bool hintChange)
    {
        if (!CommonConfig.Configs.map_rawss.TryGetValue(resId, out var record))
        {
            return;
        }

        var sightPolys = record.SightRawMap.Select(StuffLocalConfig.GenPoly).ToList();
        // Stays null for a room without sight polygons, and the tick then passes that null on to
        // its sight test.
        SightMap? sightMap = null;
        if (sightPolys.Count > 0)
        {
            // The check runs before NowSightMap or a mark is touched, so a bad polygon list throws
            // while the last room's view is still whole.
            if (!StuffLocalConfig.PloyListCheckOk(sightPolys))
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "no good sight raw poly in {0} ", record.id));
            }

            sightMap = SightMap.GenByConfig(StuffLocalConfig.PloyListMark(sightPolys, record.id));
        }

        NowSightMap = sightMap;
        // The devices come from the server's own state and not from resId, so marks and outlines
        // agree only if the server is already in that room.
        var devices = GamePlayServer.GetNowMapApp();
        Log.Debug($"change map to resId: {record.id} ");

        RefreshWalls(record);
        if (walkOutline is not null)
        {
            OrvoTools.RefreshMapPolyShows(record.WalkRawMap, Show1Pool, walkOutline, record.PoolIdx, water, null, null, World);
        }

        if (sightOutline is not null)
        {
            OrvoTools.RefreshMapPolyShows(record.SightRawMap, Show2Pool, sightOutline, record.GrassIdx, null, grassObj, Grass, World);
        }

        if (bulletOutline is not null)
        {
            OrvoTools.RefreshMapPolyShows(record.BulletRawMap, Show3Pool, bulletOutline, [], null, null, null, World);
        }

        foreach (var pair in DynamicCanBeInteractive.Values)
        {
            DestroyPair(pair);
        }

        DynamicCanBeInteractive.Clear();
        // Emptied together with the marks it refers to; an id left here would make Vanished ignore
        // a thing of the new room that has the same mark id.
        _taken.Clear();

        // Nothing seen in the last room is seen here: its trap ids would hide this room's round
        // bullets, and its radar and sound marks would point at places that are not here.
        CommonStatus.SeeTrapIds.Clear();
        foreach (var pair in RadarSees)
        {
            DestroyPair(pair);
        }

        RadarSees.Clear();
        foreach (var pair in SoundHint)
        {
            DestroyPair(pair);
        }

        SoundHint.Clear();

        foreach (var (type, pairs) in TypeToPtsShow)
        {
            // A device type the new room lacks has its pairs hidden, not destroyed, so a later
            // room can use them again.
            if (!devices.TryGetValue(type, out var ofType) || ofType.Count == 0)
            {
                foreach (var (mark, pointer) in pairs)
                {
                    mark.SetActive(false);
                    pointer.SetActive(false);
                }

                continue;
            }

            // The first device decides for its whole type, which the empty-list test above makes
            // possible to read. Both templates and the log name follow from it.
            bool sale = ofType[0].CharActOne.InMapInteractable is ISaleUnit;
            var markTemplate = sale ? shop : teleport;
            var pointerTemplate = sale ? ShopHintUi : teleportHintUI;
            var laid = ofType.Select(d => (d.CanInterActiveRound.O, d.CanInterActiveRound.R, d.MapMarkId, Converter(d))).ToList();
            RefreshMapPointWittHint(pairs, laid, markTemplate, pointerTemplate, sale ? "shop" : "teleport");
        }

        if (hintChange)
        {
            SetNoobHelper(record);
        }
    }

    /// <summary>A sale unit's title good: its sale id, price and the stock left for the player; none otherwise.</summary>
    private static ((ContainType, int), GameItem, int)? Converter(ApplyDevice device)
    {
        if (device.CharActOne.InMapInteractable is ISaleUnit unit && unit.GetTitleGood() is { } good)
        {
            return (SaleStuffStandard.GetSaleId(good), unit.Cost, unit.GetRestStack(DemoTools.DemoPlayerGid));
        }

        return null;
    }

    /// <summary>
    /// Lays one pair per device by index and keeps the surplus hidden. With 3 pairs and 2 devices
    /// the third pair is switched off; with 1 pair and 3 devices two more are made at the origin
    /// and moved by the loop below. Templates matter only for pairs made here, as a reused pair
    /// keeps its objects.
    /// </summary>
    private void RefreshMapPointWittHint(List<(SceneObject Mark, SceneObject Pointer)> pairs,
        List<(TwoDPoint Pos, float R, int MarkId, ((ContainType, int), GameItem, int)? Content)> devices, Template? markTemplate,
        Template? pointerTemplate, string what)
    {
        while (pairs.Count < devices.Count)
        {
            pairs.Add(CreatePair(markTemplate, pointerTemplate, System.Numerics.Vector3.Zero, what));
        }

        for (int i = 0; i < pairs.Count; i++)
        {
            var (mark, pointer) = pairs[i];
            if (i >= devices.Count)
            {
                mark.SetActive(false);
                pointer.SetActive(false);
                continue;
            }

            var device = devices[i];
            SetMarkScale(mark, device.R);
            mark.Transform.Position = OrvoTools.CovToVector3(device.Pos);
            mark.SetActive(true);
            if (mark.GetComponent<WaveCtrl>() is { } wave)
            {
                wave.Speed = 0f;
                wave.SetPower(0.5f);
            }

            // Content is null for a device that sells nothing, so its info is left alone. Inactive
            // children are searched too, because the info object may be switched off at this
            // moment.
            if (device.Content is { } content && mark.GetComponentInChildren<ApplyInfoShow>(includeInactive: true) is { } info)
            {
                info.ShowFaceIconAndSetPrize(content);
                info.MarkId = device.MarkId;
            }

            pointer.SetActive(true);
            if (pointer.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 0.5f;
            }
        }
    }

    private void SetNoobHelper(map_raws record)
    {
        // Hidden first, so the early returns below leave no hint of the last room standing.
        noobHelper?.SetActive(false);
        int t = ClientConfig.OtherConfig.NewHelperTeam;
        // The team is an index into StartPoints: with 2 teams, index 2 is already out of range.
        if (t >= record.StartPoints.Length)
        {
            Log.Debug($"not team {t}");
            return;
        }

        var group = NoobHelperWord.FirstOrDefault(g => g.Key.Contains(record.id));
        // One pattern turns away both a null queue and an empty one, on which Dequeue would throw.
        if (group.Texts is not { Count: > 0 } texts)
        {
            return;
        }

        noobHelper?.SetActive(true);
        // The text goes back to the end of the queue, so repeated visits cycle through the hints:
        // a, b, c shows a and leaves b, c, a.
        var text = texts.Dequeue();
        texts.Enqueue(text);
        // A backslash followed by n in the configured text becomes a real line break. The queue
        // keeps the raw text, so the replacement is made on each showing.
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        if (record.StartPoints[t].Length > 0 && noobHelper?.GetComponent<TextMesh>() is { } mesh)
        {
            var start = record.StartPoints[t][0];
            // The plane's y becomes the world's z at height 0: a start point (3, 5) puts the text
            // at (3, 0, 5).
            noobHelper.Transform.Position = new System.Numerics.Vector3(start.x, 0f, start.y);
            mesh.Text = text;
        }
    }
}
