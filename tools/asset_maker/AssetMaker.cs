using Raylib_cs;

namespace asset_maker;

/// <summary>One generated file: its path under content/ and either picture pixels or file bytes.</summary>
public sealed class Asset(string path, int size, byte[]? pixels, byte[]? bytes)
{
    /// <summary>Relative to content/, '/' separated, with its ending.</summary>
    public string Path { get; } = path;

    /// <summary>Side of a square picture; 0 for a sound.</summary>
    public int Size { get; } = size;

    /// <summary>RGBA rows from the top, for pictures.</summary>
    public byte[]? Pixels { get; } = pixels;

    /// <summary>The file itself, for sounds.</summary>
    public byte[]? Bytes { get; } = bytes;
}

/// <summary>Makes every asset of <see cref="Catalog"/> and <see cref="Sounds"/> in memory, and writes them.</summary>
public static class AssetMaker
{
    public static List<Asset> MakeAll(string contentDir)
    {
        var font = File.ReadAllBytes(System.IO.Path.Combine(contentDir, "fonts", "DejaVuSans.ttf"));
        var all = new List<Asset>();
        foreach (var icon in Catalog.Icons)
        {
            all.Add(new($"{Catalog.IconFolder}/{icon.Name}.png", Catalog.IconSize, icon.Paint(Catalog.IconSize, font), null));
        }

        foreach (var mark in Catalog.Marks)
        {
            all.Add(new($"{Catalog.MarkFolder}/{mark.Name}.png", Catalog.MarkSize, mark.Paint(Catalog.MarkSize), null));
        }

        foreach (var room in Catalog.Rooms)
        {
            all.Add(new($"{Catalog.MapFolder}/{room.Name}.png", Catalog.RoomSize, room.Paint(Catalog.RoomSize), null));
        }

        foreach (var (name, make) in Sounds.All)
        {
            all.Add(new($"{Catalog.SoundFolder}/{name}.wav", 0, null, Sounds.Wav(make())));
        }

        return all;
    }

    /// <summary>Writes the assets under <paramref name="contentDir"/>, replacing what the generated folders held.</summary>
    public static void WriteAll(string contentDir, IReadOnlyList<Asset> assets)
    {
        foreach (var folder in new[] { Catalog.IconFolder, Catalog.MarkFolder, Catalog.MapFolder })
        {
            var dir = System.IO.Path.Combine(contentDir, folder);
            if (Directory.Exists(dir))
            {
                foreach (var old in Directory.GetFiles(dir, "*.png"))
                {
                    File.Delete(old);
                }
            }
        }

        foreach (var a in assets)
        {
            var file = System.IO.Path.Combine(contentDir, a.Path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            if (a.Bytes is { } bytes)
            {
                File.WriteAllBytes(file, bytes);
            }
            else
            {
                ExportPng(file, a.Size, a.Pixels!);
            }
        }
    }

    public static unsafe void ExportPng(string file, int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(img, file))
            {
                throw new IOException($"could not write '{file}'");
            }
        }
    }

    private static void ExportPng(string file, int size, byte[] rgba) => ExportPng(file, size, size, rgba);
}
