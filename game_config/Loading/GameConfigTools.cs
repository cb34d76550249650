namespace game_config;

/// <summary>Reading and writing configuration data: the JSON tables and the Base64 resource form.</summary>
public static class GameConfigTools
{
    /// <summary>The platform's directory separator.</summary>
    public static char Sep { get; } = Path.DirectorySeparatorChar;

    /// <summary>Reads one table from its JSON file under <paramref name="jsonPath"/>; the empty path gives an empty table.</summary>
    public static Dictionary<TK, TV> GenConfigDictByJsonFile<TK, TV>(string jsonPath)
        where TK : notnull
    {
        if (jsonPath.Length == 0)
        {
            return new Dictionary<TK, TV>();
        }

        throw new NotImplementedException("JSON tables are not read yet");
    }
}
