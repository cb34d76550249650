/*
 * Fills the price, icon and description of one mark on the map and follows its stock.
 * ShowFaceIconAndSetPrize writes the starting state from a content tuple; afterwards OnTick looks
 * through each tick's output for stock changes carrying the same MarkId and turns the icon off at
 * zero. The icon's state also gates the description, since ShowInfoText does nothing while the
 * icon is hidden.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using game_stuff;
using Libs;
using rogue_game;

namespace client;

/// <summary>The icon, price and description over a cage, shop or vehicle mark; hides the icon when the goods are sold out.</summary>
public sealed class ApplyInfoShow : Component
{
    public TextMesh? prizeShow { get; set; }

    public SceneObject? faceIconShow { get; set; }

    public TextMesh? infoShow { get; set; }

    /// <summary>The map mark id of the thing shown; -1 for none.</summary>
    public int MarkId { get; set; } = -1;

    /// <summary>
    /// The event is static and would keep a destroyed component reachable and called, so
    /// OnDestroyed must remove the same handler.
    /// </summary>
    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (!result.PlayGroundGoTickResult.ActOutPut.TryGetValue(DemoTools.DemoPlayerGid, out var outputs))
        {
            return;
        }

        // Lowest remaining stock reported for this mark in the tick, or null when no change
        // matches. Changes of 2, 0 and 1 give 0, so their order does not matter.
        int? least = null;
        foreach (var output in outputs)
        {
            if (output is SaleStackChange change && change.MapMarkId == MarkId)
            {
                least = least is { } l ? Math.Min(l, change.RestStack) : change.RestStack;
            }
        }

        // A null least compares as false, so a tick without a matching change leaves the icon
        // alone. The ActiveSelf test keeps the log and the switch to the one tick that empties the
        // stock.
        if (least <= 0 && faceIconShow is { ActiveSelf: true })
        {
            Log.Debug("set false because RestStack 0");
            faceIconShow.SetActive(false);
        }
    }

    public void ShowFaceIconAndSetPrize(((ContainType Kind, int Id) Sale, GameItem Cost, int RestStack) content)
    {
        var ((kind, id), cost, rest) = content;
        var config = OrvoTools.GetConfigDic(kind, id);
        if (prizeShow is not null)
        {
            prizeShow.Text = cost.Num.ToString(CultureInfo.InvariantCulture);
        }

        SetInfoString(config.Name + GetTypeInfo(kind) + "\n" + config.Describe);
        // Sold out from the start: the mark's own object is switched on with its price and text,
        // and only the icon is hidden.
        if (rest <= 0)
        {
            SceneObject.SetActive(true);
            faceIconShow?.SetActive(false);
        }
        else
        {
            ShowFaceIcon(config.icon);
        }
    }

    public void ShowFaceIcon(string iconName)
    {
        if (faceIconShow?.GetComponent<FaceCameraCtrl>() is { } face)
        {
            face.SetTexture(OrvoTools.GetIconTexture(iconName));
        }
    }

    public void ShowFaceIcon(ContainType containType, int id) => ShowFaceIcon(OrvoTools.GetIconName(containType, id));

    public void SetInfoString(string describe)
    {
        if (infoShow is not null)
        {
            Log.Debug("set info " + describe);
            infoShow.Text = describe;
        }
    }

    /// <summary>Shows the description only while the icon shows (nothing is told of goods sold out).</summary>
    public void ShowInfoText()
    {
        // ActiveInHierarchy also counts a hidden parent, so an icon that is on under a hidden
        // object shows no description.
        if (infoShow is not null && faceIconShow is { ActiveInHierarchy: true })
        {
            infoShow.SceneObject.SetActive(true);
        }
    }

    public void HideInfoText() => infoShow?.SceneObject.SetActive(false);

    public static string GetTypeInfo(ContainType containType) => containType switch
    {
        ContainType.PassiveC => "<能力>",
        ContainType.PropC => "<战术>",
        ContainType.WeaponC => "<武器>",
        ContainType.VehicleC => "<载具>",
        ContainType.GameItemC => "<物品>",
        _ => throw new ArgumentOutOfRangeException("type", containType, null),
    };
}
