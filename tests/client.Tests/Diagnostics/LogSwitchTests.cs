/*
 * Checks that LogSwitch.Apply sets the engine log's switch and those of the four logic logs
 * together, off and then on. The switches are static, so the test saves them first, restores them
 * in its finally block and runs in a non-parallel collection.
 */
using client.Tests.Fixtures;
using collision_and_rigid;
using cov_path_navi;
using Engine.Logging;
using game_stuff;
using rogue_chapter_maker;

namespace client.Tests.Diagnostics;

[Collection(ClientStateCollection.Name)]
public sealed class LogSwitchTests
{
    /// <summary>
    /// The order matters: the finally block restores each switch by its index here, from 0 for Log
    /// to 4 for MakerLog.
    /// </summary>
    private static bool[] States() => [Log.Enabled, GeoLog.Enabled, NaviLog.Enabled, BattleLog.Enabled, MakerLog.Enabled];

    [Fact]
    public void OneSwitchSilencesTheEngineLogAndEveryLogicLogAndTurnsThemOnAgain()
    {
        var before = States();
        try
        {
            LogSwitch.Apply(false);
            Assert.All(States(), Assert.False);

            // A logic line written while off reaches no sink.
            var sink = new StringWriter();
            // With a sink attached, the empty text can only come from the switch, not from having
            // nowhere to write.
            MakerLog.Sink = sink;
            MakerLog.Line("1 of 1");
            Assert.Equal("", sink.ToString());

            LogSwitch.Apply(true);
            Assert.All(States(), Assert.True);
        }
        finally
        {
            MakerLog.Sink = null;
            Log.Enabled = before[0];
            GeoLog.Enabled = before[1];
            NaviLog.Enabled = before[2];
            BattleLog.Enabled = before[3];
            MakerLog.Enabled = before[4];
        }
    }
}
