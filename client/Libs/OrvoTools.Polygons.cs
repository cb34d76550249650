using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using game_config;

namespace Libs;

/// <summary>Room outline drawing: one pooled object per polygon with a line through it, water meshes and grass quads.</summary>
public static partial class OrvoTools
{
    /// <summary>
    /// Shows the polygons through the pool <paramref name="showList"/> (grown from
    /// <paramref name="template"/> as needed, never shrunk; objects beyond the polygons are
    /// deactivated). The polygons named in <paramref name="fillIdxS"/> get a mesh with
    /// <paramref name="fillMaterial"/> and, with a grass template and list, grass quads. Grass
    /// quads of the previous call are destroyed first when the grass list is given; without a
    /// list no quads are made, since nothing could take them away again.
    /// </summary>
    public static void RefreshMapPolyShows(IReadOnlyList<Point[]> mapRawsBlockRawMap, List<SceneObject> showList, Template template,
        int[] fillIdxS, Material? fillMaterial, Template? grassObj, List<SceneObject>? grassList, World world)
    {
        if (grassList is not null)
        {
            foreach (var quad in grassList)
            {
                quad.Destroy();
            }

            grassList.Clear();
        }

        int n = mapRawsBlockRawMap.Count;
        while (showList.Count < n)
        {
            showList.Add(world.Instantiate(template));
        }

        for (int i = 0; i < showList.Count; i++)
        {
            var obj = showList[i];
            if (i >= n)
            {
                obj.SetActive(false);
                continue;
            }

            obj.SetActive(true);
            var positions = PointToV3S(mapRawsBlockRawMap[i]);
            if (obj.GetComponent<LineRenderer>() is { } line)
            {
                line.SetPositions(positions);
            }
            else
            {
                Log.Error($"outline object {obj.Name} has no line renderer");
            }

            var vertices = new Vector2[positions.Length];
            for (int k = 0; k < positions.Length; k++)
            {
                vertices[k] = new Vector2(positions[k].X, positions[k].Z);
            }

            bool fill = Array.IndexOf(fillIdxS, i) >= 0;
            if (fillMaterial is not null && fill)
            {
                CreateOrSetPlane(obj, vertices, fillMaterial);
            }
            else
            {
                OffPlane(obj);
            }

            if (grassObj is not null && grassList is not null && fill)
            {
                FillQuadToPlan(obj, vertices, grassObj, grassList);
            }
        }
    }

    /// <summary>Fills the polygon with a triangulated mesh on the ground, texture repeating every 50 units.</summary>
    public static void CreateOrSetPlane(SceneObject obj, Vector2[] vertices, Material material)
    {
        var indices = new Triangulator(vertices).Triangulate();
        foreach (var index in indices)
        {
            Log.Debug($"{index}");
        }

        var v3 = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            v3[i] = new Vector3(vertices[i].X, 0f, vertices[i].Y);
            uv[i] = new Vector2(vertices[i].X / 50f, vertices[i].Y / 50f);
        }

        var filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
        var renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        var mesh = filter.SharedMesh ?? new Mesh(obj.Name + " fill");
        mesh.Clear();
        mesh.Vertices = v3;
        mesh.Uv = uv;
        mesh.Triangles = indices;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        filter.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Enabled = true;
    }

    /// <summary>Switches the fill mesh off when the object has one.</summary>
    public static void OffPlane(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }

    /// <summary>Each configuration point (x, y) on the ground at (x, 0, y).</summary>
    public static Vector3[] PointToV3S(IEnumerable<Point> points) => points.Select(p => new Vector3(p.x, 0f, p.y)).ToArray();

    /// <summary>Covers the polygon with copies of the quad, one per grid cell, as children of the polygon object (put at the origin).</summary>
    public static void FillQuadToPlan(SceneObject obj, Vector2[] vertices, Template quad, List<SceneObject> into)
    {
        obj.Transform.Position = Vector3.Zero;
        foreach (var pt in FillQuadToPlanPts(vertices, quad))
        {
            into.Add(obj.World.Instantiate(quad, new Vector3(pt.X, 0f, pt.Y), Quaternion.Identity, obj));
        }
    }

    /// <summary>Used by nothing; kept with the outline tools.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
