namespace game_stuff;

/// <summary>A still thing (trap, cage, vehicle on the map) whose appearing and vanishing are reported.</summary>
public interface INotMoveCanBeAndNeedSew : ICanBeAndNeedSaw
{
}
