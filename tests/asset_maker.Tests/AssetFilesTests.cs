/*
 * Compares the generated files under content with what AssetMaker makes now, and loads the names
 * used by the configuration tables and the client through a ResourceStore, as paths without
 * extension. The other two tests work on the generators themselves: they paint the Catalog icons
 * to find duplicates and measure the samples from Sounds. Findings about files, names and icons
 * are gathered in lists and asserted after the loop, so one run shows them together, while a sound
 * fails at its first broken limit.
 */
using asset_maker;
using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using game_config;

namespace asset_maker.Tests;

/// <summary>The committed assets are what the tool makes now, and every name the game asks for is there.</summary>
public class AssetFilesTests
{
    private const string Regenerate = "dotnet run --project tools/asset_maker -- content";

    /// <summary>
    /// Worked out when the class is first used, so a missing rogue.slnx fails the tests of this
    /// class before their bodies run.
    /// </summary>
    private static readonly string Content = Path.Combine(RepoRoot(), "content");

    /// <summary>Sounds the client plays by fixed names, beside those the tables name.</summary>
    private static readonly string[] ClientSounds = ["use_coin", "teleport", "hit_melee", "block", "death", "pick_up", "low_ammo", "room_clear"];

    [Fact]
    public void TheCommittedAssetsAreWhatTheToolMakes()
    {
        var made = AssetMaker.MakeAll(Content);
        var stale = new List<string>();
        foreach (var a in made)
        {
            var file = Path.Combine(Content, a.Path);
            // An asset that carries bytes must match its file byte for byte. One without bytes is
            // a square picture compared by its decoded pixels, so the same picture encoded
            // differently is not stale.
            if (a.Bytes is { } bytes)
            {
                if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                {
                    stale.Add(a.Path);
                }
            }
            else
            {
                var committed = ImageFiles.Load(file);
                if (committed is null || committed.Width != a.Size || committed.Height != a.Size || !committed.Pixels.AsSpan().SequenceEqual(a.Pixels))
                {
                    stale.Add(a.Path);
                }
            }
        }

        Assert.True(stale.Count == 0, $"out of date or missing (run {Regenerate}): {string.Join(", ", stale)}");

        // Nothing lies in the generated folders that the tool does not make.
        var names = made.Select(a => a.Path).ToHashSet();
        // GetFiles looks only at the top level of each folder. The separators are turned into
        // forward slashes because the paths are matched as strings with those the tool gives.
        var extra = new[] { Catalog.IconFolder, Catalog.MarkFolder, Catalog.MapFolder, Catalog.SoundFolder }
            .SelectMany(f => Directory.GetFiles(Path.Combine(Content, f)))
            .Select(f => Path.GetRelativePath(Content, f).Replace('\\', '/'))
            .Where(p => !names.Contains(p))
            .ToList();
        Assert.Empty(extra);
    }

    [Fact]
    public void EveryIconMarkAndSoundTheGameNamesLoadsByItsPath()
    {
        var c = new ConfigDictionaries(Path.Combine(Content, "config"));
        var icons = c.props.Values.Select(r => r.icon)
            .Concat(c.items.Values.Select(r => r.icon))
            .Concat(c.passives.Values.Select(r => r.icon))
            .Concat(c.weapons.Values.Select(r => r.icon))
            .Concat(c.vehicles.Values.Select(r => r.icon));
        var marks = c.traps.Values.Select(r => r.TextureName);
        var sounds = c.bullets.Values.Select(r => r.HitSound)
            .Concat(c.skills.Values.Select(r => r.LaunchSound))
            .Concat(c.interactions.Values.Select(r => r.LaunchSound))
            .Concat(c.snipes.Values.Select(r => r.OnSniperSound))
            .Concat(ClientSounds);

        var store = new ResourceStore(Content);
        EngineLoaders.AddTo(store);
        // The store is asked with the platform's own separator, so the paths below are built with
        // it.
        var sep = Path.DirectorySeparatorChar;
        var missing = new List<string>();
        // An empty name in a row means that it asks for no icon. Distinct keeps a name shared by
        // several rows from being reported more than once.
        foreach (var name in icons.Where(n => n.Length > 0).Distinct())
        {
            // An icon has to load both as a Texture and as a Sprite, and failing either one counts
            // as missing.
            if (store.Load<Texture>($"Texture{sep}icons{sep}{name}") is null || store.Load<Sprite>($"Texture{sep}icons{sep}{name}") is null)
            {
                missing.Add("icon " + name);
            }
        }

        foreach (var name in marks.Where(n => n.Length > 0).Distinct())
        {
            if (store.Load<Texture>($"Texture{sep}marks{sep}{name}") is null)
            {
                missing.Add("mark " + name);
            }
        }

        foreach (var name in sounds.Where(n => n.Length > 0).Distinct())
        {
            if (store.Load<AudioClip>($"Sound{sep}Effect{sep}{name}") is null)
            {
                missing.Add("sound " + name);
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void NoTwoIconsLookAlike()
    {
        var font = File.ReadAllBytes(Path.Combine(Content, "fonts", "DejaVuSans.ttf"));
        var seen = new Dictionary<string, string>();
        var same = new List<string>();
        foreach (var icon in Catalog.Icons)
        {
            // The hash covers the painted bytes at the catalog's icon size, so two icons count as
            // the same only when those bytes are equal.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(icon.Paint(Catalog.IconSize, font)));
            if (!seen.TryAdd(key, icon.Name))
            {
                same.Add($"{seen[key]} = {icon.Name}");
            }
        }

        Assert.Empty(same);
        // Different pictures could still share a name, which the hashes would not show.
        Assert.Equal(Catalog.Icons.Count, Catalog.Icons.Select(i => i.Name).Distinct().Count());
    }

    [Fact]
    public void SoundsAreShortQuietAndNotShrill()
    {
        foreach (var (name, make) in Sounds.All)
        {
            var s = make();
            // The length is a count of samples, so dividing by the rate gives seconds. Exactly 0.7
            // s passes, exactly 0.05 s does not.
            var seconds = (float)s.Length / Sounds.Rate;
            Assert.True(seconds is > 0.05f and <= 0.7f, $"{name}: {seconds} s");
            // The absolute value makes negative swings count too, and the small margin allows for
            // float rounding.
            Assert.True(s.Max(MathF.Abs) <= Sounds.Peak + 1e-4f, $"{name}: too loud");
            Assert.True(s[0] == 0f && s[^1] == 0f, $"{name}: starts or ends with a click");

            // The RMS of the first difference over the RMS of the signal is 2·sin(πf/rate) for a tone of f:
            // below 0.6 means the energy sits under about 2 kHz.
            var energy = s.Sum(v => (double)v * v);
            // Pairs each sample with the next one, which gives one difference fewer than there are
            // samples. For 0, 1, 0, -1, 0 the energy is 2 and the squared differences sum to 4, so
            // the ratio is √2, about 1.41, and the sound is rejected. The limit of 0.6 corresponds
            // to a tone at about 0.097 of the sample rate.
            var rough = s.Zip(s.Skip(1), (a, b) => (double)(b - a) * (b - a)).Sum();
            Assert.True(Math.Sqrt(rough / energy) < 0.6, $"{name}: shrill ({Math.Sqrt(rough / energy):F2})");
        }
    }

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
