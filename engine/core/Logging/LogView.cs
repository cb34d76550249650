using Engine.Scene;

namespace Engine.Logging;

/// <summary>
/// An on-screen log: keeps the last <see cref="MaxLines"/> lines written while it is alive
/// (from any thread) for the drawing side to show. Switching the log off hides its object.
/// </summary>
public sealed class LogView : Component
{
    private readonly Lock gate = new();
    private readonly Queue<string> lines = new();
    private Action<LogLevel, string>? sink;
    private Action<bool>? onSwitch;

    public int MaxLines { get; set; } = 30;

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public string[] Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    protected internal override void OnCreate()
    {
        sink = (level, text) =>
        {
            lock (gate)
            {
                lines.Enqueue(level == LogLevel.Error ? "[error] " + text : text);
                while (lines.Count > Math.Max(1, MaxLines))
                {
                    lines.Dequeue();
                }
            }
        };
        Log.AddSink(sink);
        onSwitch = on =>
        {
            if (!on && !SceneObject.IsDestroyed)
            {
                SceneObject.SetActive(false);
            }
        };
        Log.EnabledChanged += onSwitch;
        if (!Log.Enabled)
        {
            SceneObject.SetActive(false);
        }
    }

    protected internal override void OnDestroyed()
    {
        if (sink is not null)
        {
            Log.RemoveSink(sink);
        }

        if (onSwitch is not null)
        {
            Log.EnabledChanged -= onSwitch;
        }
    }
}
