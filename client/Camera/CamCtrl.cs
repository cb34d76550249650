using client;
using Engine.Scene;
using GameUI;

namespace GameUI;

/// <summary>Applies camera settings to the rig's follow and zoom scripts and to the local player's follow point.</summary>
public sealed class CamCtrl : Component
{
    public CamFollow? CamFollow { get; private set; }

    public SnipeCamZoom? CamZoom { get; private set; }

    /// <summary>The local player's follow point, handed over when the player's view is created.</summary>
    public CamFollowPoint? CamFollowPoint { get; set; }

    /// <summary>The camera values the scene was built with, taken before any stored ones are applied.</summary>
    public CamSave? SceneCam { get; private set; }

    protected override void OnCreate() => Init();

    public void Init()
    {
        CamFollow = GetComponent<CamFollow>();
        CamZoom = GetComponent<SnipeCamZoom>();
        SceneCam ??= Save();
    }

    /// <summary>Applies "cam", else "defaultCam"; with neither (or neither readable) stores the scene's values as "defaultCam".</summary>
    public void TryLoadCamSettings()
    {
        if (CamFollow is null || CamZoom is null)
        {
            Init();
        }

        if (LoadSaveAbleStandard.TryRead<CamSave>(LoadSaveAbleStandard.CamKey, static s => s.Problem(), out var cam))
        {
            Load(cam);
        }
        else if (LoadSaveAbleStandard.TryRead<CamSave>(LoadSaveAbleStandard.DefaultCamKey, static s => s.Problem(), out var standard))
        {
            Load(standard);
        }
        else
        {
            LoadSaveAbleStandard.Store(LoadSaveAbleStandard.DefaultCamKey, SceneCam ?? Save());
        }
    }

    public void Load(CamSave camSave)
    {
        if (CamFollow is not null)
        {
            CamFollow.speed = camSave.CamFollowSpeed;
        }

        SetCamDisParam(camSave.CamDistanceParam);
    }

    public CamSave Save() => new(CamFollow?.speed ?? 1f, CamZoom?.aCameraToComODistanceMulti ?? Libs.ClientConfig.CameraToComODistanceMulti);

    public void SetFollowSpeed(float f)
    {
        if (CamFollow is not null)
        {
            CamFollow.speed = f;
        }
    }

    /// <summary>The distance factor; the follow point looks less far ahead the further back the camera stands, never behind the player.</summary>
    public void SetCamDisParam(float f)
    {
        CamZoom?.SetDisP(f);
        if (CamFollowPoint is not null)
        {
            CamFollowPoint.followPRangeMulti = MathF.Max(0f, 0.5f * f + 1.3f);
        }
    }
}
