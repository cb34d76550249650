using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace client;

/// <summary>The mini-map: the current room and its four neighbours, each shown by its room picture, the rooms not yet visited at half strength.</summary>
public sealed class MiniMapShow : Component, IPointerDownHandler
{
    public SceneObject? n { get; set; }

    public SceneObject? s { get; set; }

    public SceneObject? w { get; set; }

    public SceneObject? e { get; set; }

    public SceneObject? o { get; set; }

    /// <summary>Shows north, south, west, east and the own room, each as (picture, visited).</summary>
    public void ShowAround((Sprite? Sprite, bool Visited) north, (Sprite? Sprite, bool Visited) south,
        (Sprite? Sprite, bool Visited) west, (Sprite? Sprite, bool Visited) east, (Sprite? Sprite, bool Visited) own)
    {
        SetSprite(n, north.Sprite, north.Visited);
        SetSprite(s, south.Sprite, south.Visited);
        SetSprite(w, west.Sprite, west.Visited);
        SetSprite(e, east.Sprite, east.Visited);
        SetSprite(o, own.Sprite, own.Visited);
    }

    /// <summary>Hides the object without a picture; otherwise shows it, full strength when visited, half when not, its colour kept.</summary>
    public static void SetSprite(SceneObject? obj, Sprite? sprite, bool visited)
    {
        if (obj is null)
        {
            return;
        }

        if (sprite is null)
        {
            obj.SetActive(false);
            return;
        }

        obj.SetActive(true);
        if (obj.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Color = image.Color.WithAlpha(visited ? 1f : 0.5f);
        }
    }

    public void PointDown() => Log.Debug("VAR point down");

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => PointDown();
}
