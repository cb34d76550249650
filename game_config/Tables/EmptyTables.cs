using MessagePack;

namespace game_config;

/// <summary>A row of a table that carries no fields and is read by nothing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class bad_words
{
}

/// <summary>A row of a table that carries no fields and is read by nothing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class talent
{
}

/// <summary>A row of a table that carries no fields and is read by nothing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class standard_level_up
{
}

/// <summary>A row of a table that carries no fields and is read by nothing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class show_text
{
}

/// <summary>A row of a table that carries no fields and is read by nothing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class character
{
}
