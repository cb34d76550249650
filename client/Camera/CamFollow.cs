using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using game_stuff;
using Libs;
using rogue_game;

namespace client;

/// <summary>
/// The camera rig: glides toward the follow point, jumps with the player on a teleport and
/// briefly pulls its shelf back when the player's attacks land. The pull-back is bounded: hits
/// every tick hold the shelf at most one pull-back length from its rest instead of drifting it.
/// </summary>
public sealed class CamFollow : Component
{
    /// <summary>The pull-back of one hit, in seconds.</summary>
    public const float HitZoomTime = 0.2f;

    private bool _booked;

    public float speed { get; set; } = 1f;

    public SceneObject? toFollow { get; set; }

    public SceneObject? camShelf { get; set; }

    public float zoomTime { get; set; }

    public float zoomSpeed { get; set; } = 10f;

    public float RawH { get; set; }

    public void SetFSpeed(float f) => speed = f;

    public void Relocate(Vector3 position)
    {
        Transform.Position = position;
        Log.Debug($"now cam teleport {position}");
    }

    protected override void OnFirstFrame()
    {
        RawH = camShelf?.Transform.LocalPosition.Z ?? 0f;
        if (!_booked)
        {
            _booked = true;
            GamePlayServer.GamePlayUpdateATickEvent += OnTick;
        }
    }

    protected override void OnDestroyed()
    {
        if (_booked)
        {
            _booked = false;
            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
        }
    }

    private void OnTick(RogueGameGoTickResult result)
    {
        if (result.PlayGroundGoTickResult.ActOutPut.TryGetValue(DemoTools.DemoPlayerGid, out var outs)
            && outs.OfType<TelePortMsg>().FirstOrDefault() is { } tele)
        {
            Transform.Position = new Vector3(tele.ToPos.X, 0f, tele.ToPos.Y);
        }
    }

    protected override void OnFrame() => Follow(Time.DeltaTime);

    /// <summary>One frame of following and of the shelf's pull-back.</summary>
    public void Follow(float dt)
    {
        if (toFollow is not null)
        {
            var to = toFollow.Transform.Position - Transform.Position;
            float d = to.Length();
            float step = MathF.Min(d / 150f * speed, speed * dt);
            if (d > 0f)
            {
                Transform.Position += to * (MathF.Min(step, d) / d);
            }
        }

        if (camShelf is null)
        {
            return;
        }

        var p = camShelf.Transform.LocalPosition;
        if (zoomTime > 0f)
        {
            zoomTime -= dt;
            float z = MathF.Min(p.Z + zoomSpeed * dt, RawH + zoomSpeed * HitZoomTime);
            camShelf.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
        }
        else if (p.Z != RawH)
        {
            camShelf.Transform.LocalPosition = new Vector3(p.X, p.Y, RawH);
        }
    }
}
