using EffectCtrl;
using Engine.Rendering;
using Engine.Scene;
using game_config;
using game_stuff;
using GamPlay;
using Libs;
using rogue_game;

namespace client;

/// <summary>On a trap's world mark: its texture, an ally or enemy colour, its hint ring, and its own round bullets.</summary>
public sealed class TrapBody : Component
{
    public SceneObject? showBody { get; set; }

    /// <summary>
    /// Compared with the caster's id on each tick, so it must be set before this trap's bullets can
    /// match.
    /// </summary>
    public int MarkId { get; set; } = -1;

    public SceneObject? hintCycle { get; set; }

    // Subscribed once for the object's life: the mark may be hidden and shown again, and each
    // activation must not add another handler.
    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    /// <summary>
    /// The event is static: left subscribed, it would keep the destroyed component referenced and
    /// go on calling it.
    /// </summary>
    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    internal void OnTick(RogueGameGoTickResult result)
    {
        if (!result.PlayGroundGoTickResult.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
        {
            return;
        }

        foreach (var bullet in sense.BulletSee)
        {
            if (bullet.Caster is Trap trap && trap.GetId() == MarkId)
            {
                BulletShapes.Draw(ClientConfig.ConfigDictionaries.bullets[bullet.BulletId],
                    round: c => GetComponent<Launcher>()?.LaunchRoundBullet(c.ShapeParams[0]));
            }
        }
    }

    public void SetBodyTexture(string textureName)
    {
        if (showBody?.GetComponent<WaveCtrl>() is { } wave)
        {
            showBody.SetActive(true);
            wave.SetTexture(OrvoTools.GetMarkTexture(textureName));
        }
    }

    public void SetBodyColor(Rgba color)
    {
        if (showBody?.GetComponent<WaveCtrl>() is { } wave)
        {
            // Also undoes any lower power set earlier on this WaveCtrl.
            wave.SetPower(1f);
            wave.SetColor(color);
        }
    }

    public void SetHintCycle(float f)
    {
        if (hintCycle is null)
        {
            return;
        }

        if (hintCycle.GetComponent<AnnulusQuad>() is { } ring)
        {
            ring.radius = f;
            ring.Rebuild();
        }
        else
        {
            // With no ring to resize the object is hidden, and no later call here shows it again.
            hintCycle.SetActive(false);
        }
    }
}
