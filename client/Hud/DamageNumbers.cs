using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_game;

namespace GameUI;

/// <summary>
/// The damage show: a number rises from a struck body and fades, so a hit reads in the frame it lands.
/// The player's blows are white (gold when they kill), blows on the player red; blows between others
/// are left out, as they would only be noise. Subscribes to the run's tick results; main thread.
/// </summary>
public sealed class DamageNumbers : Component
{
    public const float RiseSeconds = 0.7f;
    public const float RisePixels = 48f;
    public const int PoolSize = 24;

    // Over a small body's head, under its follow bar.
    private const float Height = 1.4f;

    public static readonly Rgba Dealt = new(1f, 1f, 1f);
    public static readonly Rgba Killed = new(1f, 0.82f, 0.25f);
    public static readonly Rgba Taken = new(1f, 0.35f, 0.3f);

    private readonly List<Number> _numbers = [];
    private int _next;

    public Camera? GameCarma { get; set; }

    public int PlayerGid { get; set; } = DemoTools.DemoPlayerGid;

    /// <summary>The numbers in their pool, shown or not; tests read them.</summary>
    public IReadOnlyList<TextLabel> Labels => _numbers.ConvertAll(n => n.Label);

    protected override void OnCreate() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    protected override void OnDestroyed() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    public void OnTick(RogueGameGoTickResult result)
    {
        foreach (var (gid, hits) in result.PlayGroundGoTickResult.CharacterGidBeHit)
        {
            foreach (var hit in hits)
            {
                if (hit is not IDamageMsg msg || hit.WhoTake is not CharacterBody)
                {
                    continue;
                }

                bool onMe = gid == PlayerGid;
                if (!onMe && msg.CasterOrOwner.GetId() != PlayerGid)
                {
                    continue;
                }

                var d = msg.DmgShow.Damage;
                uint amount = d.MainDamage + d.ShardedDamage * d.ShardedNum;
                if (amount == 0)
                {
                    continue;
                }

                var at = hit.WhoTake.GetAnchor();
                Show(new Vector3(at.X, Height, at.Y), amount, onMe ? Taken : msg.DmgShow.IsKill ? Killed : Dealt);
            }
        }
    }

    private void Show(Vector3 world, uint amount, Rgba colour)
    {
        Number n;
        if (_numbers.Count < PoolSize)
        {
            var o = World.CreateObject("damage", SceneObject);
            var rt = o.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(120, 30);
            var label = o.AddComponent<TextLabel>();
            label.FontSize = 24f;
            label.Alignment = TextAlignment.Center;
            n = new Number(o, rt, label);
            _numbers.Add(n);
        }
        else
        {
            // The pool is full: the oldest number gives way.
            n = _numbers[_next];
            _next = (_next + 1) % PoolSize;
        }

        n.World = world;
        n.Age = 0f;
        n.Colour = colour;
        n.Label.Text = amount.ToString(CultureInfo.InvariantCulture);
        n.Label.FontSize = colour.Equals(Killed) ? 30f : 24f;
        n.Object.SetActive(true);
        Place(n);
    }

    protected override void OnAfterFrame()
    {
        // PERF: no allocation per frame; the pool is walked in place.
        foreach (var n in _numbers)
        {
            if (!n.Object.ActiveSelf)
            {
                continue;
            }

            n.Age += Time.DeltaTime;
            if (n.Age >= RiseSeconds)
            {
                n.Object.SetActive(false);
                continue;
            }

            Place(n);
        }
    }

    private void Place(Number n)
    {
        float t = n.Age / RiseSeconds;
        var c = n.Colour;
        // Fades late: readable for most of its rise.
        n.Label.Color = new Rgba(c.R, c.G, c.B, 1f - t * t);
        if (GameCarma is null)
        {
            return;
        }

        var p = GameCarma.WorldToScreenPoint(n.World);
        n.Object.SetActive(p.Z > 0f);
        n.Rect.Position = new Vector2(p.X, p.Y + RisePixels * t);
    }

    private sealed class Number(SceneObject o, RectTransform rect, TextLabel label)
    {
        public SceneObject Object { get; } = o;

        public RectTransform Rect { get; } = rect;

        public TextLabel Label { get; } = label;

        public Vector3 World { get; set; }

        public float Age { get; set; }

        public Rgba Colour { get; set; }
    }
}
