using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The sound output. <see cref="Open"/> tries the machine's audio device once; where there is
/// none, sound stays silent and every source still keeps its timing (a clip "plays" for its
/// length), so game code behaves the same. Main thread only.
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

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public static void Close()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }

        IsReady = false;
        _tried = false;
    }
}
