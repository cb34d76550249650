namespace game_stuff;

/// <summary>Something a sale unit can hold: a weapon, prop, passive, vehicle or item.</summary>
public interface ISaleStuff
{
    int GetId();

    int GetNum();
}
