/*
 * Builds two box figures in a bare world, flashes one, and steps time by hand to check that the
 * tint lives on the struck figure's renderers and not in the material both figures share. Two
 * frames of fixed length stand in for real time: the first ends inside the flash, the second after
 * it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Views;

public sealed class HitFlashTests
{
    [Fact]
    public void Figures_share_one_material_and_a_flash_tints_only_the_struck_figure_until_it_runs_out()
    {
        var world = new World();
        SceneObject Figure(string name)
        {
            var body = world.CreateObject(name);
            Figures.AddLegs(world, body, new Vector4(0.2f, 0.4f, 0.9f, 1f));
            Figures.AddBox(world, body, "head", new Vector3(0f, 1.42f, 0f), new Vector3(0.32f, 0.32f, 0.32f), new Vector4(0.95f, 0.85f, 0.7f, 1f));
            body.AddComponent<HitFlash>();
            return body;
        }

        var struck = Figure("struck");
        var other = Figure("other");
        var parts = struck.GetComponentsInChildren<MeshRenderer>(true).Concat(other.GetComponentsInChildren<MeshRenderer>(true)).ToList();
        // Two figures of three renderers each: the head box and the two from AddLegs.
        Assert.Equal(6, parts.Count);
        Assert.All(parts, r => Assert.Same(Figures.PartMaterial, r.SharedMaterial));

        var flash = struck.GetComponent<HitFlash>()!;
        flash.Flash();
        world.RunFrame(0.05f);
        Assert.True(flash.IsFlashing);
        Assert.All(struck.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(HitFlash.FlashTint, r.Tint));
        Assert.All(other.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(Vector4.One, r.Tint));
        // A flash written into the shared material would colour the other figure too.
        Assert.Equal(Vector4.One, Figures.PartMaterial.Color);

        world.RunFrame(0.1f);
        // By now 0.05 + 0.1 = 0.15 seconds have run.
        Assert.False(flash.IsFlashing);
        Assert.All(parts, r => Assert.Equal(Vector4.One, r.Tint));
        Assert.All(parts, r => Assert.Same(Figures.PartMaterial, r.SharedMaterial));
    }
}
