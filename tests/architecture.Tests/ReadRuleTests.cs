using System.Reflection;
using System.Runtime.CompilerServices;
using collision_and_rigid;
using game_bot;
using game_stuff;
using rogue_chapter_maker;
using rogue_game;

namespace architecture.Tests;

/// <summary>
/// The read rule: the client and the tools read the simulation through each tick's result and the
/// run's questions, and keep no live simulation object (one whose state the tick changes) in a
/// field from one tick to the next. The few fields that must hold one are named with the reason.
/// </summary>
public sealed class ReadRuleTests
{
    // The objects a tick changes live in the battle room, the bots and the run. Geometry values,
    // configuration rows, navigation maps and chapter layouts are made once and only read.
    private static readonly Assembly[] LogicAssemblies =
    [
        typeof(CharacterBody).Assembly, typeof(BotTeam).Assembly, typeof(RogueGame).Assembly,
    ];

    private static readonly Assembly[] Readers =
    [
        typeof(Libs.GamePlayServer).Assembly, typeof(headless.SoakSetup).Assembly, typeof(duel.DuelMatrix).Assembly,
        Assembly.Load("frame_probe"), Assembly.Load("data_check"),
        Assembly.Load("config_tool"), Assembly.Load("room_sheet"),
    ];

    /// <summary>Fields that hold a live object by design, each with its reason.</summary>
    private static readonly Dictionary<string, string> Exceptions = new()
    {
        ["Libs.GamePlayServer.RogueGame"] = "the bridge owns the one run and is the only way into it",
        ["headless.PlayerPilot._bot"] = "the soak's player is driven by a bot, and a bot keeps its memory between ticks",
        ["duel.BotFighter._team"] = "a duel fighter is a bot team, and a bot keeps its memory between ticks",
        ["headless.PlayerPilot._botRoom"] = "the soak player's bot memory: the room its bot was made for",
        ["headless.PlayerPilot._thing"] = "the soak player's bot memory: the thing it walks to",
        ["headless.PlayerPilot._done"] = "the soak player's bot memory: the things it is done with",
        ["headless.RunInvariants._room"] = "compared by identity only, to count room entries; never read",
        ["headless.RunInvariants._chapter"] = "compared by identity only, to count room entries; never read",
        ["duel.DuelView.Self"] = "a view made anew for each tick's decision and dropped after it",
        ["duel.DuelView.Opponent"] = "a view made anew for each tick's decision and dropped after it",
        ["duel.DuelView.Last"] = "a view made anew for each tick's decision and dropped after it",
    };

    [Fact]
    public void TheClientAndTheToolsKeepNoLiveSimulationObjectInAField()
    {
        var live = new LiveTypes(LogicAssemblies);
        var faults = Readers.SelectMany(a => Fields(a))
            .Where(f => live.Holds(f.FieldType) && !Exceptions.ContainsKey(Name(f)))
            .Select(f => $"{Name(f)} holds {f.FieldType.Name}")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(faults.Count == 0, "fields that keep a live simulation object:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void ALiveObjectIsFoundInsideCollectionsAndThroughItsInterfaces()
    {
        var live = new LiveTypes(LogicAssemblies);
        Assert.True(live.Holds(typeof(CharacterBody)));
        Assert.True(live.Holds(typeof(Dictionary<int, List<BattleNpc>>)));
        Assert.True(live.Holds(typeof(PveMap[])));
        Assert.True(live.Holds(typeof(IMapInteractable)));
        Assert.False(live.Holds(typeof(TwoDPoint)));
        Assert.False(live.Holds(typeof(Operate)));
        Assert.False(live.Holds(typeof(List<IGameResp>)));
        Assert.False(live.Holds(typeof(cov_path_navi.PathTop)));
        Assert.False(live.Holds(typeof(game_config.weapon)));
    }

    private static string Name(FieldInfo f)
    {
        var name = f.Name;
        // An auto-property's backing field is named after the property.
        if (name.StartsWith('<') && name.IndexOf('>') is var end and > 0)
        {
            name = name[1..end];
        }

        return f.DeclaringType!.FullName + "." + name;
    }

    private static IEnumerable<FieldInfo> Fields(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            // Closures and state machines live for one call; the fields that outlast a tick are the types' own.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<', StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var field in type.GetFields(all))
            {
                if (!field.IsLiteral)
                {
                    yield return field;
                }
            }
        }
    }

    /// <summary>
    /// The logic's live types: a class with state a tick may change (a field that is not read-only, or
    /// one that holds another live object), a value that refers to one, and an interface that such a
    /// class implements. Immutable messages of the logic are not live unless they refer to a live object.
    /// </summary>
    private sealed class LiveTypes
    {
        private readonly HashSet<Assembly> _logic;
        private readonly Dictionary<Type, bool> _known = [];
        private readonly List<Type> _classes;

        public LiveTypes(IEnumerable<Assembly> logic)
        {
            _logic = [.. logic];
            _classes = _logic.SelectMany(a => a.GetTypes()).Where(t => t.IsClass && !t.IsAbstract).ToList();
        }

        /// <summary>Whether a value of this type is, or may hold, a live object.</summary>
        public bool Holds(Type type)
        {
            if (type.IsArray)
            {
                return Holds(type.GetElementType()!);
            }

            if (type.IsGenericType && type.GetGenericArguments().Any(Holds))
            {
                return true;
            }

            return _logic.Contains(type.Assembly) && !type.IsEnum && IsLive(type);
        }

        private bool IsLive(Type type)
        {
            if (type.IsGenericType && !type.IsGenericTypeDefinition)
            {
                type = type.GetGenericTypeDefinition();
            }

            if (_known.TryGetValue(type, out var known))
            {
                return known;
            }

            // Assumed not live while it is being examined, so that a cycle of references ends.
            _known[type] = false;
            bool result;
            if (type.IsInterface)
            {
                result = _classes.Any(c => type.IsAssignableFrom(c) && IsLive(c));
            }
            else if (type.IsValueType)
            {
                // A value is the holder's own copy; it is live only through a live object it refers to.
                result = StateOf(type).Any(f => Holds(f.FieldType));
            }
            else
            {
                result = StateOf(type).Any(f => !f.IsInitOnly || Holds(f.FieldType));
            }

            _known[type] = result;
            return result;
        }

        private static IEnumerable<FieldInfo> StateOf(Type type)
        {
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly))
                {
                    yield return f;
                }
            }
        }
    }
}
