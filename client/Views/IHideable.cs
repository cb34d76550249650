namespace client;

/// <summary>Something the view cone may hide: told when it comes into the cone and when it leaves it.</summary>
public interface IHideable
{
    void OnFOVEnter();

    void OnFOVLeave();
}
