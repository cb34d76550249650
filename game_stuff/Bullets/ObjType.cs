namespace game_stuff;

/// <summary>Which teams a hit medium strikes, relative to the launching team.</summary>
public enum ObjType
{
    OtherTeam = 0,
    SameTeam = 1,
    AllTeam = 2,
}
