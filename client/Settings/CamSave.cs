namespace GameUI;

/// <summary>The stored camera settings: the rig's follow speed and the distance factor (negative: the camera stands behind the rig).</summary>
public sealed class CamSave
{
    public CamSave()
    {
    }

    public CamSave(float camFollowSpeed, float camDistanceParam)
    {
        CamFollowSpeed = camFollowSpeed;
        CamDistanceParam = camDistanceParam;
    }

    public float CamFollowSpeed { get; set; }

    public float CamDistanceParam { get; set; }

    /// <summary>Why these values cannot drive the camera, or null: a still rig or a camera in front of it would lose the player.</summary>
    public string? Problem() =>
        !float.IsFinite(CamFollowSpeed) || CamFollowSpeed <= 0f ? $"follow speed {CamFollowSpeed} is not a positive number"
        : !float.IsFinite(CamDistanceParam) || CamDistanceParam >= 0f ? $"distance factor {CamDistanceParam} is not a negative number"
        : null;
}
