/*
 * Checks that Hideable answers the field-of-view calls by switching renderers, not the object
 * itself. One figure carries two instances, one without a list that falls back on its own object's
 * renderer and one on a child that lists legs and head, so each is also seen to leave the other's
 * renderers alone.
 */
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Views;

public sealed class HideableTests
{
    [Fact]
    public void LeavingTheConeSwitchesTheRenderersOffAndEnteringOnWhileTheObjectStaysLive()
    {
        var world = new World();
        var figure = world.CreateObject("figure");
        var own = figure.AddComponent<MeshRenderer>();
        var ownHideable = figure.AddComponent<Hideable>();
        var legs = world.CreateObject("legs", figure).AddComponent<MeshRenderer>();
        var head = world.CreateObject("head", figure).AddComponent<MeshRenderer>();
        var target = world.CreateObject("target", figure);
        // The listed renderers sit on sibling objects, so only the list links them to this
        // component.
        var listed = target.AddComponent(new Hideable { renderers = [legs, head] });

        listed.OnFOVLeave();
        Assert.False(legs.Enabled);
        Assert.False(head.Enabled);
        Assert.True(own.Enabled);
        Assert.True(target.ActiveInHierarchy);
        listed.OnFOVEnter();
        Assert.True(legs.Enabled && head.Enabled);

        // With no renderers given, the object's own.
        ownHideable.OnFOVLeave();
        Assert.False(own.Enabled);
        Assert.True(legs.Enabled);
        ownHideable.OnFOVEnter();
        Assert.True(own.Enabled);
    }
}
