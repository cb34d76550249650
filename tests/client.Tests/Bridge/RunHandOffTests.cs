/*
 * Checks that an exception thrown by a subscriber to GamePlayServer's events is held back until
 * the world's next fixed step and only then logged, on the thread that runs the step. The test
 * raises an event, awaits the server's task so the handler has finished, runs a fixed step on a
 * world holding a RunHandOffPump, then reads RunHandOff.LastFailure and the captured log lines.
 * The events, the log settings and RunHandOff are static, so the test puts them back at the end
 * and runs in a non-parallel collection.
 */
using System.Collections.Immutable;
using client.Tests.Fixtures;
using Engine.Logging;
using Engine.Scene;
using Libs;
using rogue_game;

namespace client.Tests.Bridge;

[Collection(ClientStateCollection.Name)]
public sealed class RunHandOffTests
{
    [Fact]
    public async Task FailuresOnTheRunsWorkersReachTheMainThreadAtItsNextFixedStepAndAreLogged()
    {
        using var fx = new BridgeFixture(consoleTick: 1);
        RunHandOff.Reset();
        var world = new World();
        world.CreateObject("pump").AddComponent<RunHandOffPump>();
        var lines = new List<(LogLevel Level, string Text, int Thread)>();
        void Sink(LogLevel level, string text) => lines.Add((level, text, Environment.CurrentManagedThreadId));
        void BrokenCheck(ImmutableArray<IGameResp> _) => throw new InvalidOperationException("check broke");
        void BrokenRequest(int gid, IGameRequest r) => throw new InvalidOperationException("request broke");
        bool wasOn = Log.Enabled, wasConsole = Log.WriteToConsole;
        Log.Enabled = true;
        Log.WriteToConsole = false;
        Log.AddSink(Sink);
        GamePlayServer.ConsoleUpdateATickEvent += BrokenCheck;
        try
        {
            GamePlayServer.ServerGoATick();
            await GamePlayServer.LastConsoleTask;
            // The handler has already thrown by now, so an empty LastFailure proves the failure
            // waits for the pump.
            Assert.Null(RunHandOff.LastFailure);
            Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);

            world.RunFixedStep();
            Assert.Equal("check broke", RunHandOff.LastFailure?.Message);
            // Read after the await, because the continuation may resume on another thread; what
            // counts is the thread that called RunFixedStep just above.
            var main = Environment.CurrentManagedThreadId;
            Assert.Contains(lines, l => l is { Level: LogLevel.Error, Text: "run check failed: InvalidOperationException: check broke" } && l.Thread == main);
            Assert.Contains(lines, l => l.Level == LogLevel.Debug && l.Text.Contains("BrokenCheck", StringComparison.Ordinal));
            GamePlayServer.ConsoleUpdateATickEvent -= BrokenCheck;

            // A request handler that throws is reported the same way, and the requests after it are still raised.
            GamePlayServer.GameConsoleReqEvent += BrokenRequest;
            // Awaited before the handler is removed, so the raise for gid 1 surely meets
            // BrokenRequest. Gid 2 is raised without it, and its key in GameRequests shows the
            // earlier throw did not stop later requests.
            GamePlayServer.OnGameConsoleReqEvent(1, new Pause());
            await GamePlayServer.LastRequestRaise;
            GamePlayServer.GameConsoleReqEvent -= BrokenRequest;
            GamePlayServer.OnGameConsoleReqEvent(2, new Pause());
            await GamePlayServer.LastRequestRaise;
            world.RunFixedStep();
            Assert.Equal("request broke", RunHandOff.LastFailure?.Message);
            Assert.Contains(2, GamePlayServer.GameRequests.Keys);
        }
        finally
        {
            // Removing a handler that is already gone does nothing, so this holds wherever the
            // body stopped.
            GamePlayServer.ConsoleUpdateATickEvent -= BrokenCheck;
            GamePlayServer.GameConsoleReqEvent -= BrokenRequest;
            Log.RemoveSink(Sink);
            Log.Enabled = wasOn;
            Log.WriteToConsole = wasConsole;
            RunHandOff.Reset();
        }
    }
}
