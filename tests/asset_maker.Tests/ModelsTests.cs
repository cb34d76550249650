/*
 * Checks meshes and effect templates that are built in code, by measuring their bounds, vertices
 * and colours instead of drawing them. The axes carry the meaning: Y is height above the ground,
 * positive X is the side of the aim, and Z is sideways. The template test goes through a
 * ResourceStore and a World, so it covers registration, loading and instantiation in one pass.
 */
using System.Numerics;
using ClientAssets;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace asset_maker.Tests;

/// <summary>The models face the aim, keep their proportions, and each weapon has its own outline.</summary>
public class ModelsTests
{
    [Fact]
    public void BodiesStandOnTheGroundFaceTheirAimAndGrowWithTheirRadius()
    {
        var small = Models.Body(0.4f, BodyLook.Player);
        Assert.Equal(0f, small.Bounds.Min.Y, 3);
        Assert.InRange(small.Bounds.Max.Y, 1.3f, 1.5f);

        // The visor, the one white part, lies on the aim side at head height.
        var visor = Enumerable.Range(0, small.Vertices.Length).Where(i => small.Colors[i].X > 0.85f && small.Colors[i].Z > 0.85f).ToList();
        // Assert.All passes on an empty list, so without this line a body that lost its visor
        // would go unnoticed.
        Assert.NotEmpty(visor);
        Assert.All(visor, i => Assert.True(small.Vertices[i].X > 0.1f && small.Vertices[i].Y > 1.1f));

        var big = Models.Body(0.8f, BodyLook.Opponent);
        // The radius goes from 0.4 to 0.8, so the height has to double too, here across two
        // different looks.
        Assert.Equal(small.Bounds.Max.Y * 2, big.Bounds.Max.Y, 3);
        Assert.True(Models.Body(0.8f, BodyLook.Boss).Triangles.Length > big.Triangles.Length);
        Assert.NotEqual(Models.TeamColor(BodyLook.Player), Models.TeamColor(BodyLook.Opponent));
    }

    [Fact]
    public void EachWeaponHasItsOwnOutline()
    {
        // The position in this list is the weapon's number, which lets the IndexOf results below
        // be compared with the weapon constants.
        var sizes = Enumerable.Range(0, Models.WeaponCount).Select(i => Models.Weapon(i).Bounds).Select(b => b.Max - b.Min).ToList();
        Assert.Equal(sizes.Count, sizes.Distinct().Count());

        // The spear reaches furthest, the fists least; the axe's head sits on one side only.
        Assert.Equal(Models.Spear, sizes.IndexOf(sizes.MaxBy(s => s.X)));
        Assert.Equal(Models.Unarmed, sizes.IndexOf(sizes.MinBy(s => s.X)));
        var axe = Models.Weapon(Models.Axe).Bounds;
        Assert.True(axe.Min.Z < -0.3f && axe.Max.Z < 0.05f);
        Assert.True(Models.Shield().Bounds.Max.Z >= 0.29f);
        // Numbers run from 0 to WeaponCount - 1, so WeaponCount is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Models.Weapon(Models.WeaponCount));
    }

    [Fact]
    public void EffectTemplatesRegisterUnderTheMediaFolderAndBuild()
    {
        var store = new ResourceStore(Path.GetTempPath());
        GameMedias.RegisterAll(store);
        var templates = store.LoadAll<Template>(GameMedias.Folder);
        // Compares the sequences in order, so LoadAll has to return the templates in the order of
        // GameMedias.All.
        Assert.Equal(GameMedias.All.Select(t => t.Name), templates.Select(t => t.Name));

        var world = new World();
        foreach (var t in templates)
        {
            var copy = world.Instantiate(t, Vector3.Zero, Quaternion.Identity);
            Assert.Equal(t.Name, copy.Name);
            Assert.NotNull(copy.GetComponent<Renderer>());
        }

        var ring = GameMedias.Disc(1f, 0.92f, 64);
        // With an outer radius of 1 and an inner one of 0.92, a vertex nearer the centre would
        // mean the hole is filled. The limits leave 0.001 for rounding.
        Assert.All(ring.Vertices, v => Assert.InRange(new Vector2(v.X, v.Z).Length(), 0.919f, 1.001f));
    }
}
