/*
 * Points the static SaveTools.Store at a folder of its own, installs a new run in the static
 * GamePlayServer and restores the former store on Dispose. Tests using it must not overlap, as
 * both are shared by the process.
 */
using Engine.Settings;
using Libs;
using rogue_game;

namespace client.Tests.Bridge;

/// <summary>A fresh stored-settings folder and a new run installed in the bridge.</summary>
internal sealed class BridgeFixture : IDisposable
{
    private readonly StoredSettings _before;

    public BridgeFixture(int consoleTick = 1000)
    {
        Folder = Path.Combine(Path.GetTempPath(), "client-tests-" + Guid.NewGuid().ToString("N"));
        _before = SaveTools.Store;
        SaveTools.Store = new StoredSettings(Folder);
        _ = ClientConfig.GetConfigs();
        RogueLocalConfig.ReLoadP();
        Game = RogueGame.GenByConfig([DemoTools.DemoPlayer], DemoTools.DemoPlayerGid, 7, out _);
        GamePlayServer.Install(Game, consoleTick);
    }

    public string Folder { get; }

    public RogueGame Game { get; }

    public void Dispose()
    {
        // Background work is waited out first, so that it cannot meet the restored store.
        GamePlayServer.LastConsoleTask.Wait();
        GamePlayServer.LastRequestRaise.Wait();
        SaveTools.Store = _before;
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
