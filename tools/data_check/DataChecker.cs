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
        new SkillCycleRule(),
        new BattleGlobalRule(),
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

    private void Run(ConfigDictionaries configs, CheckReport report)
    {
        var ctx = new CheckContext(configs, report);
        foreach (var rule in Rules)
        {
            // One rule tripping over data it did not expect must not hide what the others find.
            try
            {
                rule.Check(ctx);
            }
            catch (Exception e)
            {
                report.Error("", "", "", $"{rule.GetType().Name} stopped: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
