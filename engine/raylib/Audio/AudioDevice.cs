using Engine.Logging;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The sound output. <see cref="Open"/> tries the machine's audio device once; where there is
/// none, sound stays silent and every source still keeps its timing (a clip "plays" for its
/// length), so game code behaves the same. A machine with no sound hardware and no sound
/// server is recognised before the sound library is started, so it says so in one log line
/// instead of the library's own complaints. Main thread only.
/// </summary>
public static class AudioDevice
{
    private static bool _tried;

    /// <summary>True when sound really reaches a device.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>Opens the device if there is one; safe to call again.</summary>
    public static void Open()
    {
        if (_tried)
        {
            return;
        }

        _tried = true;
        if (Environment.GetEnvironmentVariable("ENGINE_NO_AUDIO") == "1")
        {
            return;
        }

        if (SoundProbe.Problem() is { } problem)
        {
            Log.Debug($"sound stays silent: {problem}");
            return;
        }

        // The library reports every backend it tries; one line of our own says the outcome.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        RaylibLog.Quiet();
        IsReady = Raylib.IsAudioDeviceReady();
        if (IsReady)
        {
            AudioOutput.Current = RaylibAudioOutput.Instance;
        }
        else
        {
            Log.Debug("sound stays silent: the audio device could not be opened");
        }
    }

    public static void Close()
    {
        if (IsReady)
        {
            AudioOutput.Current = null;
            Raylib.CloseAudioDevice();
        }

        IsReady = false;
        _tried = false;
    }
}
