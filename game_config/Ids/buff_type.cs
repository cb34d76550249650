namespace game_config;

/// <summary>The table a <see cref="Buff"/> row names. The values are stored keys and must never change.</summary>
public enum buff_type
{
    play_buff = 0,
    caught_buff = 1,
    pull_buff = 2,
    push_buff = 3,
}
