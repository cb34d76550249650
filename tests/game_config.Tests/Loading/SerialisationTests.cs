/*
 * Checks how GameConfigTools turns a graph into text and back, and how it refuses bad input.
 * SerializeObj writes the graph as MessagePack under a type tag, seals it in an envelope with
 * mark, version, length and checksum, and encodes that as base64; DesObj takes the same steps
 * backwards. Tests of the envelope damage the sealed bytes, while tests of the graph reader seal a
 * faulty payload again so that the checksum passes and the reader itself must object. The private
 * helpers at the end of the test class build, open and alter such payloads.
 */
using System.Buffers;
using game_config;
using game_config.Tests.Fixtures;
using MessagePack;

namespace game_config.Tests.Loading;

/// <summary>
/// Assert.Throws accepts only the exact type, so each failure checked here must surface as a plain
/// Exception and not as a derived one. The specific cause is told by the message.
/// </summary>
public class SerialisationTests
{
    /// <summary>
    /// DesObj puts this text before the message of the cause. Most tests compare the whole message,
    /// so changing a word on either side breaks them.
    /// </summary>
    private const string ReadFailure = "反序列化失败,原因:";

    [Fact]
    public void Every_table_survives_a_round_trip_through_base64()
    {
        var original = SampleConfigs.Build();

        var text = GameConfigTools.SerializeObj(original);
        var read = GameConfigTools.DesObj<ConfigDictionaries>(text);

        // Decoding and encoding again must give the same text, which rules out line breaks or
        // spaces in the base64.
        Assert.Equal(Convert.ToBase64String(Convert.FromBase64String(text)), text);
        // Comparing JSON text checks contents without needing value equality on the row types.
        Assert.Equal(SampleConfigs.TablesAsJson(original), SampleConfigs.TablesAsJson(read));
        Assert.Equal(skill_id.test_cought_skill, read.skills.Keys.Single());
        // The largest uint is the upper limit for such a key and must not be narrowed or turned
        // negative on the way.
        Assert.Equal(uint.MaxValue, read.skills[skill_id.test_cought_skill].LaunchTimeToBullet.Keys.Last());
        // An empty inner array has to come back as an empty array, not as null or a dropped entry.
        Assert.Empty(read.map_rawss[3].WalkRawMap[1]);
    }

    /// <summary>
    /// The array must hold the very dictionaries that the properties return, in the order of
    /// TableProperties. Equal copies would not pass Assert.Same.
    /// </summary>
    [Fact]
    public void The_untyped_view_is_rebuilt_from_the_tables_read()
    {
        var read = GameConfigTools.DesObj<ConfigDictionaries>(GameConfigTools.SerializeObj(SampleConfigs.Build()));

        var tables = SampleConfigs.TableProperties().Select(p => p.GetValue(read)).ToArray();
        Assert.Equal(34, read.all_Immutable_dictionary.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            Assert.Same(tables[i], read.all_Immutable_dictionary[i]);
        }
    }

    [Fact]
    public void Fields_stored_as_nil_are_refused_where_the_type_never_holds_null()
    {
        // Mass and steady are well formed, so the nil under rad is the one fault the reader can
        // report. The message uses the runtime name Single for float.
        var text = Envelope("game_config.body", (ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(3);
            w.Write("mass");
            w.Write(1f);
            w.Write("rad");
            w.WriteNil();
            w.Write("steady");
            w.Write(0);
        });

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<body>(text));

