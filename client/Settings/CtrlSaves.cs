using System.Numerics;

namespace GameUI;

/// <summary>The stored layout of the touch controls: zones, the move stick's radius and the buttons' positions, each in the scene's order.</summary>
public sealed class CtrlSaves
{
    /// <summary>The smallest move-stick radius a layout keeps, so the stick never shrinks out of reach.</summary>
    public const float MinMoveBgRad = 30f;

    /// <summary>The largest move-stick radius a layout keeps: the stick's background stays within the screen's height.</summary>
    public const float MaxMoveBgRad = 360f;

    /// <summary>The interface's reference size: no anchored position or size of a control goes past it.</summary>
    public const float ScreenWidth = 1280f;

    public const float ScreenHeight = 720f;

    public CtrlSaves()
    {
    }

    public CtrlSaves(CtrlZone[] zones, float moveBgRad, IEnumerable<Vector2> buttonAnchors)
    {
        Zones = zones;
        MoveBgRad = moveBgRad;
        ButtonAnchors = buttonAnchors.Select(p => new[] { p.X, p.Y }).ToArray();
    }

    public CtrlZone[] Zones { get; set; } = [];

    public float MoveBgRad { get; set; }

    public float[][] ButtonAnchors { get; set; } = [];

    /// <summary>
    /// Why this layout cannot be laid over a scene of <paramref name="zones"/> zones and
    /// <paramref name="buttons"/> buttons, or null when it can. Extra entries are ignored; a
    /// missing one, a pair that is not two numbers, a number that is not finite, a place off the
    /// screen or a zone of no size or larger than the screen is refused.
    /// </summary>
    public string? Problem(int zones, int buttons)
    {
        if (Zones.Length < zones)
        {
            return $"it holds {Zones.Length} zones where the scene has {zones}";
        }

        if (ButtonAnchors.Length < buttons)
        {
            return $"it holds {ButtonAnchors.Length} button positions where the scene has {buttons}";
        }

        for (int i = 0; i < zones; i++)
        {
            if (!Pair(Zones[i].Anchor) || !Pair(Zones[i].WidthHeight))
            {
                return $"zone {i} is not two finite pairs";
            }

            var (w, h) = (MathF.Abs(Zones[i].WidthHeight[0]), MathF.Abs(Zones[i].WidthHeight[1]));
            if (!OnScreen(Zones[i].Anchor) || w is < 1f or > ScreenWidth || h is < 1f or > ScreenHeight)
            {
                return $"zone {i} at ({Zones[i].Anchor[0]}, {Zones[i].Anchor[1]}) of size ({w}, {h}) does not fit the screen";
            }
        }

        for (int i = 0; i < buttons; i++)
        {
            if (!Pair(ButtonAnchors[i]))
            {
                return $"button position {i} is not a finite pair";
            }

            if (!OnScreen(ButtonAnchors[i]))
            {
                return $"button position {i} ({ButtonAnchors[i][0]}, {ButtonAnchors[i][1]}) is off the screen";
            }
        }

        return float.IsFinite(MoveBgRad) ? null : "the move stick's radius is not a finite number";
    }

    /// <summary>Throws <see cref="InvalidDataException"/> with <see cref="Problem"/> unless the layout fits.</summary>
    public void CheckFits(int zones, int buttons)
    {
        if (Problem(zones, buttons) is { } problem)
        {
            throw new InvalidDataException("the stored layout does not fit the scene: " + problem);
        }
    }

    private static bool OnScreen(float[] p) => MathF.Abs(p[0]) <= ScreenWidth && MathF.Abs(p[1]) <= ScreenHeight;

    private static bool Pair(float[] p) => p is { Length: 2 } && float.IsFinite(p[0]) && float.IsFinite(p[1]);
}
