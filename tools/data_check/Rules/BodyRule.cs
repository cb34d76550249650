using game_config;

namespace data_check.Rules;

/// <summary>Every body size has a row with a positive radius and mass.</summary>
public sealed class BodyRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var s in Enum.GetValues<size>())
        {
            if (!ctx.Configs.bodys.TryGetValue(s, out var b))
            {
                ctx.Error(new Place("body", s.ToString(), ""), "is missing: every body size needs a row");
                continue;
            }

            var at = Place.Of("body", s);
            if (!(b.rad > 0))
            {
                ctx.Error(at.At(nameof(b.rad)), "must be positive");
            }

            if (!(b.mass > 0))
            {
                ctx.Error(at.At(nameof(b.mass)), "must be positive");
            }
        }
    }
}
