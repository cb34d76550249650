namespace game_config;

/// <summary>When a bot uses a prop. The values are stored keys and must never change.</summary>
public enum bot_use_cond
{
    ShieldBlowPercent = 0,
    ArmorBlowPercent = 1,
    EnemyOnSight = 2,
    HpBlowPercent = 3,
    OnPatrolRandom = 4,
    CantUse = 5,
}
