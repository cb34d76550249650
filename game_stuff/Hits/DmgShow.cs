namespace game_stuff;

/// <summary>A damage as applied to its receiver, and whether it brought the receiver's hp from above 0 to 0.</summary>
public readonly record struct DmgShow(bool IsKill, Damage Damage);
