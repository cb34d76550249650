using System.Reflection;
using data_check.Files;
using data_check.Reporting;
using data_check.Rules;
using game_config;

namespace data_check;

/// <summary>
/// The data checker: runs every rule over the tables and reports all problems at once, each with
/// its table, row and field. Rules are independent; later tables add theirs to <see cref="Rules"/>.
/// </summary>
public sealed class DataChecker
{
    public DataChecker(IEnumerable<ICheckRule>? rules = null) => Rules = (rules ?? DefaultRules()).ToList();

    public List<ICheckRule> Rules { get; }

    public static IEnumerable<ICheckRule> DefaultRules() =>
    [
        new EnumValuesRule(),
        new IdFieldRule(),
        new ReferenceRule(),
        new OtherConfigRule(),
        new BotOtherConfigRule(),
        new BattleBotRule(),
        new BotStallRule(),
        new BotNavigationRule(),
        new BodyRule(),
        new BaseAttributeRule(),
        new ItemRule(),
        new PaymentRule(),
        new InteractionRule(),
        new MapRawsRule(),
        new ChapterRule(),
        new ChapterLayoutRule(),
        new NewHelperRule(),
        new WeightedListRule(),
        new SkillRule(),
        new BulletRule(),
        new LightShotArmourRule(),
        new SkillGroupRule(),
        new WeaponRule(),
        new SnipeRule(),
        new PlayBuffRule(),
        new StunBuffRule(),
        new PassiveRule(),
        new TrapRule(),
        new RadarWaveRule(),
        new LockAreaRule(),
        new SelfEffectRule(),
        new PropRule(),
        new SaleUnitRule(),
        new SkillCycleRule(),
        new BattleGlobalRule(),
        new VehicleRule(),
        new AbsorbBaseRule(),
        new BattleNpcRule(),
        new ChapterOpponentRule(),
        new LootRule(),
        new PendingTablesRule(),
    ];

    /// <summary>Checks loaded tables.</summary>
    public CheckReport Check(ConfigDictionaries configs)
    {
        var report = new CheckReport();
        Run(configs, report);
        return report;
    }

    /// <summary>Checks the data files of a folder, then the tables they load into.</summary>
    public CheckReport CheckDirectory(string directory)
    {
        var report = new CheckReport();
        ContentFiles.Check(directory, report);
        if (!Directory.Exists(directory))
        {
            return report;
        }

        if (!LoadEachTable(directory, report))
        {
            return report;
        }

        ConfigDictionaries configs;
        try
        {
            configs = new ConfigDictionaries(directory);
        }
        catch (Exception e)
        {
            report.Error("", "", "", "the tables do not load: " + e.Message);
            return report;
        }

        Run(configs, report);
        return report;
    }

    /// <summary>
    /// Loads every table on its own, as the game's loader reads it, and reports each table that
    /// fails, unless the file checks already reported that table: one fault, one line.
    /// </summary>
    private static bool LoadEachTable(string directory, CheckReport report)
    {
        var explained = report.Errors.Select(p => p.Table).ToHashSet(StringComparer.Ordinal);
        var load = typeof(GameConfigTools).GetMethod(nameof(GameConfigTools.GenConfigDictByJsonFile))!;
        var loaded = true;
        foreach (var (table, keyType, recordType, _) in TableWalk.Tables())
        {
            try
            {
                load.MakeGenericMethod(keyType, recordType).Invoke(null, [directory]);
            }
            catch (TargetInvocationException e)
            {
                loaded = false;
                if (!explained.Contains(table))
                {
                    report.Error(table, "", "", "does not load: " + (e.InnerException ?? e).Message);
                }
            }
        }

        return loaded;
    }

    private void Run(ConfigDictionaries configs, CheckReport report)
    {
        var ctx = new CheckContext(configs, report);
        foreach (var rule in Rules)
        {
            // One rule tripping over data it did not expect must not hide what the others find;
            // a rule that walks its rows through the context is reported at the row it was on.
            ctx.Current = null;
            try
            {
                rule.Check(ctx);
            }
            catch (Exception e)
            {
                var at = ctx.Current ?? new Place("", "", "");
                ctx.Error(at, CheckContext.Stopped(rule.GetType().Name, e));
            }
        }
    }
}
