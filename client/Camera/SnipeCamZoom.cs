/*
 * Glides the main camera's local Z toward ToZoom, a sight range times the distance factor. Most
 * setters only move that goal and leave the motion to the frame step, while CamZoomDistance places
 * the camera directly.
 */
using System.Numerics;
using Engine.Scene;
using Libs;

namespace client;

/// <summary>The camera's distance behind the rig: the sight range (longer while sniping) times a distance factor.</summary>
public sealed class SnipeCamZoom : Component
{
    public SceneObject? mainCamera { get; set; }

    public float zoomSpeed { get; set; } = 20f;

    public float ToZoom { get; set; }

    public float aCameraToComODistanceMulti { get; set; } = ClientConfig.CameraToComODistanceMulti;

    /// <summary>
    /// This replaces any goal set before the first frame, but a factor set earlier still counts.
    /// </summary>
    protected override void OnFirstFrame() => ToZoom = ClientConfig.SmallStandardSightRange * aCameraToComODistanceMulti;

    public void SetDisP(float f)
    {
        aCameraToComODistanceMulti = f;
        ToZoom = ClientConfig.SmallStandardSightRange * f;
    }

    /// <summary>
    /// The stored factor stays as it was, so a later SetZoomByRange returns to it.
    /// </summary>
    public void SetDisPToZoom(float f) => ToZoom = ClientConfig.SmallStandardSightRange * f;

    public void SetZoomByRange(float smallStandardSightRange) => ToZoom = aCameraToComODistanceMulti * smallStandardSightRange;

    public void CamZoomDistance(float sightR)
    {
        if (mainCamera is not null)
        {
            var p = mainCamera.Transform.LocalPosition;
            // ToZoom is unchanged here, so the next frame starts gliding back toward it.
            mainCamera.Transform.LocalPosition = new Vector3(p.X, p.Y, MathF.Max(ClientConfig.MinSnipeZoomRange, sightR) * aCameraToComODistanceMulti);
        }
    }

    public void SaveParam(float f)
    {
        _ = f;
    }

    protected override void OnFrame()
    {
        if (mainCamera is null)
        {
            return;
        }

        var p = mainCamera.Transform.LocalPosition;
        float step = zoomSpeed * Time.DeltaTime;
        // Landing exactly once within a step prevents jitter around the goal: with step 1, 10 goes
        // to 11 for goal 15, but straight to 10.4 for goal 10.4.
        float z = MathF.Abs(ToZoom - p.Z) <= step ? ToZoom : p.Z + MathF.Sign(ToZoom - p.Z) * step;
        mainCamera.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }
}
