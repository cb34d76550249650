namespace data_check.Rules;

/// <summary>
/// Bot constants that keep bots from stalling: a point counts as reached before a body can step
/// over it, every patrol route has at least one step, and walk points stay inside their passages.
/// </summary>
public sealed class BotStallRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        if (ctx.BotOtherConfig is not { } b)
        {
            return;
        }

        var at = Place.Of("bot_other_config", 1);
        var fastest = ctx.Configs.base_attributes.Count == 0 ? 0f : ctx.Configs.base_attributes.Values.Max(a => a.MoveMaxSpeed);
        if (!(b.CloseEnoughDistance > fastest / 2f))
        {
            ctx.Error(at.At(nameof(b.CloseEnoughDistance)), FormattableString.Invariant(
                $"{b.CloseEnoughDistance} is not above half the fastest step per tick ({fastest}): a bot could step over its walk point forever"));
        }

        if (!(b.NaviPathGoThroughMulti > 0f && b.NaviPathGoThroughMulti < 0.5f))
        {
            ctx.Error(at.At(nameof(b.NaviPathGoThroughMulti)), FormattableString.Invariant(
                $"{b.NaviPathGoThroughMulti} is outside (0, 0.5): walk points would leave their passage, toward or into the wall side"));
        }

        var smallest = BotNaviMaps.Of(ctx)
            .Where(m => m.Value.error is null)
            .SelectMany(m => m.Value.maps.Select(s => (room: m.Key, size: s.Key, count: s.Value.GetPolyCount())))
            .Where(x => x.count > 0)
            .OrderBy(x => x.count)
            .FirstOrDefault();
        if (smallest.count > 0 && (int)(b.PatrolMin * smallest.count) < 1)
        {
            ctx.Error(at.At(nameof(b.PatrolMin)), FormattableString.Invariant(
                $"{b.PatrolMin} times the {smallest.count} polygons of map_raws {smallest.room} ({smallest.size}) is below 1: a bot there could get a patrol route of one point and never patrol"));
        }
    }
}
