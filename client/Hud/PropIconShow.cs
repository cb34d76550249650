using System.Globalization;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_game;

namespace client;

/// <summary>The icon (on the own image) and point cost of the prop the player holds.</summary>
public sealed class PropIconShow : Component
{
    public TextLabel? costText { get; set; }

    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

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
                if (GetComponent<Image>() is { } image)
                {
                    image.Sprite = OrvoTools.GetIconSprite(config.icon);
                }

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
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = null;
        }

        if (costText is not null)
        {
            costText.Text = "0";
        }
    }
}
