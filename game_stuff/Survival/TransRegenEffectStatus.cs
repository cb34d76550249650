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

    public void TransRegenerationEffectChange(float[] vector) => throw new NotImplementedException();

    public void GetTransValue(int shieldLoss, int armorLoss, int hpLoss, out int shield, out int armor, out int hp) =>
        throw new NotImplementedException();
}
