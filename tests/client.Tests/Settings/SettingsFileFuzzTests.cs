/*
 * Damages a settings file in seeded ways and starts the game on the result. RealFile plays a short
 * session and returns the file's entries. For each seed, Mutate changes a copy of them and names
 * the key it touched, the bytes replace the file, and StartAndCheck starts a scene, runs it and
 * passes it to Playable and Kept. Faults are collected and reported together at the end, with a
 * tally of outcomes. The cases run one after another because the store, the server and the volume
 * are shared.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using client.Tests.Fixtures;
using Engine.Audio;
using Engine.Logging;
using Engine.Settings;
using Engine.UI;
using GameUI;
using Libs;
using Xunit.Abstractions;

namespace client.Tests.Settings;

/// <summary>
/// Seeded mutations of a settings file the game wrote, the sealed records inside it re-sealed with a
/// valid checksum so the readers behind the seal are reached. Every case must start the game into a
/// state it can play (the run ticking with its player, every touch control on the screen, the camera
/// behind the rig, the volume within its range), keep every value the mutation did not touch, and
/// finish within a bound.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class SettingsFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Cases = 200;
    /// <summary>
    /// Fixed steps run per case, and also the least number of ticks the run must have made
    /// afterwards.
    /// </summary>
    private const int Steps = 5;
    /// <summary>
    /// A case that takes longer counts as hung.
    /// </summary>
    private static readonly TimeSpan CaseBound = TimeSpan.FromSeconds(20);
    private static readonly string[] SealedKeys = ["ctrl", "defaultCtrl", "cam", "defaultCam"];
    /// <summary>
    /// Raw JSON that goes into the file without quotes: the file stays valid JSON, but the value is
    /// not the string a reader expects.
    /// </summary>
    private static readonly string[] NotStrings = ["42", "null", "true", "{}", "[1,\"a\"]", "-0.5e3", "{\"save\":\"x\"}"];
    /// <summary>
    /// Texts that parsers tend to disagree on, such as a leading space, a decimal comma, a hex form
    /// or a trailing NUL, next to values at or close to the ends of the range.
    /// </summary>
    private static readonly string[] Volumes = [" 0.5", "0,5", "1e-50", "-0", "0x1", "Infinity", "0.5\u0000", "", "1", "0.9999999"];
    /// <summary>
    /// Edge values for a stored float: not finite, both zeros, huge, subnormal (1e-40), and plain
    /// numbers that can be out of range or of the wrong sign for their field.
    /// </summary>
    private static readonly float[] Floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0f, -0f, 1e30f, -1e30f, 1e-40f, 5000f, -5000f, 3f, -3f];

    private readonly SettingsStore _store = new();

    public void Dispose()
    {
        // The volume is static and a case may have changed it, so it is set back for the tests
        // that follow.
        AudioOutput.MasterVolume = 1f;
        _store.Dispose();
    }

    [Fact]
    public async Task SeededMutationsAreSetAsideOrLoadIntoAStartThatPlays()
    {
        var entries = RealFile();
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var faults = new List<string>();
        bool wasOn = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            for (int seed = 1; seed <= Cases; seed++)
            {
                // The seed alone decides the mutation, so the number in a fault message is enough
                // to repeat its case.
                var random = new Random(seed);
                var (bytes, touched, kind) = Mutate(entries, random);
                File.WriteAllBytes(_store.FilePath, bytes);
                var clock = Stopwatch.StartNew();
                // The start runs on a worker, so a start that hangs can be noticed here instead of
                // blocking the test.
                var run = Task.Run(() => StartAndCheck(entries, touched));
                if (await Task.WhenAny(run, Task.Delay(CaseBound)) != run)
                {
                    faults.Add($"seed {seed} ({kind}): no answer within {CaseBound.TotalSeconds} s");
                    // The hung start is still running on the shared state, so further cases would
                    // run into it and their results would mean nothing.
                    break;
                }

                var (outcome, fault) = await run;
                if (fault is not null)
                {
                    faults.Add($"seed {seed} ({kind}): {fault}");
                }

                var key = fault is null ? outcome : "fault";
                counts[key] = counts.GetValueOrDefault(key) + 1;
                Assert.True(clock.Elapsed < CaseBound);
            }
        }
        finally
        {
            Log.WriteToConsole = wasOn;
        }

        output.WriteLine(string.Join(", ", counts.Select(c => $"{c.Key} {c.Value}")));
        // At most 20 faults are printed, to keep the message readable.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(20)));
    }

    /// <summary>The file of a real session: the run saved, the layout, the camera and the volume set, the key list seen.</summary>
    private List<(string Key, string Json)> RealFile()
    {
        var scene = _store.Start();
        scene.World.RunFrame(0f);
        scene.LayoutEditor.SetAActive(true);
        scene.LayoutEditor.SaveToDataAndUiLoad();
        scene.CamPanel.SetAActive(true);
        scene.CamPanel.SaveData();
        // The volume is set so that its key exists in the file; the volume mutation looks it up
        // there.
        scene.CamPanel.SceneObject.GetComponent<VolumeSetting>()!.Set(0.4f);
        SaveTools.SaveString(GameScene.KeyListShownKey, "1");
        GamePlayServer.Save();
        Assert.True(SaveTools.ExistsSave(GamePlayServer.SaveKey));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_store.FilePath));
        // The raw text keeps quotes and escapes as written. The list is filled before the document
        // is disposed, because its elements cannot be read afterwards.
        return doc.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetRawText())).ToList();
    }

    /// <summary>
    /// Touched tells Kept what to leave out: a key for one changed value, null when all values are
    /// intact, "*" when the damage may lie anywhere. A missing key would make the index -1 and
    /// fail, so RealFile has to provide the sealed records and the volume.
    /// </summary>
    private static (byte[] Bytes, string? Touched, string Kind) Mutate(List<(string Key, string Json)> entries, Random random)
    {
        var list = entries.ToList();
        int i = random.Next(list.Count);
        var (key, json) = list[i];
        string? touched = key;
        string kind;
        bool bom = false;
        // Three of the eight draws go to the sealed records, the rest to one kind each.
        switch (random.Next(8))
        {
            case 0:
                kind = "a value that is no string";
                json = NotStrings[random.Next(NotStrings.Length)];
                break;
            case 1:
                kind = "a lone surrogate escape";
                // The position runs from 1 to Length - 1, so the escape lands between the opening
                // and the closing quote.
                json = json.Insert(1 + random.Next(json.Length - 1), random.Next(2) == 0 ? "\\ud800" : "\\udfff");
                break;
            case 2:
                kind = "a byte-order mark";
                bom = true;
                // The mark stands before the JSON and changes no value, so all of them are still
                // checked.
                touched = null;
                break;
            case 3:
            case 4:
            case 5:
                (key, i) = SealedKey(list, random);
                // The index was replaced together with the key, so the write after the switch hits
                // this record and not the entry drawn at first.
                touched = key;
                kind = "a sealed record changed and sealed again";
                json = JsonSerializer.Serialize(Reseal(JsonSerializer.Deserialize<string>(list[i].Json)!, random));
                break;
            case 6:
                (key, i) = Keyed(list, VolumeSetting.Key);
                touched = key;
                kind = "a volume text";
                json = JsonSerializer.Serialize(Volumes[random.Next(Volumes.Length)]);
                break;
            default:
                kind = "a byte of the file changed";
                // The byte is changed only once the whole text has been put together, and it may
                // hit a key, a value or the punctuation.
                touched = "*";
                break;
        }

        list[i] = (key, json);
        // Joined by hand, so the damaged values go in exactly as they are; a serializer could
        // refuse or repair them.
        var text = "{" + string.Join(",", list.Select(e => JsonSerializer.Serialize(e.Key) + ":" + e.Json)) + "}";
        var bytes = Encoding.UTF8.GetBytes(text);
        if (touched == "*")
        {
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        }

        return (bom ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes, touched, kind);
    }

    private static (string Key, int Index) SealedKey(List<(string Key, string Json)> list, Random random) =>
        Keyed(list, SealedKeys[random.Next(SealedKeys.Length)]);

    private static (string Key, int Index) Keyed(List<(string Key, string Json)> list, string key) =>
        (key, list.FindIndex(e => e.Key == key));

    /// <summary>The record's payload changed (a float set to an edge value, a byte set, or bytes cut) and sealed anew.</summary>
    private static string Reseal(string base64, Random random)
    {
        var stored = Convert.FromBase64String(base64);
        // The layout as the code below writes it: 6 bytes taken over, the payload length in 4
        // bytes, its SHA-256 in 32, then the payload from offset 42.
        const int Header = 4 + 2 + 4 + 32;
        var payload = stored[Header..].ToList();
        // Looks for the byte 0xCA, which is treated as the marker of a float in the next four
        // bytes. The search stops four short of the end: in a payload of 10 the last candidate is
        // 5, whose value fills 6 to 9.
        var floats = Enumerable.Range(0, payload.Count - 4).Where(j => payload[j] == 0xCA).ToList();
        switch (random.Next(3))
        {
            // When no marker is found, this draw falls through to the default branch and cuts
            // bytes instead.
            case 0 when floats.Count > 0:
                int at = floats[random.Next(floats.Count)] + 1;
                var f = new byte[4];
                BinaryPrimitives.WriteSingleBigEndian(f, Floats[random.Next(Floats.Length)]);
                for (int j = 0; j < 4; j++)
                {
                    payload[at + j] = f[j];
                }

                break;
            case 1:
                payload[random.Next(payload.Count)] = (byte)random.Next(256);
                break;
            default:
                int from = random.Next(payload.Count);
                // Cuts one to eight bytes, or fewer where the payload ends sooner.
                payload.RemoveRange(from, Math.Min(1 + random.Next(8), payload.Count - from));
                break;
        }

        var body = payload.ToArray();
        var sealedBytes = new byte[Header + body.Length];
        stored.AsSpan(0, 6).CopyTo(sealedBytes);
        // Length and hash are computed from the changed payload; with the old ones the record
        // would be refused at the seal and the reader behind it would not be tested.
        BinaryPrimitives.WriteUInt32LittleEndian(sealedBytes.AsSpan(6), (uint)body.Length);
        SHA256.HashData(body, sealedBytes.AsSpan(10, 32));
        body.CopyTo(sealedBytes.AsSpan(Header));
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>One start on the mutated file; the outcome's name, or the fault.</summary>
    private (string Outcome, string? Fault) StartAndCheck(List<(string Key, string Json)> before, string? touched)
    {
        try
        {
            var scene = _store.Start();
            var store = SaveTools.Store;
            // The widest problem wins: a file refused whole is reported before single values the
            // store could not read.
            string outcome = store.LoadProblem is not null ? "file set aside whole"
                : store.UnreadableKeys.Count > 0 ? "value set aside by the store"
                : "read";
            // Counted between the start and the first frame, so a higher count after the steps
            // means that a record was set aside while the scene ran.
            var keysBefore = store.Keys.Where(k => k.EndsWith(StoredSettings.UnreadableSuffix, StringComparison.Ordinal)).Count();
            scene.World.RunFrame(0f);
            for (int t = 0; t < Steps; t++)
            {
                scene.World.RunFixedStep();
            }

            if (outcome == "read" && store.Keys.Count(k => k.EndsWith(StoredSettings.UnreadableSuffix, StringComparison.Ordinal)) > keysBefore)
            {
                outcome = "value set aside by its reader";
            }

            // The untouched values are compared only when the scene is playable, so one case
            // reports one fault.
            return (outcome, Playable(scene) ?? Kept(before, touched, store));
        }
        catch (Exception e)
        {
            // An exception becomes a fault with its stack trace, so the loop goes on to the next
            // seed.
            return ("fault", e.GetType().Name + ": " + e.Message + " " + e.StackTrace);
        }
    }

    private static string? Playable(GameScene scene)
    {
        if (GamePlayServer.OnTick < Steps || GamePlayServer.RogueGame is not { } game || !game.NowGamePlayers.ContainsKey(DemoTools.DemoPlayerGid))
        {
            return "the run does not tick with its player";
        }

        var layout = scene.TouchLayout;
        foreach (var rect in layout.Zones.Concat(layout.Buttons).Append(layout.Jbg!))
        {
            var p = rect.AnchoredPosition;
            var s = rect.SizeDelta;
            // Written as a negated condition because comparisons with NaN are false: a NaN
            // position or size is reported instead of slipping through.
            if (!(MathF.Abs(p.X) <= 1280f && MathF.Abs(p.Y) <= 720f && s.X > 0f && s.Y > 0f && s.X <= 1280f && s.Y <= 720f))
            {
                return string.Create(CultureInfo.InvariantCulture, $"a touch control of the layout lies at {p} with size {s}");
            }
        }

        var cam = scene.CamCtrl.Save();
        // The range patterns also fail on NaN, so a camera that is not a number counts as a fault.
        if (!(cam.CamFollowSpeed is >= 1f and <= 1000f && cam.CamDistanceParam is >= -10f and <= -0.5f))
        {
            return string.Create(CultureInfo.InvariantCulture, $"the camera follows at {cam.CamFollowSpeed} with distance factor {cam.CamDistanceParam}");
        }

        return AudioOutput.MasterVolume is >= 0f and <= 1f ? null : $"the volume is {AudioOutput.MasterVolume}";
    }

    // Values the mutation did not touch are still there as they were; a start deletes the save it restores and may rewrite the defaults.
    private static string? Kept(List<(string Key, string Json)> before, string? touched, StoredSettings store)
    {
        // The changed byte may have hit any value or the whole file, so nothing can be expected to
        // survive.
        if (touched == "*")
        {
            return null;
        }

        foreach (var (key, json) in before)
        {
            // When touched is null no key equals it, and only the three keys a start may change
            // itself are left out.
            if (key == touched || key is GamePlayServer.SaveKey or "defaultCtrl" or "defaultCam")
            {
                continue;
            }

            // Compared as decoded strings, since the same value may be escaped differently once
            // the file has been rewritten.
            var value = JsonSerializer.Deserialize<string>(json);
            if (store.Get(key) != value)
            {
                return $"\"{key}\", untouched, did not survive the start";
            }
        }

        return null;
    }
}
