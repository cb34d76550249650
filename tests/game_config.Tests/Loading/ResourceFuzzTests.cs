/*
 * Damages the shipped config text in 3000 random ways and checks that each damaged text either
 * fails to load with the fixed read prefix or loads to a graph that writes back to the shipped
 * text. The text is found by walking up from the test's base directory and held in one static
 * field, which both tests and Mutate read. A separate test first sets the ground for this: the
 * undamaged text must survive a load and a write unchanged.
 */
namespace game_config.Tests.Loading;

/// <summary>Damage to the shipped resource never loads as something else.</summary>
public class ResourceFuzzTests
{
    private const string ReadFailure = "反序列化失败,原因:";

    /// <summary>
    /// A throw from FindResource surfaces here as a type initialisation error, so it fails both
    /// tests at once.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(FindResource());

    [Fact]
    public void The_shipped_resource_reads_back_to_the_same_text()
    {
        Assert.Equal(Shipped, GameConfigTools.SerializeObj(GameConfigTools.DesObj<ConfigDictionaries>(Shipped)));
    }

    [Fact]
    public void Every_mutation_fails_cleanly_or_reads_as_the_original()
    {
        // The fixed seed makes the mutation number in a failure message repeatable.
        var random = new System.Random(20240808);
        var bytes = Convert.FromBase64String(Shipped);
        var failed = 0;
        for (var i = 0; i < 3000; i++)
        {
            var (what, text) = Mutate(random, bytes);
            ConfigDictionaries read;
            try
            {
                read = GameConfigTools.DesObj<ConfigDictionaries>(text);
            }
            catch (Exception e) when (e.GetType() == typeof(Exception))
            {
                Assert.True(e.Message.StartsWith(ReadFailure, StringComparison.Ordinal) && e.Message.Length > ReadFailure.Length,
                    $"mutation {i} ({what}): {e.Message}");
                failed++;
                continue;
            }

            // Some mutations change nothing, such as setting a byte to the value it already had,
            // so loading is allowed if the result equals the original.
            Assert.True(GameConfigTools.SerializeObj(read) == Shipped, $"mutation {i} ({what}) loaded with other values");
        }

        // At most 99 mutations may load, so a loader that ignored damage could not pass.
        Assert.True(failed > 2900, $"only {failed} of 3000 mutations failed");
    }

    private static (string What, string Text) Mutate(System.Random random, byte[] original)
    {
        var bytes = original.ToList();
        // The index runs from 0 to Count - 1, so an insert lands before an existing byte and a cut
        // drops at least one.
        var at = random.Next(bytes.Count);
        switch (random.Next(6))
        {
            case 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                return ($"bit flipped at {at}", Convert.ToBase64String([.. bytes]));
            case 1:
                bytes[at] = (byte)random.Next(256);
                return ($"byte set at {at}", Convert.ToBase64String([.. bytes]));
            case 2:
                bytes.RemoveAt(at);
                return ($"byte removed at {at}", Convert.ToBase64String([.. bytes]));
            case 3:
                bytes.Insert(at, (byte)random.Next(256));
                return ($"byte inserted at {at}", Convert.ToBase64String([.. bytes]));
            case 4:
                return ($"cut at {at}", Convert.ToBase64String([.. bytes.Take(at)]));
            default:
                // The extra characters reach the Base64 decoder itself: it skips the space and
                // newline, and rejects the exclamation mark.
                const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/= \n!";
                var chars = Shipped.ToCharArray();
                var c = random.Next(chars.Length);
                chars[c] = alphabet[random.Next(alphabet.Length)];
                return ($"character {c} set to '{chars[c]}'", new string(chars));
        }
    }

    private static string FindResource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "ConfigJsons", "config.txt");
            // Both files must sit under the same directory, so a config copied beside the test
            // binaries is not enough.
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")) && File.Exists(file))
            {
                return file;
            }
        }

        throw new InvalidOperationException("content/ConfigJsons/config.txt not found above " + AppContext.BaseDirectory);
    }
}
