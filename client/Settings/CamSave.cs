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

    /// <summary>The follow speeds a stored camera may have; the settings panel's range lies well inside.</summary>
    public const float MinFollowSpeed = 1f;

    public const float MaxFollowSpeed = 1000f;

    /// <summary>The distance factors a stored camera may have: behind the rig, neither on it nor so far that the room shrinks away.</summary>
    public const float NearestDistance = -0.5f;

    public const float FarthestDistance = -10f;

    /// <summary>Why these values cannot drive the camera, or null: a still or runaway rig, or a camera in front of the rig or lost in the distance, would lose the player.</summary>
    public string? Problem() =>
        CamFollowSpeed is not (>= MinFollowSpeed and <= MaxFollowSpeed) ? $"follow speed {CamFollowSpeed} is not from {MinFollowSpeed} to {MaxFollowSpeed}"
        : CamDistanceParam is not (>= FarthestDistance and <= NearestDistance) ? $"distance factor {CamDistanceParam} is not from {FarthestDistance} to {NearestDistance}"
        : null;
}
