namespace game_stuff;

// Props, vehicles, traps and items: the character's side of things that come later.
public sealed partial class CharacterStatus
{
    /// <summary>Carries <paramref name="prop"/>; the old prop, if any, is dropped at the body and returned.</summary>
    public IMapInteractable? PickAProp(Prop prop, int markId)
    {
        prop.Sign(this);
        CharEvents.Add(new PickAProp(prop.PId));
        if (markId >= 0)
        {
            CharEvents.Add(new RemoveMapMark(markId));
        }

        var dropped = Prop?.PutInteractable(GetPos(), true);
        Prop = prop;
        return dropped;
    }

    internal void RecycleAProp(Prop prop, int markId)
    {
        var gained = (int)((GetRecycleMulti() + 1f) * prop.RecyclePropStack + NowPropPoint);
        NowPropPoint = Math.Min(MaxPropPoint, gained);
        if (markId >= 0)
        {
            CharEvents.Add(new RemoveMapMark(markId));
        }
    }

    public void SetPropPoint(int v) => NowPropPoint = v;

    /// <summary>
    /// Fails with "have in a vehicle" while driving. Drops the own weapons usable at the vehicle's size;
    /// the current slot then names one of the vehicle's slots.
    /// </summary>
    public List<IMapInteractable> GetInAVehicle(Vehicle vehicle)
    {
        if (NowVehicle is not null)
        {
            throw new InvalidOperationException("have in a vehicle");
        }

        var dropped = DropWeapon(vehicle.Size);
        NowVehicle = vehicle;
        NowWeapon = Math.Clamp(NowWeapon, 0, Math.Max(0, vehicle.Weapons.Count - 1));
        vehicle.Sign(this);
        return dropped;
    }

    /// <summary>Plays the vehicle's exit act and leaves the vehicle on the map; the empty result on foot.</summary>
    internal CharGoTickResult OutNowVehicle()
    {
        if (NowVehicle is not { } vehicle)
        {
            return CharGoTickResult.CharGoTickResultEmpty;
        }

        var outAct = vehicle.OutAct;
        if (outAct.Launch(0, 0, CharEvents, null))
        {
            SetAct(outAct);
        }

        vehicle.WhoDriveOrCanDrive = null;
        var dropped = vehicle.DropAsIMapInteractable(GetPos());
        NowVehicle = null;
        RenumberWeaponSlots();
        return new CharGoTickResult(stillActive: true, actResults: [new DropThings([dropped])]);
    }

    /// <summary>Over the limit the oldest trap leaves the queue, marked overflowed so that it ends.</summary>
    internal void AddTrap(Trap trap)
    {
        if (_traps.Count >= MaxTrap && _traps.Count > 0)
        {
            _traps.Dequeue().NotOverFlow = false;
        }

        _traps.Enqueue(trap);
    }

    public void PickGameItem(GameItem gameItem)
    {
        PlayingItemBag.Gain(gameItem);
        CharEvents.Add(new ItemChange([gameItem.ItemId]));
    }

    public void PickGameItem(IEnumerable<GameItem> gameItems)
    {
        var ids = new List<item_id>();
        foreach (var item in gameItems)
        {
            PlayingItemBag.Gain(item);
            ids.Add(item.ItemId);
        }

        CharEvents.Add(new ItemChange(ids.ToArray()));
    }

    /// <summary>Pays the unit's cost, or else the first alternative the bag can pay; false when none fits.</summary>
    internal bool PlayingItemBagCost(ISaleUnit saleUnit)
    {
        foreach (var cost in saleUnit.OrCosts.Prepend(saleUnit.Cost))
        {
            if (PlayingItemBag.Cost(cost))
            {
                CharEvents.Add(new ItemChange([cost.ItemId]));
                return true;
            }
        }

        return false;
    }
}
