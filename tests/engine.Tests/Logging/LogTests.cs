/*
 * Checks that the log's switch stops the work as well as the output: while it is off, a message is
 * not formatted, reaches no sink, and the log view's object is inactive. The log's state is
 * static, so the test saves or resets what it changes, and the collection defined here keeps
 * classes that use the log from running in parallel.
 */
using Engine.Logging;
using Engine.Scene;

namespace Engine.Tests.Logging;

/// <summary>The log is process-wide: its tests share one non-parallel collection.</summary>
[CollectionDefinition("process log", DisableParallelization = true)]
public class ProcessLogCollection;

[Collection("process log")]
public class LogTests
{
    private sealed class Costly
    {
        /// <summary>
        /// Counts ToString calls, which shows whether an interpolated message was really built.
        /// </summary>
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "costly";
        }
    }

    [Fact]
    public void Switched_off_log_formats_nothing_and_hides_log_views()
    {
        var lines = new List<string>();
        void Sink(LogLevel l, string s) => lines.Add($"{l}:{s}");
        Log.AddSink(Sink);
        bool wasConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        var w = new World();
        var view = w.CreateObject("debugLogPrint").AddComponent(new LogView { MaxLines = 2 });
        try
        {
            var costly = new Costly();
            Log.Debug($"set ui to {costly}");
            Log.Error("first");
            Log.Debug("second");
            // The message went to both the sink and the view but was formatted only once.
            Assert.Equal(1, costly.Formatted);
            Assert.Equal(["Debug:set ui to costly", "Error:first", "Debug:second"], lines);
            // With MaxLines at 2 the view has dropped its oldest line; errors get a prefix there
            // and debug lines do not.
            Assert.Equal(["[error] first", "second"], view.Lines);

            Log.Enabled = false;
            // The count stays at 1 only if the interpolated arguments are skipped, for errors too.
            Log.Debug($"set ui to {costly}");
            Log.Error($"dup {costly}");
            Assert.Equal(1, costly.Formatted);
            Assert.Equal(3, lines.Count);
            Assert.False(view.SceneObject.ActiveSelf);
        }
        finally
        {
            Log.Enabled = true;
            Log.WriteToConsole = wasConsole;
            Log.RemoveSink(Sink);
            w.Destroy(view.SceneObject);
        }
    }
}
