/*
 * Checks several small effect scripts, each in a world of its own: the motion smear, the line fire
 * with and without jagged points, the hit effect, the camera-facing icon and the weapon tail. The
 * tests call a script's entry method, run frames where the effect needs time, and read the result
 * from the material, renderer or transform it writes to.
 */
using System.Numerics;
using client.Tests.Fixtures;
using EffectCtrl;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class SmallEffectsTests
{
    [Fact]
    public void AStillCharacterWritesNoSmearAndAMovingOneTrailsBehind()
    {
        var world = new World();
        var obj = world.CreateObject("body");
        obj.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        var renderer = obj.AddComponent<MeshRenderer>();
        var shared = new Material(Shader.Find(Shader.MotionEffectName)!);
        renderer.SharedMaterial = shared;
        var smear = obj.AddComponent<MotionEffectScript>();
        // The script works on its own copy of the material, so a smear written for this body does
        // not show on others that share the first one.
        var own = smear.matList.Single();
        Assert.NotSame(shared, own);

        // The effect is on but the body has not moved, so the direction and alpha must stay zero.
        smear.EffectTurnOn();
        world.RunFrame(0.05f);
        Assert.Equal(Vector4.Zero, own.GetVector("_MoveDir"));
        Assert.Equal(0f, own.GetFloat("_alpha"));

        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        world.RunFrame(0.05f);

        // lastPos moves half way (0.05 × 10): the trail points back along −x, 1 long.
        Assert.Equal(new Vector4(-1f, 0f, 0f, 1f), own.GetVector("_MoveDir"));
        Assert.Equal(0.1f, own.GetFloat("_alpha"), 5);

        // No frame runs after this call, so turning off has to clear the direction itself instead
        // of waiting for lastPos to catch up.
        smear.EffectTurnOff();
        Assert.Equal(Vector4.Zero, own.GetVector("_MoveDir"));
    }

    [Fact]
    public void ALineFireFlaresAtTwoBetweenItsEndsAndFadesOut()
    {
        var world = new World();
        var obj = world.Instantiate(new Template("line", root =>
        {
            var line = root.AddComponent<LineRenderer>();
            line.SharedMaterial = new Material(Shader.Find(Shader.FadeName)!);
            line.PositionCount = 2;
            root.AddComponent<FadeCtrl>().totalTime = 1f;
            root.AddComponent<LineFire>();
        }));
        // The object is hidden first, so Spawn has to switch it on as well as place and light it.
        obj.SetActive(false);
        obj.GetComponent<LineFire>()!.Spawn(new Vector3(1f, 0f, 1f), new Vector3(4f, 0f, 5f));
        Assert.True(obj.ActiveSelf);
        var renderer = obj.GetComponent<LineRenderer>()!;
        Assert.Equal(2f, renderer.SharedMaterial!.GetFloat("_power"));
        Assert.Equal(new Vector3(4f, 0f, 5f), renderer.GetPosition(1));
        // From a power of 2 at 1 a second the fade needs a little over 2 seconds, and twelve
        // frames give it 3.
        Scenes.Frames(world, 12, 0.25f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void AJaggedLineFireMovesItsMiddlePointsBetweenTheNewEnds()
    {
        var world = new World { Random = new Random(5) };
        var obj = world.Instantiate(new Template("lightning", root =>
        {
            root.AddComponent<LineRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!);
            root.AddComponent<FadeCtrl>();
            root.AddComponent<LineFire>();
            // The offset bounds the sideways push: the line lies at z = 10, so its middle points
            // must stay between 9.5 and 10.5.
            root.AddComponent<ShockLine>().shakeOffset = 0.5f;
        }));
        // No frame runs after Spawn, so the call itself has to bring the middle points between the
        // new ends. If it left them for the next shake, they would still lie where the line was
        // before.
        obj.GetComponent<LineFire>()!.Spawn(new Vector3(10f, 0f, 10f), new Vector3(20f, 0f, 10f));
        var line = obj.GetComponent<LineRenderer>()!;
        for (int i = 1; i < line.PositionCount - 1; i++)
        {
            Assert.InRange(line.GetPosition(i).X, 10f, 20f);
            Assert.InRange(line.GetPosition(i).Z, 9.5f, 10.5f);
        }
    }

    [Fact]
    public void AHitEffectStandsOffTheBodyByItsRadiusAndReplaysItsParticles()
    {
        var world = new World();
        var obj = world.CreateObject("effect");
        var sparks = world.CreateObject("sparks", obj);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Random = new Random(1);
        var play = obj.AddComponent<PlayEffect>();
        // The particles sit on a child listed in effects, so playing has to reach them through
        // that list.
        play.effects.Add(sparks);
        // The effect stands at the second argument plus 0.4 times the first: 3 + 0.4 × 1 = 3.4 on
        // x and 0 + 0.4 × 0.5 = 0.2 on y. The first argument is used at its own length, not
        // normalized.
        play.PlayEffects(new Vector3(1f, 0.5f, 0f), new Vector3(3f, 0f, 3f), Quaternion.Identity);
        Scenes.AssertNear(new Vector3(3.4f, 0.2f, 3f), obj.Transform.Position);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void AnIconStaysHiddenUntilItHasATexture()
    {
        var world = new World();
        // The quad has a material but no texture, so the script has to hide the object while the
        // copy is being created.
        var obj = world.Instantiate(Scenes.FadeQuad("icon", root => root.AddComponent<FaceCameraCtrl>()));
        Assert.False(obj.ActiveSelf);
        var texture = new Texture("icon", 1, 1, [255, 255, 255, 255]);
        obj.GetComponent<FaceCameraCtrl>()!.SetTexture(texture);
        Assert.True(obj.ActiveSelf);
        Assert.Same(texture, Scenes.MaterialOf(obj).GetTexture("_MainTex"));
        // The keyword has to be switched on together with the texture; setting the texture alone
        // does not pass.
        Assert.True(Scenes.MaterialOf(obj).IsKeywordEnabled("_MainTex"));
    }

    [Fact]
    public void ATailTakesItsColourOnTheTrail()
    {
        var world = new World();
        var tailObj = world.CreateObject("tail");
        var trail = tailObj.AddComponent<TrailRenderer>();
        var ctrl = world.CreateObject("weapon").AddComponent<TailCtrl>();
        // The trail is on another object than the script, so this link must be set before the
        // colour can reach it.
        ctrl.tail = tailObj;
        ctrl.SetColor(Rgba.Red);
        Assert.Equal(Rgba.Red, trail.StartColor);
    }
}
