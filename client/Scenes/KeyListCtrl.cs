using Engine.Scene;
using Libs;

namespace client;

/// <summary>Shows the key list on the first start for a few seconds and remembers that it was shown.</summary>
public sealed class KeyListCtrl : Component
{
    private float _left = 10f;

    public SceneObject? Panel { get; set; }

    public bool ShowFirstTime { get; set; }

    protected override void OnFirstFrame()
    {
        if (ShowFirstTime)
        {
            SaveTools.SaveString(GameScene.KeyListShownKey, "1");
        }
    }

    protected override void OnFrame()
    {
        if (Panel is { ActiveSelf: true })
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f)
            {
                Panel.SetActive(false);
            }
        }
    }
}
