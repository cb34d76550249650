using game_config;

namespace bench;

/// <summary>The shipped tables the benchmarks load, and the sturdy copies that keep their fighters alive.</summary>
internal static class ShippedData
{
    /// <summary>content/config, found upward from the benchmark's output folder.</summary>
    public static string ConfigDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            var candidate = Path.Combine(dir.FullName, "content", "config");
            if (File.Exists(Path.Combine(candidate, "map_raws_s.json")))
            {
                return candidate;
            }

            dir = dir.Parent;
        }

        throw new DirectoryNotFoundException("content/config not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A copy of <paramref name="row"/> with hit points so high that nobody dies while a benchmark runs.</summary>
    public static base_attribute Sturdy(base_attribute row)
    {
        var copy = new base_attribute();
        foreach (var property in typeof(base_attribute).GetProperties())
        {
            property.SetValue(copy, property.GetValue(row));
        }

        typeof(base_attribute).GetProperty(nameof(base_attribute.MaxHP))!.SetValue(copy, 1_000_000_000u);
        return copy;
    }
}
