using Engine.Scene;

namespace Engine.Logging;

/// <summary>
/// An on-screen log: keeps the last <see cref="MaxLines"/> lines written while it is alive
/// (from any thread) for the drawing side to show. Switching the log off hides its object.
/// </summary>
public sealed class LogView : Component
{
    private readonly Lock _gate = new();
    private readonly Queue<string> _lines = new();
    private Action<LogLevel, string>? _sink;
    private Action<bool>? _onSwitch;

    public int MaxLines { get; set; } = 30;

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public string[] Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    protected internal override void OnCreate()
    {
        _sink = (level, text) =>
        {
            lock (_gate)
            {
                _lines.Enqueue(level == LogLevel.Error ? "[error] " + text : text);
                while (_lines.Count > Math.Max(1, MaxLines))
                {
                    _lines.Dequeue();
                }
            }
        };
        Log.AddSink(_sink);
        _onSwitch = on =>
        {
            if (!on && !SceneObject.IsDestroyed)
            {
                SceneObject.SetActive(false);
            }
        };
        Log.EnabledChanged += _onSwitch;
        if (!Log.Enabled)
        {
            SceneObject.SetActive(false);
        }
    }

    protected internal override void OnDestroyed()
    {
        if (_sink is not null)
        {
            Log.RemoveSink(_sink);
        }

        if (_onSwitch is not null)
        {
            Log.EnabledChanged -= _onSwitch;
        }
    }
}
