namespace data_check.Rules;

/// <summary>Each lock area has a hit area and a skill that uses it (its name, exactly, is the reference rule's).</summary>
public sealed class LockAreaRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var used = ctx.Configs.skills.Values.Select(s => s.LockArea).ToHashSet(StringComparer.Ordinal);
        foreach (var (key, l) in ctx.Configs.lock_areas)
        {
            var at = Place.Of("lock_area", key);
            BulletRule.Shape(ctx, at, l.ShapeType, l.ShapeParams);
            if (!used.Contains(at.Row))
            {
                ctx.Warn(at, "is named by no skill's LockArea: nothing ever locks with it");
            }
        }
    }
}
