namespace data_check.Rules;

/// <summary>The player's attributes (row 1) exist and every row can live and move.</summary>
public sealed class BaseAttributeRule : ICheckRule
{
    /// <summary>The attribute row the player's character is built with.</summary>
    public const int PlayerAttrId = 1;

    public void Check(CheckContext ctx)
    {
        if (!ctx.Configs.base_attributes.ContainsKey(PlayerAttrId))
        {
            ctx.Error(new Place("base_attribute", PlayerAttrId.ToString(System.Globalization.CultureInfo.InvariantCulture), ""),
                "is missing: the player is built with it");
        }

        foreach (var (key, a) in ctx.Rows("base_attribute", ctx.Configs.base_attributes))
        {
            var at = Place.Of("base_attribute", key);
            if (a.MaxHP == 0)
            {
                ctx.Error(at.At(nameof(a.MaxHP)), "is 0: the body would be dead at birth");
            }

            // Rows of traps stand still; everything else must be able to move.
            if (a.MoveMinSpeed < 0 || a.MoveMinSpeed > a.MoveMaxSpeed || (key == PlayerAttrId && !(a.MoveMaxSpeed > 0)))
            {
                ctx.Error(at.At(nameof(a.MoveMaxSpeed)), "needs 0 <= MoveMinSpeed <= MoveMaxSpeed, and the player's MoveMaxSpeed > 0");
            }

            if (a.MaxAmmo < 0)
            {
                ctx.Error(at.At(nameof(a.MaxAmmo)), "is negative");
            }
        }
    }
}
