namespace game_stuff;

// Change marks and events of the current tick, and the tick message made from them.
public sealed partial class CharacterStatus
{
    // The completed events of this tick, made once and shared by every reader; dropped by the next clear.
    // The counts tell whether anything was recorded after it was made.
    private IReadOnlySet<ICharEvent>? _tickEvents;
    private (int events, int marks, int survivalMarks) _tickEventsMadeAt;

    public void TempMsgClear()
    {
        CharEvents.Clear();
        BaseChangeMarks.Clear();
        GetNowSurvivalStatus().SurvivalChangeMarks.Clear();
        _tickEvents = null;
    }

    public void NewPt() => BaseChangeMarks.Add(BaseChangeMark.PosC);

    /// <summary>One event per mark present, with the values at the time of the call.</summary>
    public IEnumerable<ICharEvent> GenBaseChangeMarksEvents()
    {
        foreach (var mark in BaseChangeMarks)
        {
            yield return mark switch
            {
                BaseChangeMark.PosC => new PosChange(GetPos()),
                BaseChangeMark.AimC => new AimChange(GetAim()),
                BaseChangeMark.NowRc => new SightRChange(CharacterBody.Sight.NowR),
                BaseChangeMark.ThetaC => new SightAngleChange((GetNowScope() ?? GetStandardScope()).Theta),
                _ => throw new ArgumentOutOfRangeException("x"),
            };
        }
    }

    /// <summary>
    /// The tick's events completed with item details, mark events and survival events, as an immutable
    /// snapshot: made once per tick, so a second reader adds nothing, and a later tick cannot change it.
    /// </summary>
    public IReadOnlySet<ICharEvent> GenTickEvents()
    {
        var survivalMarks = GetNowSurvivalStatus().SurvivalChangeMarks;
        var madeAt = (CharEvents.Count, BaseChangeMarks.Count, survivalMarks.Count);
        if (_tickEvents is not null && madeAt == _tickEventsMadeAt)
        {
            return _tickEvents;
        }

        var events = new InsertionOrderedSet<ICharEvent>(CharEvents);
        var itemIds = new List<item_id>();
        foreach (var e in CharEvents)
        {
            if (e is ItemChange itemChange)
            {
                foreach (var id in itemChange.ItemNow)
                {
                    if (!itemIds.Contains(id))
                    {
                        itemIds.Add(id);
                    }
                }
            }
        }

        if (itemIds.Count > 0)
        {
            events.Add(new ItemDetailChange(itemIds.Select(PlayingItemBag.GetNum).ToArray()));
        }

        foreach (var e in GenBaseChangeMarksEvents())
        {
            events.Add(e);
        }

        foreach (var e in GetNowSurvivalStatus().GenSurvivalEvents())
        {
            events.Add(e);
        }

        _tickEvents = events.AsReadOnlySet();
        _tickEventsMadeAt = madeAt;
        return _tickEvents;
    }
}
