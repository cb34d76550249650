using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace GameUI;

/// <summary>A pointer held 50 pixels inside the screen border toward a world object that is off screen.</summary>
public sealed class ApplyDeviceSideFUI : Component
{
    public const float Border = 50f;

    public Camera? GameCamera { get; set; }

    public SceneObject? ToFollow { get; set; }

    public void SetFObj(SceneObject o, Camera? gameCarma)
    {
        ToFollow = o;
        GameCamera = gameCarma;
    }

    protected override void OnAfterFrame()
    {
        if (GameCamera is null || ToFollow is null)
        {
            return;
        }

        float w = Screen.Width;
        float h = Screen.Height;
        var p = GameCamera.WorldToScreenPoint(ToFollow.Transform.Position);
        var screen = p.Z < 0f ? new Vector2(w - p.X, h - p.Y) : new Vector2(p.X, p.Y);
        var side = MakeSidePoint(screen, Border, w, h);
        if (GetComponent<Image>() is { } image)
        {
            image.Enabled = side is not null;
        }

        if (side is { } point && GetComponent<RectTransform>() is { } rect)
        {
            rect.Position = point;
        }
    }

    /// <summary>
    /// Where the line from the point toward the screen centre crosses the rectangle
    /// <paramref name="border"/> pixels inside the screen; none while the point lies strictly
    /// inside that rectangle (it is on screen) or when no crossing lies on the rectangle's sides.
    /// </summary>
    public static Vector2? MakeSidePoint(Vector2 pt, float border, float w, float h)
    {
        float lo = border;
        float xHi = w - border;
        float yHi = h - border;
        float x = pt.X;
        float y = pt.Y;
        if (lo < x && x < xHi && lo < y && y < yHi)
        {
            return null;
        }

        float dx = w / 2f - x;
        float dy = h / 2f - y;
        if (x <= lo && dx != 0f)
        {
            float y1 = y + (lo - x) / dx * dy;
            if (lo <= y1 && y1 <= yHi)
            {
                return new Vector2(lo, y1);
            }
        }

        if (x >= xHi && dx != 0f)
        {
            float y1 = y + (xHi - x) / dx * dy;
            if (lo <= y1 && y1 <= yHi)
            {
                return new Vector2(xHi, y1);
            }
        }

        if (y <= lo && dy != 0f)
        {
            float x1 = x + dx * (lo - y) / dy;
            if (lo <= x1 && x1 <= xHi)
            {
                return new Vector2(x1, lo);
            }
        }

        if (y >= yHi && dy != 0f)
        {
            float x1 = x + dx * (yHi - y) / dy;
            if (lo <= x1 && x1 <= xHi)
            {
                return new Vector2(x1, yHi);
            }
        }

        return null;
    }

    /// <summary>The y at x of the line through two points.</summary>
    public static float FindY(Vector2 a, Vector2 b, float x) => a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);

    /// <summary>The 2D cross product a × b.</summary>
    public static float GetCrossValue(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
