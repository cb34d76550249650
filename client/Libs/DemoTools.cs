using game_config;
using game_stuff;

namespace Libs;

/// <summary>The local player's identity and character recipe; built on first use (the configuration must be loaded).</summary>
public static class DemoTools
{
    public const int DemoPlayerGid = 1;

    public const int DemoPlayerTeam = 0;

    private static readonly Lazy<CharacterInitData> Player = new(() =>
        CharacterInitData.GenPlayerByConfig(DemoPlayerGid, DemoPlayerTeam, [weapon_id.test_sword, weapon_id.test_bow], size.small, 1,
            new OrderedDictionary<passive_id, uint>()));

    private static readonly Lazy<CharacterInitData> Player2 = new(() =>
        CharacterInitData.GenPlayerByConfig(2, 1, [weapon_id.test_sword], size.small, 1, new OrderedDictionary<passive_id, uint>()));

    public static CharacterInitData DemoPlayer => Player.Value;

    /// <summary>A second recipe, for gid 2 of team 1; nothing uses it.</summary>
    public static CharacterInitData DemoPlayer2 => Player2.Value;
}
