using System.Globalization;
using System.Text;
using Engine.Scene;
using Engine.UI;
using game_config;
using game_stuff;
using Libs;
using rogue_game;

namespace GameUI;

/// <summary>The player's passive traits with their levels and the total level.</summary>
public sealed class PassiveShows : Component
{
    public Dictionary<passive_id, uint> Passives { get; } = new();

    public TextLabel? totalNum { get; set; }

    public TextLabel? allPass { get; set; }

    // Subscribed for the whole life of the object (see ItemShows): levels come one gain at a time.
    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (CommonStatus.GetMyBodyMsg(result.PlayGroundGoTickResult) is not { } msg)
        {
            return;
        }

        // An init message lists every passive the player has: what was shown before (a run
        // that was reset) must not stay.
        bool any = false;
        if (msg is CharInitMsg)
        {
            Passives.Clear();
            any = true;
        }

        foreach (var e in msg.CharEvents)
        {
            if (e is GetPassive gain)
            {
                Passives[gain.PassiveId] = gain.NowLevel;
                any = true;
            }
        }

        if (any)
        {
            RefreshPassive();
        }
    }

    public void RefreshPassive()
    {
        long total = 0;
        var sb = new StringBuilder();
        foreach (var (id, level) in Passives)
        {
            total += level;
            var config = ClientConfig.ConfigDictionaries.passives[id];
            sb.Append(config.Name).Append(' ').Append(level.ToString(CultureInfo.InvariantCulture)).Append("级 每级效果:")
                .Append(config.Describe).Append('\n');
        }

        if (totalNum is not null)
        {
            totalNum.Text = "能力数" + total.ToString(CultureInfo.InvariantCulture);
        }

        if (allPass is not null)
        {
            allPass.Text = sb.ToString();
        }
    }

    public void ClearPassive()
    {
        Passives.Clear();
        RefreshPassive();
    }
}
