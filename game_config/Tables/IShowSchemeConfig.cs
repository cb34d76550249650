namespace game_config;

/// <summary>The display face of a record the client can show: props, vehicles, items, weapons and passives.</summary>
public interface IShowSchemeConfig
{
    string Name { get; }

    string icon { get; }

    string Describe { get; }
}
