/*
 * Rewrites the player's status text from each tick result that holds the player's body; other
 * ticks leave the last text standing. OnTick puts the StatusText summary on the label beside this
 * component and the longer GetDetail text on detailsShow, and either label may be absent.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_game;

namespace client;

/// <summary>The player's attack, ammo, prop points and survival as text (on the own label), and the detail text.</summary>
public sealed class BaseStatusShow : Component
{
    public TextLabel? detailsShow { get; set; }

    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (CommonStatus.GetMyBody(result.PlayGroundGoTickResult) is not { } body)
        {
            return;
        }

        var status = body.CharacterStatus;
        if (GetComponent<TextLabel>() is { } own)
        {
            own.Text = StatusText(status);
        }

        if (detailsShow is not null)
        {
            detailsShow.Text = status.GetDetail();
        }
    }

    public static string StatusText(CharacterStatus status)
    {
        var vehicle = status.NowVehicle;
        // A vehicle's ammo replaces the character's own in both numbers: with 5 of 20 in the
        // vehicle and 3 of 10 on the character, the text reads 5/20.
        int nowAmmo = vehicle?.NowAmmo ?? status.NowAmmo;
        int maxAmmo = vehicle?.MaxAmmo ?? status.MaxAmmo;
        return string.Format(CultureInfo.InvariantCulture, "{0}\n弹药: {1}/{2} 战术点: {3}/{4} \n{5}", status.AttackStatus, nowAmmo, maxAmmo,
            status.NowPropPoint, status.MaxPropPoint, status.SurvivalStatus);
    }
}
