namespace game_stuff;

/// <summary>Something seen through the sight cone that sends a message to its viewers.</summary>
public interface ICanBeAndNeedSaw : IPerceivable, IHaveAnchor
{
    ISeeTickMsg GenTickMsg(int gid);
}
