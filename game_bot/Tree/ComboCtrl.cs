namespace game_bot;

/// <summary>A burst of combo actions after the bot hits something.</summary>
public sealed class ComboCtrl
{
    public ComboCtrl(int comboMax)
    {
        ComboMax = comboMax;
    }

    public int ComboMax { get; }

    /// <summary>Combo actions still to send.</summary>
    public int ComboNow { get; private set; }

    /// <summary>Arms a new burst unless one is running.</summary>
    public void SetComboStart()
    {
        if (ComboNow == 0)
        {
            ComboNow = ComboMax;
        }
    }

    /// <summary>The next action of a running burst, drawn by weight with no idle share.</summary>
    public bool TryGetNextSkillAction(FirstSkillCtrl firstSkillCtrl, Random random, out SkillAction? skillAction)
    {
        if (ComboNow <= 0)
        {
            skillAction = null;
            return false;
        }

        skillAction = firstSkillCtrl.GetComboAction(random);
        ComboNow -= 1;
        return true;
    }
}
