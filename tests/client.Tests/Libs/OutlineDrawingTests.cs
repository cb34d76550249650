/*
 * Checks RefreshMapPolyShows, which draws a room's polygons as outline objects and can fill chosen
 * ones with a material or grass quads. The pool and grass lists belong to the caller and carry the
 * state from one refresh to the next, so the tests call it repeatedly with the same lists. They
 * then look at what was reused, hidden, added or destroyed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using game_config;
using Libs;

namespace client.Tests.Libs;

public sealed class OutlineDrawingTests
{
    private static Point P(float x, float y) => new() { x = x, y = y };

    private static Point[] Square(float x, float y, float side) => [P(x, y), P(x + side, y), P(x + side, y + side), P(x, y + side)];

    /// <summary>
    /// Squares of side 4 stand 10 apart, so polygon i starts at x = 10i and none overlap.
    /// </summary>
    private static Point[][] Polygons(int n) => Enumerable.Range(0, n).Select(i => Square(10f * i, 0f, 4f)).ToArray();

    /// <summary>
    /// With Loop set, the renderer closes the outline itself, so four corners need four positions
    /// and no repeated first point.
    /// </summary>
    private static readonly Template Outline = new("outline", root => root.AddComponent<LineRenderer>().Loop = true);

    [Fact]
    public void ThePoolGrowsToTheLargestRoomAndHidesWhatARoomDoesNotUse()
    {
        var world = new World();
        var pool = new List<SceneObject>();
        OrvoTools.RefreshMapPolyShows(Polygons(5), pool, Outline, [], null, null, null, world);
        Assert.Equal(5, pool.Count);
        // A copy, because the pool list itself is passed on to the next refresh.
        var made = pool.ToArray();

        OrvoTools.RefreshMapPolyShows(Polygons(3), pool, Outline, [], null, null, null, world);
        Assert.Equal(made, pool);
        Assert.Equal([true, true, true, false, false], pool.Select(o => o.ActiveSelf));

        // Going from three polygons to six shows the two hidden objects again and creates just
        // one.
        OrvoTools.RefreshMapPolyShows(Polygons(6), pool, Outline, [], null, null, null, world);
        Assert.Equal(6, pool.Count);
        Assert.All(pool, o => Assert.True(o.ActiveSelf));

        var line = pool[1].GetComponent<LineRenderer>()!;
        var positions = new Vector3[line.PositionCount];
        line.GetPositions(positions);
        Assert.Equal([new(10, 0, 0), new(14, 0, 0), new(14, 0, 4), new(10, 0, 4)], positions);
    }

    [Fact]
    public void OnlyTheNamedPolygonsAreFilledAndOnlyWithAMaterial()
    {
        var world = new World();
        var pool = new List<SceneObject>();
        var water = new Material(Shader.Find(Shader.UnlitColorName)!);
        Point[][] polys = [Square(0, 0, 4), [P(100, 25), P(110, 25), P(110, 35), P(100, 35)], Square(20, 0, 2)];
        OrvoTools.RefreshMapPolyShows(polys, pool, Outline, [1], water, null, null, world);
        Assert.Null(pool[0].GetComponent<MeshRenderer>());
        var renderer = pool[1].GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Enabled);
        Assert.Same(water, renderer.SharedMaterial);
        var mesh = pool[1].GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(new Vector3(100, 0, 25), mesh.Vertices[0]);
        // Vertex (100, 25) gets (2, 0.5), a fiftieth of its map position, so the texture does not
        // start afresh at the polygon's corner.
        Assert.Equal(new Vector2(2f, 0.5f), mesh.Uv[0]);
        Assert.Equal(6, mesh.Triangles.Length);

        // The pooled object keeps its renderer, so without a material it has to be disabled or the
        // old water would still show.
        OrvoTools.RefreshMapPolyShows(polys, pool, Outline, [1], null, null, null, world);
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void GrassQuadsCoverTheNamedPolygonsAndGoAtTheNextRefresh()
    {
        var world = new World();
        var pool = new List<SceneObject>();
        var grass = new List<SceneObject>();
        var quad = new Template("grass", _ => { }) { LocalScale = new Vector3(1f, 1f, 1f) };
        Point[][] polys = [Square(0, 0, 10), Square(2, 2, 2)];
        OrvoTools.RefreshMapPolyShows(polys, pool, Outline, [1], null, quad, grass, world);
        // Polygon 1 covers 2 to 4 on both axes, which at step 1 is 3 by 3 quads. The larger
        // polygon 0 is not named and adds none.
        Assert.Equal(9, grass.Count);
        Assert.All(grass, g => Assert.Same(pool[1], g.Parent));
        Assert.Contains(grass, g => g.Transform.Position == new Vector3(4, 0, 4));
        // The refresh empties the list, so the old quads are copied first to check that they were
        // destroyed too.
        var old = grass.ToArray();

        OrvoTools.RefreshMapPolyShows(polys, pool, Outline, [], null, quad, grass, world);
        Assert.Empty(grass);
        Assert.All(old, g => Assert.True(g.IsDestroyed));
    }
}
