using System.Buffers;
using game_config;
using game_config.Tests.Fixtures;
using MessagePack;

namespace game_config.Tests.Loading;

public class SerialisationTests
{
    private const string ReadFailure = "反序列化失败,原因:";

    [Fact]
    public void Every_table_survives_a_round_trip_through_base64()
    {
        var original = SampleConfigs.Build();

        var text = GameConfigTools.SerializeObj(original);
        var read = GameConfigTools.DesObj<ConfigDictionaries>(text);

        Assert.Equal(Convert.ToBase64String(Convert.FromBase64String(text)), text);
        Assert.Equal(SampleConfigs.TablesAsJson(original), SampleConfigs.TablesAsJson(read));
        Assert.Equal(skill_id.test_cought_skill, read.skills.Keys.Single());
        Assert.Equal(uint.MaxValue, read.skills[skill_id.test_cought_skill].LaunchTimeToBullet.Keys.Last());
        Assert.Empty(read.map_rawss[3].WalkRawMap[1]);
    }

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
    public void Fields_absent_from_the_data_read_as_empty_not_null()
    {
        var text = Encode((ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(2);
            w.Write("type");
            w.Write("game_config.skill");
            w.Write("graph");
            w.WriteMapHeader(1);
            w.Write("id");
            w.Write((int)skill_id.test_h_1);
        });

        var read = GameConfigTools.DesObj<skill>(text);

        Assert.Equal(skill_id.test_h_1, read.id);
        Assert.Equal("", read.LockArea);
        Assert.Empty(read.Moves);
        Assert.Empty(read.LaunchTimeToBullet);
        Assert.Empty(read.SetStunBuffToOpponentWhenAbsorb);
    }

    [Fact]
    public void A_table_stored_as_nil_reads_as_an_empty_table()
    {
        var text = Envelope("game_config.ConfigDictionaries", (ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(1);
            w.Write("skills");
            w.WriteNil();
        });

        var read = GameConfigTools.DesObj<ConfigDictionaries>(text);

        Assert.Empty(read.skills);
        Assert.Same(read.skills, read.all_Immutable_dictionary[0]);
    }

    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "not base64", "abc" },
        { "not a stored graph", Convert.ToBase64String([1, 2, 3, 4]) },
        { "truncated", GameConfigTools.SerializeObj(SampleConfigs.Build())[..200] },
        { "null graph", Envelope("game_config.ConfigDictionaries", (ref MessagePackWriter w) => w.WriteNil()) },
        { "another type", GameConfigTools.SerializeObj(SampleConfigs.Global()) },
        { "trailing data", Convert.ToBase64String([.. Convert.FromBase64String(GameConfigTools.SerializeObj(new ConfigDictionaries())), 0xc0]) },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_bad_text_fails_with_the_cause_after_the_fixed_prefix(string why, string text)
    {
        var e = Assert.Throws<Exception>(() => GameConfigTools.DesObj<ConfigDictionaries>(text));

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

    private static string Envelope(string type, WriteAction graph) => Encode((ref MessagePackWriter w) =>
    {
        w.WriteMapHeader(2);
        w.Write("type");
        w.Write(type);
        w.Write("graph");
        graph(ref w);
    });

    private static string Encode(WriteAction write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        writer.Flush();
        return Convert.ToBase64String(buffer.WrittenSpan);
    }

    private delegate void WriteAction(ref MessagePackWriter writer);
}

/// <summary>Stands for a later stored type that carries no serialisation attributes.</summary>
public sealed class SavedStandIn
{
    public string Name { get; set; } = "";

    public Dictionary<string, int[]> Rooms { get; set; } = new();

    public Dictionary<item_id, int> Items { get; set; } = new();
}
