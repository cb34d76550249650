namespace data_check.Rules;

/// <summary>
/// One group of checks over the loaded tables. A rule reports every problem it finds and never
/// stops at the first; rules must tolerate what other rules reject (missing rows, bad ids).
/// </summary>
public interface ICheckRule
{
    void Check(CheckContext ctx);
}
