using System.Globalization;
using System.Reflection;
using System.Text;
using Engine.Scene;
using Engine.UI;
using game_config;
using game_stuff;
using Libs;
using rogue_game;

namespace GameUI;

/// <summary>The player's money and item list, kept from the item changes of its messages.</summary>
public sealed class ItemShows : Component
{
    public TextLabel? CoinText { get; set; }

    public TextLabel? AllText { get; set; }

    /// <summary>Counts by item; a change sets only the items it lists.</summary>
    public Dictionary<item_id, int> PlayerBag { get; } = new();

    /// <summary>The application's version as shown under the list.</summary>
    public static string VersionText { get; } =
        typeof(ItemShows).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ItemShows).Assembly.GetName().Version?.ToString() ?? "";

    // Subscribed for the whole life of the object, hidden or not: the bag is built from partial
    // changes, so a missed tick would leave a count wrong until that item changes again.
    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (CommonStatus.GetMyBodyMsg(result.PlayGroundGoTickResult) is not { } msg)
        {
            return;
        }

        foreach (var e in msg.CharEvents)
        {
            if (e is ItemDetailChange change)
            {
                foreach (var item in change.ItemNow)
                {
                    PlayerBag[item.ItemId] = item.Num;
                }

                RefreshBag();
                return;
            }
        }
    }

    public void RefreshBag()
    {
        int coin = PlayerBag.TryGetValue(item_id.coin, out var c) ? c : 0;
        if (CoinText is not null)
        {
            CoinText.Text = string.Format(CultureInfo.InvariantCulture, "钱:{0}", coin);
        }

        if (AllText is null)
        {
            return;
        }

        var sb = new StringBuilder();
        foreach (var (id, num) in PlayerBag)
        {
            if (num != 0)
            {
                sb.Append(ClientConfig.ConfigDictionaries.items[id].Name).Append(':')
                    .Append(num.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
        }

        sb.Append('\n').Append("version : ").Append(VersionText);
        AllText.Text = sb.ToString();
    }

    public void ClearBag()
    {
        PlayerBag.Clear();
        RefreshBag();
    }
}
