namespace data_check.Rules;

/// <summary>Each radar wave has a hit area.</summary>
public sealed class RadarWaveRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, r) in ctx.Configs.radar_waves)
        {
            BulletRule.Shape(ctx, Place.Of("radar_wave", key), r.ShapeType, r.ShapeParams);
        }
    }
}
