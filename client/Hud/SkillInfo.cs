using client;
using Engine.Scene;
using Engine.UI;
using game_config;
using game_stuff;
using Libs;
using rogue_game;

namespace GameUI;

/// <summary>The caption of one skill button for the weapon in hand.</summary>
public sealed class SkillInfo : Component
{
    public TextLabel? textObj { get; set; }

    public string Text
    {
        get => textObj?.Text ?? "";
        set
        {
            if (textObj is not null)
            {
                textObj.Text = value;
            }
        }
    }

    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (CommonStatus.GetMyBodyMsg(result.PlayGroundGoTickResult) is not { } msg)
        {
            return;
        }

        SwitchWeapon? switched = null;
        PickWeapon? picked = null;
        foreach (var e in msg.CharEvents)
        {
            if (switched is null && e is SwitchWeapon s)
            {
                switched = s;
            }
            else if (picked is null && e is PickWeapon p)
            {
                picked = p;
            }
        }

        if (switched is not null)
        {
            SetCaption(switched.WeaponId);
        }

        if (picked is not null)
        {
            SetCaption(picked.WeaponId);
        }
    }

    /// <summary>The caption of a button kind for a weapon: its first or second skill's, none for the others.</summary>
    public static string GetSkillInfo(SkillActType actType, weapon_id weaponId) => actType switch
    {
        SkillActType.Act1 => ClientConfig.ConfigDictionaries.weapons[weaponId].Skill1Info,
        SkillActType.Act2 => ClientConfig.ConfigDictionaries.weapons[weaponId].Skill2Info,
        SkillActType.Switch or SkillActType.PropUse => "",
        _ => throw new ArgumentOutOfRangeException(nameof(actType), actType, null),
    };

    private void SetCaption(weapon_id weaponId)
    {
        // The button's own control kind says which skill it fires; a button without one shows none.
        if (GetComponent<CtrlTy>()?.actType is not { } actType)
        {
            return;
        }

        var caption = GetSkillInfo(actType, weaponId);
        if (caption.Length > 0)
        {
            Text = caption;
        }
    }
}
