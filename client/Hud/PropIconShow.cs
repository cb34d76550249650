using System.Globalization;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_game;

namespace client;

/// <summary>
/// The icon (on the own image) and point cost of the prop the player holds. The image is hidden
/// while no prop is held: an image without a sprite would draw as a plain square.
/// </summary>
public sealed class PropIconShow : Component
{
    public TextLabel? costText { get; set; }

    protected override void OnCreate()
    {
        ShowIcon(null);
        GamePlayServer.GamePlayUpdateATickEvent += OnTick;
    }

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (CommonStatus.GetMyBodyMsg(result.PlayGroundGoTickResult) is not { } msg)
        {
            return;
        }

        // An init message names the prop when there is one: without it the player holds none.
        if (msg is CharInitMsg)
        {
            Clear();
        }

        foreach (var e in msg.CharEvents)
        {
            if (e is PickAProp pick)
            {
                Log.Debug($"pick a prop {pick.PropId}");
                var config = ClientConfig.ConfigDictionaries.props[pick.PropId];
                ShowIcon(OrvoTools.GetIconSprite(config.icon));

                if (costText is not null)
                {
                    costText.Text = config.PropPointCost.ToString(CultureInfo.InvariantCulture);
                }

                return;
            }
        }
    }

    public void Clear()
    {
        ShowIcon(null);
        if (costText is not null)
        {
            costText.Text = "0";
        }
    }

    private void ShowIcon(Sprite? icon)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
            image.Enabled = icon is not null;
        }
    }
}
