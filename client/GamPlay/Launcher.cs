using System.Numerics;
using client;
using Engine.Rendering;
using Engine.Scene;

namespace GamPlay;

/// <summary>
/// Shows one kind of hit area from a pool of copies of one effect template, at its launch point
/// or at a given place. A copy is free again once it is inactive (its fade switches it off at the
/// end), so the pool only grows to the number of areas shown at once.
/// </summary>
public sealed class Launcher : Component
{
    /// <summary>Where areas are placed (and how they are turned) when no place is given; this object when unset.</summary>
    public SceneObject? launchPt { get; set; }

    /// <summary>The effect template this launcher shows.</summary>
    public Template? bullet { get; set; }

    public List<SceneObject> Pool { get; } = [];

    private Transform LaunchTransform => (launchPt ?? SceneObject).Transform;

    public void LaunchRoundBullet(float rad, Vector3? pos = null)
    {
        var copy = GetInstance();
        if (copy is null)
        {
            return;
        }

        copy.Transform.Position = pos ?? LaunchTransform.Position;
        StartRadar(rad, copy);
    }

    /// <summary>A sector of radius <paramref name="rad"/> and opening <paramref name="angle"/> (radians); <paramref name="rotate"/> in Euler degrees.</summary>
    public void LaunchSectorBullet(float rad, float angle, Vector3? pos = null, Vector3? rotate = null)
    {
        var copy = GetInstance();
        if (copy is null)
        {
            return;
        }

        copy.Transform.Position = pos ?? LaunchTransform.Position;
        copy.Transform.Rotation = rotate is { } r ? FromEuler(r) : LaunchTransform.Rotation;
        StartSector(rad, angle, copy);
    }

    /// <summary>A rectangle l long and w wide, offset f along the copy's right and r along its up after turning (its quad lies in its x-y plane).</summary>
    public void LaunchRectangleBullet(float w, float l, float f, float r, Vector3? pos = null, Vector3? rotate = null)
    {
        var copy = GetInstance();
        if (copy is null)
        {
            return;
        }

        copy.Transform.Rotation = rotate is { } euler ? FromEuler(euler) : LaunchTransform.Rotation;
        var offset = copy.Transform.Right * f + copy.Transform.Up * r;
        copy.Transform.Position = (pos ?? LaunchTransform.Position) + offset;
        copy.Transform.LocalScale = new Vector3(l, w, 1f);
        StartRectangle(copy);
    }

    /// <summary>
    /// A line from the launch point: its full length without hit points; to the farthest hit
    /// point along <paramref name="dir"/> (at height 1) when linked; else as far along the line as
    /// the farthest hit point reaches.
    /// </summary>
    public void LaunchLineBullet(List<Vector3> hitPt, Vector3 dir, Vector2 lineLength, bool link)
    {
        var start = LaunchTransform.Position;
        var side = new Vector3(-dir.Z, dir.Y, dir.X);
        Vector3 end;
        if (hitPt.Count == 0)
        {
            end = start + lineLength.X * dir + lineLength.Y * side;
        }
        else if (link)
        {
            var first = hitPt.OrderByDescending(p => Vector3.Dot(p - start, dir)).First();
            end = new Vector3(first.X, 1f, first.Z);
        }
        else
        {
            var along = lineLength.X * dir + lineLength.Y * side;
            if (along.LengthSquared() > 0f)
            {
                var u = Vector3.Normalize(along);
                float m = hitPt.Max(p => Vector3.Dot(p - start, u));
                end = start + m * u;
            }
            else
            {
                // A line of no length has no direction to reach along.
                end = start;
            }
        }

        GetLineInstance()?.GetComponent<LineFire>()?.Spawn(start, end);
    }

    public void LaunchLinkLineBullet(Vector3 endPt) =>
        GetLineInstance()?.GetComponent<LineFire>()?.Spawn(LaunchTransform.Position, endPt);

    /// <summary>A free copy for a line; a new one gets materials of its own, since each line fades on its own.</summary>
    public SceneObject? GetLineInstance() => GetInstance(ownMaterials: true);

    public void StartRadar(float rad, SceneObject copy)
    {
        var scale = copy.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector3(2f * rad, scale.Y, 2f * rad);
        StartFade(copy);
    }

    public void StartSector(float rad, float angle, SceneObject copy)
    {
        if (copy.GetComponent<Sector>() is not { } sector)
        {
            return;
        }

        sector.SetMesh(rad, angle);
        StartFade(copy);
    }

    public void StartRectangle(SceneObject copy) => StartFade(copy);

    private static void StartFade(SceneObject copy)
    {
        if (copy.GetComponent<FadeCtrl>() is { } fade)
        {
            fade.SetPower(1f);
            fade.OnFade();
        }
    }

    private SceneObject? GetInstance(bool ownMaterials = false)
    {
        // Copies destroyed from outside (a scene change) are dropped rather than handed out.
        Pool.RemoveAll(c => c.IsDestroyed);
        foreach (var copy in Pool)
        {
            if (!copy.ActiveSelf)
            {
                copy.SetActive(true);
                return copy;
            }
        }

        if (bullet is null)
        {
            return null;
        }

        var made = World.Instantiate(bullet);
        if (ownMaterials)
        {
            ShaderCtrlStandard.MakeMaterialsOwn(made);
        }

        made.SetActive(true);
        Pool.Add(made);
        return made;
    }

    private static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * (MathF.PI / 180f), degrees.X * (MathF.PI / 180f), degrees.Z * (MathF.PI / 180f));
}
