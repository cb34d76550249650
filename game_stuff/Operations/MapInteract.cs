namespace game_stuff;

/// <summary>Short and long presses per kind of map object: cage (pick / recycle), vehicle (in / kick), apply device (info / buy).</summary>
public enum MapInteract
{
    RecycleCall = 0,
    PickCall = 1,
    InVehicleCall = 2,
    KickVehicleCall = 3,
    GetInfoCall = 4,
    BuyOrApplyCall = 5,
}