        Assert.Equal(ReadFailure + "body.rad is empty where a Single is needed", e.Message);
    }

    /// <summary>
    /// Each pair has names of equal length, as Replace demands. The reasons show how the path
    /// grows: a renamed table is reported at the root, a renamed row member with its table and key,
    /// such as bodys[small].
    /// </summary>
    public static TheoryData<string, string, string> ReshapedGraphs => new()
    {
        { "skill_groups", "skill_froups", "ConfigDictionaries has the member \"skill_froups\", which a ConfigDictionaries does not have" },
        { "steady", "stiady", "ConfigDictionaries.bodys[small] has the member \"stiady\", which a body does not have" },
        { "Moves", "Movez", "ConfigDictionaries.skills[test_cought_skill] has the member \"Movez\", which a skill does not have" },
    };

    [Theory]
    [MemberData(nameof(ReshapedGraphs))]
    public void A_renamed_member_is_refused_with_its_path_even_under_a_valid_checksum(string from, string to, string reason)
    {
        var payload = Payload(GameConfigTools.SerializeObj(SampleConfigs.Build()));
        var renamed = Replace(payload, from, to);

        // Sealing after the change computes a checksum that fits the altered payload, so the
        // refusal has to come from the member check.
        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(Convert.ToBase64String(StoredEnvelope.Seal(renamed))));

        Assert.Equal(ReadFailure + reason, e.Message);
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        // The other tables are written as empty maps, which leaves the absent one as the only
        // fault. The header count must equal the number of names written, or the payload itself
        // would be malformed.
        var names = SampleConfigs.TableProperties().Select(p => p.Name).Where(n => n != "skill_groups").ToArray();
        var text = Envelope("game_config.ConfigDictionaries", (ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(names.Length);
            foreach (var name in names)
            {
                w.Write(name);
                w.WriteMapHeader(0);
            }
        });

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(text));

        Assert.Equal(ReadFailure + "ConfigDictionaries lacks the member(s) \"skill_groups\"", e.Message);
    }

    /// <summary>
    /// Here the member is present but holds nil, which is reported as empty at its own path, unlike
    /// an absent member, which is reported as lacking at the parent. Dictionary`2 is the runtime
    /// name of a generic type with two parameters.
    /// </summary>
    [Fact]
    public void A_table_stored_as_nil_is_refused()
    {
        var names = SampleConfigs.TableProperties().Select(p => p.Name).ToArray();
        var text = Envelope("game_config.ConfigDictionaries", (ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(names.Length);
            foreach (var name in names)
            {
                w.Write(name);
                if (name == "skills")
                {
                    w.WriteNil();
                }
                else
                {
                    w.WriteMapHeader(0);
                }
            }
        });

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(text));

        Assert.Equal(ReadFailure + "ConfigDictionaries.skills is empty where a Dictionary`2 is needed", e.Message);
    }

    [Fact]
    public void An_enumerator_stored_as_another_kind_is_refused()
    {
        // TagOf supplies the tag for the constructed generic type, so the type check passes and
        // the reader gets as far as the value. Text is refused there; it is not parsed into an
        // enumerator.
        var text = Envelope(TypedGraphSerializer.TagOf(typeof(Dictionary<int, skill_id>)), (ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(1);
            w.Write(1);
            w.Write("test_h_1");
        });

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<Dictionary<int, skill_id>>(text));

        Assert.Equal(ReadFailure + "Dictionary`2[1] is a String, not a skill_id", e.Message);
    }

    // Values the writer stores as they are but the game cannot use: each refused with its table, row and field.
    public static TheoryData<string, Action<ConfigDictionaries>, string> UnusableValues => new()
    {
        {
            "undefined enumerator", c => c.battle_npcs[4] = new battle_npc { BodyId = (size)99999 },
            "ConfigDictionaries.battle_npcs[4].BodyId is 99999, which is no size"
        },
        {
            "undefined enumerator key", c => c.bodys[(size)42] = new body(),
            "ConfigDictionaries.bodys[42] is 42, which is no size"
        },
        {
            "not a number", c => c.bodys[size.small] = new body { rad = float.NaN },
            "ConfigDictionaries.bodys[small].rad is NaN, not a finite Single"
        },
        {
            "infinity", c => c.base_attributes[1] = new base_attribute { MaxHP = 1, ListenRange = float.PositiveInfinity },
            "ConfigDictionaries.base_attributes[1].ListenRange is Infinity, not a finite Single"
        },
        {
            "polygon points", c => c.map_rawss[3] = new map_raws { WalkRawMap = [Enumerable.Repeat(new Point(), 100).ToArray()] },
            "ConfigDictionaries.map_rawss[3].WalkRawMap[0] holds 100 entries, more than the 64 the game can use"
        },
        {
            "polygons", c => c.map_rawss[3] = new map_raws { SightRawMap = Enumerable.Repeat(Array.Empty<Point>(), 33).ToArray() },
            "ConfigDictionaries.map_rawss[3].SightRawMap holds 33 entries, more than the 32 the game can use"
        },
        {
            "points of a wall list",
            c => c.map_rawss[3] = new map_raws { BulletRawMap = Enumerable.Repeat(Enumerable.Repeat(new Point(), 60).ToArray(), 5).ToArray() },
            "ConfigDictionaries.map_rawss[3].BulletRawMap holds 300 entries in all, more than the 256 the game can use"
        },
        {
            "list length", c => c.skills[skill_id.test_cought_skill] = new skill { Moves = Enumerable.Repeat(new Point(), 2000).ToArray() },
            "ConfigDictionaries.skills[test_cought_skill].Moves holds 2000 entries, more than the 1024 the game can use"
        },
    };

    /// <summary>
    /// SerializeObj accepts these graphs and only DesObj refuses them. The limits are separate:
    /// five lists of 60 points respect both 64 points per list and 32 lists, yet fail because 5 ×
    /// 60 = 300 exceeds the total of 256.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void Values_the_game_cannot_use_are_refused_behind_a_valid_seal(string why, Action<ConfigDictionaries> change, string reason)
    {
        var configs = SampleConfigs.Build();
        change(configs);
        var text = GameConfigTools.SerializeObj(configs);

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(text));

        // Assert.True is used for the sake of its message, which names the failing case and shows
        // the text received.
        Assert.True(ReadFailure + reason == e.Message, $"{why}: {e.Message}");
    }

    /// <summary>
    /// The header takes 4 bytes of mark, 2 of version, 4 of payload length and 32 of SHA-256, so
    /// the payload starts at 4 + 2 + 4 + 32 = 42. The length and the hash cover the payload alone,
    /// not the header.
    /// </summary>
    [Fact]
    public void The_stored_form_is_marked_versioned_and_checksummed()
    {
        var stored = Convert.FromBase64String(GameConfigTools.SerializeObj(SampleConfigs.Build()));
        var payload = stored.AsSpan(42);

        Assert.Equal("RGTG"u8.ToArray(), stored[..4]);
        Assert.Equal(1, BitConverter.ToUInt16(stored, 4));
        Assert.Equal((uint)payload.Length, BitConverter.ToUInt32(stored, 6));
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(payload), stored[10..42]);
    }

    /// <summary>
    /// The offsets follow the header layout: 0 lies in the mark, 4 in the version, 6 in the length
    /// and 20 in the checksum, which spans 10 to 41. Flipping the lowest bit of version 1 gives the
    /// 0 in the expected text. Cutting or padding by one byte leaves the header whole but makes its
    /// length disagree with the data.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedEnvelopes => new()
    {
        { "payload byte", b => Flip(b, b.Length - 5), "does not match its SHA-256 checksum" },
        { "checksum byte", b => Flip(b, 20), "does not match its SHA-256 checksum" },
        { "version", b => Flip(b, 4), "format version 0; this build reads version 1" },
        { "mark", b => Flip(b, 0), "lacks the \"RGTG\" mark" },
        { "length", b => Flip(b, 6), "the header says" },
        { "cut", b => b[..^1], "cut short or padded" },
        { "cut into the header", b => b[..20], "less than the 42-byte header" },
        { "padded", b => [.. b, 0], "cut short or padded" },
    };

    [Theory]
    [MemberData(nameof(DamagedEnvelopes))]
    public void A_damaged_envelope_is_refused_before_the_graph_is_read(string why, Func<byte[], byte[]> damage, string reason)
    {
        // Damage is done to the decoded bytes and then encoded again, so the base64 stays valid
        // and the envelope check is what fails.
        var stored = Convert.FromBase64String(GameConfigTools.SerializeObj(SampleConfigs.Build()));

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(Convert.ToBase64String(damage(stored))));

        Assert.StartsWith(ReadFailure, e.Message);
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), why + ": " + e.Message);
    }

    [Fact]
    public void The_old_form_without_envelope_fails_cleanly()
    {
        // Without its envelope the payload is a bare MessagePack graph. The reader must tell this
        // form from a damaged mark, and its message says what to do about it.
        var old = Payload(GameConfigTools.SerializeObj(SampleConfigs.Build()));

        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(Convert.ToBase64String(old)));

        Assert.Equal(ReadFailure + "the data is in the old form without version and checksum; pack or save it again", e.Message);
    }

    /// <summary>
    /// The cases fail at successive stages. "abc" is no valid base64 length, and four bytes are
    /// shorter than the header. 200 characters decode to 150 bytes, which holds the header but not
    /// the full payload. The last three are properly sealed: a nil graph, a graph of another type,
    /// and a complete graph followed by one more byte, 0xc0, which is MessagePack's nil.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "not base64", "abc" },
        { "not a stored graph", Convert.ToBase64String([1, 2, 3, 4]) },
        { "truncated", GameConfigTools.SerializeObj(SampleConfigs.Build())[..200] },
        { "null graph", Envelope("game_config.ConfigDictionaries", (ref MessagePackWriter w) => w.WriteNil()) },
        { "another type", GameConfigTools.SerializeObj(SampleConfigs.Global()) },
        { "trailing data", Convert.ToBase64String(StoredEnvelope.Seal([.. Payload(GameConfigTools.SerializeObj(new ConfigDictionaries())), 0xc0])) },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_bad_text_fails_with_the_cause_after_the_fixed_prefix(string why, string text)
    {
        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(text));

        // The original exception must be kept as the inner one, and the outer message must be
        // exactly the prefix plus the inner message.
        Assert.NotNull(e.InnerException);
        Assert.Equal(ReadFailure + e.InnerException.Message, e.Message);
        Assert.False(string.IsNullOrEmpty(e.InnerException.Message), why);
    }

    [Fact]
    public void A_graph_of_another_type_names_both_types()
    {
        var e = Assert.Throws<Exception>(() =>
            GameConfigTools.DesObj<ConfigDictionaries>(GameConfigTools.SerializeObj(new SavedStandIn())));

        Assert.Contains("game_config.Tests.Loading.SavedStandIn", e.Message);
        Assert.Contains("game_config.ConfigDictionaries", e.Message);
    }

    /// <summary>
    /// Writing has a prefix of its own, so a reader of the message can tell a failed save from a
    /// failed load.
    /// </summary>
    [Fact]
    public void Writing_a_null_graph_fails_with_the_write_prefix()
    {
        var e = Assert.Throws<Exception>(() => GameConfigTools.SerializeObj<ConfigDictionaries>(null!));

        Assert.StartsWith("序列化失败,原因:", e.Message);
        Assert.Equal("序列化失败,原因:" + e.InnerException!.Message, e.Message);
    }

    [Fact]
    public void Types_without_attributes_round_trip_by_member_name()
    {
        var save = new SavedStandIn
        {
            Name = "run",
            Rooms = new() { ["a"] = [1, 2], ["b"] = [] },
            Items = new() { [item_id.coin] = 3 },
        };

        var read = GameConfigTools.DesObj<SavedStandIn>(GameConfigTools.SerializeObj(save));

        Assert.Equal("run", read.Name);
        Assert.Equal([1, 2], read.Rooms["a"]);
        Assert.Equal(3, read.Items[item_id.coin]);
    }

    /// <summary>
    /// Writes the two-entry map that wraps a graph, the type tag first and then whatever the
    /// callback writes. The callback must write exactly one complete value. Sealing is left to
    /// Encode.
    /// </summary>
    private static string Envelope(string type, WriteAction graph) => Encode((ref MessagePackWriter w) =>
    {
        w.WriteMapHeader(2);
        w.Write("type");
        w.Write(type);
        w.Write("graph");
        graph(ref w);
    });

    /// <summary>
    /// The writer is a struct, so it is passed by reference; a copy would advance on its own and
    /// its output could be lost.
    /// </summary>
    private static string Encode(WriteAction write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        // The writer holds bytes back until flushed, so WrittenSpan would be incomplete without
        // this call.
        writer.Flush();
        return Convert.ToBase64String(StoredEnvelope.Seal(buffer.WrittenSpan));
    }

    /// <summary>
    /// Undoes the base64 and the envelope, leaving the MessagePack bytes that Seal would take.
    /// </summary>
    private static byte[] Payload(string text) => StoredEnvelope.Open(Convert.FromBase64String(text)).ToArray();

    /// <summary>
    /// Changes the lowest bit of one byte in a copy, so the caller's array stays intact and the
    /// length stays the same.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x01;
        return copy;
    }

    // Same-length names only, so every length prefix stays right.
    private static byte[] Replace(byte[] payload, string from, string to)
    {
        var a = System.Text.Encoding.UTF8.GetBytes(from);
        var b = System.Text.Encoding.UTF8.GetBytes(to);
        Assert.Equal(a.Length, b.Length);
        // MessagePack stores a string shorter than 32 bytes behind one byte of 0xa0 plus its
        // length, so "steady" is sought as 0xa6 and six letters. Including that byte keeps the
        // search from matching the tail of a longer name. Only the first occurrence is replaced.
        var at = payload.AsSpan().IndexOf([(byte)(0xa0 | a.Length), .. a]);
        Assert.True(at >= 0, from + " is not stored");
        var copy = payload.ToArray();
        // The name begins one byte after the match, behind the length byte, which stays valid.
        b.CopyTo(copy, at + 1);
        return copy;
    }

    /// <summary>
    /// Action passes its argument by value, so a delegate with a ref parameter is needed for the
    /// writer.
    /// </summary>
    private delegate void WriteAction(ref MessagePackWriter writer);
}

/// <summary>Stands for a later stored type that carries no serialisation attributes.</summary>
public sealed class SavedStandIn
{
    /// <summary>
    /// Members are stored under their property names, so renaming one changes the stored form.
    /// </summary>
    public string Name { get; set; } = "";

    public Dictionary<string, int[]> Rooms { get; set; } = new();

    public Dictionary<item_id, int> Items { get; set; } = new();
}
