/*
 * Turns what a strike took from one pool into gains for the other two, using six shares that start
 * at 0 and that TransRegenerationEffectChange replaces outright.
 */
namespace game_stuff;

/// <summary>The share of a loss in one pool that is regained in another.</summary>
public sealed class TransRegenEffectStatus
{
    public float HpToArmor { get; private set; }

    public float HpToShield { get; private set; }

    public float ArmorToShield { get; private set; }

    public float ArmorToHp { get; private set; }

    public float ShieldToHp { get; private set; }

    public float ShieldToArmor { get; private set; }

    internal void TransRegenerationEffectChange(float[] vector)
    {
        // The vector needs at least six entries, in this order.
        HpToArmor = vector[0];
        HpToShield = vector[1];
        ArmorToShield = vector[2];
        ArmorToHp = vector[3];
        ShieldToHp = vector[4];
        ShieldToArmor = vector[5];
    }

    public void GetTransValue(int shieldLoss, int armorLoss, int hpLoss, out int shield, out int armor, out int hp)
    {
        // Both sources are added before truncation: 40 armor lost at 0.5 plus 20 shield lost at
        // 0.25 give 25 hp.
        hp = UnsignedMath.ClampToInt(UnsignedMath.TruncToLong(ArmorToHp * armorLoss + ShieldToHp * shieldLoss));
        armor = UnsignedMath.ClampToInt(UnsignedMath.TruncToLong(ShieldToArmor * shieldLoss + HpToArmor * hpLoss));
        shield = UnsignedMath.ClampToInt(UnsignedMath.TruncToLong(ArmorToShield * armorLoss + HpToShield * hpLoss));
    }
}
