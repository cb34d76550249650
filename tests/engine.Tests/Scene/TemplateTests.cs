/*
 * Checks what a template fixes before its builder runs and how templates are extended. A builder
 * runs only when Instantiate makes a copy, so the tests look at the copy or at a list the builders
 * write to. The template's scale can be read without any copy.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class TemplateTests
{
    [Fact]
    public void ATemplatesRootScaleIsReadableWithoutACopyAndEveryCopyStartsWithIt()
    {
        var world = new World();
        var plain = new Template("plain", _ => { });
        Assert.Equal(Vector3.One, plain.LocalScale);

        var quad = new Template("quad", root => root.Name += " built") { LocalScale = new Vector3(-2f, 1f, 2f) };
        Assert.Equal(-2f, quad.LocalScale.X);
        var parent = world.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        var copy = world.Instantiate(quad, new Vector3(1f, 0f, 1f), Quaternion.Identity, parent);
        // Local scale is compared, so the parent's factor of 3 must not leak in, and the negative
        // X must survive as it is.
        Assert.Equal(new Vector3(-2f, 1f, 2f), copy.Transform.LocalScale);

        // The builder still has the last word.
        var shrunk = new Template("shrunk", root => root.Transform.LocalScale = new Vector3(0.5f)) { LocalScale = new Vector3(4f) };
        // The result is 0.5 and not 4, so the template's scale has to be applied before the
        // builder runs.
        Assert.Equal(new Vector3(0.5f), world.Instantiate(shrunk).Transform.LocalScale);
    }

    [Fact]
    public void AnExtendedTemplateBuildsTheOriginalFirstThenItsOwnParts()
    {
        var world = new World();
        var order = new List<string>();
        var plain = new Template("figure", root =>
        {
            order.Add("figure");
            world.CreateObject("body", root);
        })
        { LocalScale = new Vector3(2f) };
        var extended = plain.Extend(root =>
        {
            // Logs the child count as it stands when the extension starts: "more:1" proves that
            // the body was already there.
            order.Add("more:" + root.Children.Count);
            world.CreateObject("cone", root);
        });

        var copy = world.Instantiate(extended);
        Assert.Equal("figure", copy.Name);
        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
        Assert.Equal(["figure", "more:1"], order);
        Assert.Equal(2, copy.Children.Count);

        // The original template is unchanged.
        order.Clear();
        // Extend returns a separate template. If it changed the one it was called on, this copy
        // would have two children.
        Assert.Single(world.Instantiate(plain).Children);
        Assert.Equal(["figure"], order);
    }
}
