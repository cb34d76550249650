using EffectCtrl;
using Engine.Scene;
using Libs;

namespace GamPlay;

/// <summary>Shows a character's current weapon model (by its animation index) and colours its trail by charge level.</summary>
public sealed class WeaponBox : Component
{
    /// <summary>Weapon models by animation index; an index may be empty.</summary>
    public List<SceneObject?> weaponBox { get; set; } = [];

    /// <summary>Secondary models, such as a shield.</summary>
    public List<SceneObject?> subWeaponBox { get; set; } = [];

    public SceneObject? NowWeapon { get; private set; }

    /// <summary>Model index to the index of its secondary model.</summary>
    public Dictionary<int, int> MainSub { get; } = new() { [6] = 0 };

    /// <summary>Shows model <paramref name="cid"/> and its secondary model and hides every other; an index with no model hides them all.</summary>
    public void ActiveWeapon(int cid)
    {
        for (int i = 0; i < weaponBox.Count; i++)
        {
            bool show = i == cid;
            if (weaponBox[i] is { } model)
            {
                model.SetActive(show);
                if (show)
                {
                    NowWeapon = model;
                }
            }

            if (MainSub.TryGetValue(i, out int sub) && sub >= 0 && sub < subWeaponBox.Count && subWeaponBox[sub] is { } subModel)
            {
                subModel.SetActive(show);
            }
        }
    }

    public void SetNowWeaponCharge(int level)
    {
        if (NowWeapon?.GetComponent<TailCtrl>() is { } tail && ClientConfig.LevelToColor.TryGetValue(level, out var color))
        {
            tail.SetColor(color);
        }
    }
}
