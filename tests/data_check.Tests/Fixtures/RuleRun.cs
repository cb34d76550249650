using data_check.Reporting;
using data_check.Rules;
using game_config;

namespace data_check.Tests.Fixtures;

/// <summary>Runs single rules over a configuration and lists what they found.</summary>
public static class RuleRun
{
    public static CheckReport Check(ICheckRule rule, ConfigDictionaries configs) => new DataChecker([rule]).Check(configs);

    /// <summary>"row field: message" of every error, for readable failures.</summary>
    public static List<string> Errors(ICheckRule rule, ConfigDictionaries configs) =>
        Check(rule, configs).Errors.Select(e => $"{e.Row} {e.Field}: {e.Message}").ToList();
}
