/*
 * Forwards each launch to the Launcher on the matching object, and silently skips it when that
 * object is unset or has no Launcher. No place or turn is passed, so the Launcher falls back to
 * its own launch point.
 */
using System.Numerics;
using Engine.Scene;

namespace GamPlay;

/// <summary>The four ground launchers of a character model, one per area kind.</summary>
public sealed class GroundLauncher : Component
{
    public SceneObject? sectorLauncher { get; set; }

    public SceneObject? roundLauncher { get; set; }

    public SceneObject? lightningLauncher { get; set; }

    public SceneObject? rectangleLauncher { get; set; }

    public void RoundLaunch(float rad) => roundLauncher?.GetComponent<Launcher>()?.LaunchRoundBullet(rad);

    /// <summary>
    /// The angle is in radians.
    /// </summary>
    public void SectorLaunch(float rad, float angle) => sectorLauncher?.GetComponent<Launcher>()?.LaunchSectorBullet(rad, angle);

    public void RectangleLaunch(float w, float l, float f, float r) =>
        rectangleLauncher?.GetComponent<Launcher>()?.LaunchRectangleBullet(w, l, f, r);

    public void LightningLaunch(Vector3 endPt) => lightningLauncher?.GetComponent<Launcher>()?.LaunchLinkLineBullet(endPt);
}
