namespace rogue_game;

/// <summary>A player's request to the run, answered by the next run check.</summary>
public interface IGameRequest;

/// <summary>Start the next chapter now, during the chapter-pass count-down.</summary>
public readonly record struct GoNextChapter : IGameRequest;

/// <summary>Pause or resume the run.</summary>
public readonly record struct Pause : IGameRequest;

/// <summary>Restart the run from the first chapter (leader only).</summary>
public readonly record struct ResetGame : IGameRequest;

/// <summary>The sender leaves the run.</summary>
public readonly record struct Leave : IGameRequest;

/// <summary>The leader removes the player <see cref="Seat"/>.</summary>
public readonly record struct KickPlayer(int Seat) : IGameRequest;

/// <summary>The sender pays to revive the player <see cref="Seat"/>.</summary>
public readonly record struct RebornPlayer(int Seat) : IGameRequest;
