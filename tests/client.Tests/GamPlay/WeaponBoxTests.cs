/*
 * Checks which weapon and shield models WeaponBox leaves active, and how a charge level colours
 * the trail of the weapon in hand. Make gives each test its own world with eight models, one
 * shield and a trail hung on model 2. Both tests call ActiveWeapon first, since the charge goes to
 * the weapon then in hand.
 */
using EffectCtrl;
using Engine.Rendering;
using Engine.Scene;
using GamPlay;
using Libs;

namespace client.Tests.GamPlay;

public sealed class WeaponBoxTests
{
    private static (WeaponBox box, SceneObject[] models, SceneObject shield, TrailRenderer trail) Make()
    {
        var world = new World();
        var owner = world.CreateObject("body");
        var box = owner.AddComponent<WeaponBox>();
        var models = Enumerable.Range(0, 8).Select(i => world.CreateObject("weapon " + i, owner)).ToArray();
        box.weaponBox = [.. models];
        var shield = world.CreateObject("shield", owner);
        box.subWeaponBox = [shield];
        var tailObj = world.CreateObject("tail", models[2]);
        var trail = tailObj.AddComponent<TrailRenderer>();
        models[2].AddComponent<TailCtrl>().tail = tailObj;
        return (box, models, shield, trail);
    }

    [Fact]
    public void TheSwordAndShieldShowsItsShieldAndAnotherWeaponHidesBoth()
    {
        var (box, models, shield, _) = Make();
        box.ActiveWeapon(6);
        Assert.Equal([6], models.Select((m, i) => (m, i)).Where(x => x.m.ActiveSelf).Select(x => x.i));
        Assert.True(shield.ActiveSelf);
        Assert.Same(models[6], box.NowWeapon);

        box.ActiveWeapon(2);
        Assert.False(models[6].ActiveSelf);
        Assert.False(shield.ActiveSelf);
        Assert.True(models[2].ActiveSelf);

        // Index 40 lies past the eight models: the call must not throw, and weapon 2 is put away
        // with nothing in its place.
        box.ActiveWeapon(40);
        Assert.All(models, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void ChargeLevelsColourTheTrailAndAnUnknownLevelLeavesIt()
    {
        var (box, _, _, trail) = Make();
        // Model 2 is the one Make gave a TailCtrl, so it has to be in hand for the trail to take a
        // colour.
        box.ActiveWeapon(2);
        box.SetNowWeaponCharge(1);
        Assert.Equal(ClientConfig.LevelToColor[1], trail.StartColor);
        box.SetNowWeaponCharge(3);
        Assert.Equal(ClientConfig.LevelToColor[1], trail.StartColor);
    }
}
