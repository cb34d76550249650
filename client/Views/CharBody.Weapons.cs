/*
 * Keeps the weapon model, the animator's weapon index and the camera zoom in step with
 * NowWeaponId. The tick handler calls ShowSnipe before Animate handles weapon switches and
 * pick-ups, so a snipe event is judged by the weapon held before the switch, and the switch then
 * puts the zoom back to the standard range.
 */
using collision_and_rigid;
using Engine.Animation;
using Engine.Logging;
using Engine.Scene;
using game_config;
using game_stuff;
using GamPlay;
using Libs;

namespace client;

/// <summary>The weapon models, the snipe stance and its zoom.</summary>
public sealed partial class CharBody
{
    /// <summary>
    /// A current slot that holds no weapon counts as bare hands.
    /// </summary>
    public static weapon_id CheckWeaponIds(CharacterStatus status) =>
        status.GetWeapons().TryGetValue(status.NowWeapon, out var w) ? w.WId : weapon_id.unarmed;

    /// <summary>The model index of a weapon; the bare hands show index 0.</summary>
    public static int GetWeaponIntId(weapon_id id) =>
        id == weapon_id.unarmed ? 0
        : ClientConfig.WeaponIdx.TryGetValue(id, out var idx) ? idx
        : throw new KeyNotFoundException($"no good id {id}");

    public int GetNowWeaponIntId() => GetWeaponIntId(NowWeaponId);

    public void SetWeaponActive(int nowWeaponIntId)
    {
        int before = Animator?.GetInteger(WeaponIntIdName) ?? 0;
        Log.Debug($"to anim set weapon {nowWeaponIntId} to {before}");
        Animator?.SetInteger(WeaponIntIdName, nowWeaponIntId);
        // The animator has its index by now, so a body without a weapon box still poses for the
        // weapon, and only the model is left unchanged.
        if (body?.GetComponent<WeaponBox>() is { } box)
        {
            box.ActiveWeapon(nowWeaponIntId);
        }
        else
        {
            Log.Error("VAR no good weapon box");
        }

        Log.Debug($"anim set {Animator?.GetInteger(WeaponIntIdName) ?? nowWeaponIntId}");
    }

    public void ChangeToWeapon(weapon_id id)
    {
        // The index is looked up first: an unknown id throws before the model or NowWeaponId
        // changes.
        SetWeaponActive(GetWeaponIntId(id));
        NowWeaponId = id;
        SetCamZoom(ClientConfig.SmallStandardSightRange);
    }

    /// <summary>
    /// Shows whatever NowWeaponId names, so the caller must set that first, as the pick-up step in
    /// Animate does.
    /// </summary>
    public void RefreshNowWeapon()
    {
        SetWeaponActive(GetNowWeaponIntId());
        SetCamZoom(ClientConfig.SmallStandardSightRange);
    }

    public void SetCamZoom(float smallStandardSightRange) =>
        cam?.GetComponent<SnipeCamZoom>()?.SetZoomByRange(smallStandardSightRange);

    /// <summary>
    /// Throws when the body has no weapon box, but gives null when the index lies past the end of
    /// its list.
    /// </summary>
    public SceneObject? GetNowWeapon()
    {
        var box = body?.GetComponent<WeaponBox>() ?? throw new InvalidOperationException("!!!!");
        int i = GetNowWeaponIntId();
        return i < box.weaponBox.Count ? box.weaponBox[i] : null;
    }

    public static (float, float) GetBulletLength(bullet_id id)
    {
        var p = ClientConfig.ConfigDictionaries.bullets[id].ShapeParams;
        return (p[0], p[1]);
    }

    /// <summary>
    /// Sorts by the signs of X and Y, with zero counted as not positive: (1, 1) gives 0, (1, -1)
    /// gives 100, (-1, 1) gives 300 and (0, 0) gives 200.
    /// </summary>
    public static int GetDirNum(TwoDVector v) =>
        v.X > 0 && v.Y > 0 ? 0 : v.X > 0 ? 100 : v.Y > 0 ? 300 : 200;

    /// <summary>
    /// An action without its own entry looks up id 0, and an id that is not configured gives an
    /// empty name, which PlayMySound ignores.
    /// </summary>
    public string GetSnipeSound(weapon_id weaponId, SnipeAction action)
    {
        var weapon = ClientConfig.ConfigDictionaries.weapons[weaponId];
        int snipeId = action switch
        {
            SnipeAction.SnipeOn1 => weapon.Snipe1,
            SnipeAction.SnipeOn2 => weapon.Snipe2,
            SnipeAction.SnipeOn3 => weapon.Snipe3,
            _ => 0,
        };
        Log.Debug($"get snipe num {snipeId}");
        var sound = ClientConfig.ConfigDictionaries.snipes.TryGetValue(snipeId, out var snipe) ? snipe.OnSniperSound : "";
        Log.Debug("play snipe sound " + sound);
        return sound;
    }

    public void TrySetNowWeaponChargeLevel(int level) => body?.GetComponent<WeaponBox>()?.SetNowWeaponCharge(level);

    private void ShowSnipe(IReadOnlySet<ICharEvent> events)
    {
        var snipes = events.OfType<TickSnipeActionLaunch>().ToList();
        if (snipes.Count == 0)
        {
            return;
        }

        // Leaving the stance wins over any other snipe action of the same tick; otherwise the
        // first one counts.
        var action = snipes.Any(s => s.SniperAction == SnipeAction.SnipeOff) ? SnipeAction.SnipeOff : snipes[0].SniperAction;
        if (ClientConfig.GetSnipeZoomMulti(action, NowWeaponId) is { } multi)
        {
            SetCamZoom(multi * ClientConfig.SmallStandardSightRange);
        }

        if (Animator is { } anim)
        {
            // The flag is read before it is changed below, so the sound plays when the figure
            // enters the stance and not when it changes level or leaves. SnipeOn3 leaves the flag
            // as it was.
            if (!anim.GetBool(AimingName))
            {
                PlayMySound(GetSnipeSound(NowWeaponId, action));
            }

            if (action is SnipeAction.SnipeOn1 or SnipeAction.SnipeOn2)
            {
                anim.SetBool(AimingName, true);
            }
            else if (action == SnipeAction.SnipeOff)
            {
                anim.SetBool(AimingName, false);
            }
        }
    }
}
