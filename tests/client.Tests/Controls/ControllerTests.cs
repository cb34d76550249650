/*
 * Tests Controller in a World with a camera looking straight down. RunFrame turns the input into a
 * facing and a velocity, and RunFixedStep then moves the body, so each check of the position
 * follows a fixed step.
 */
using System.Numerics;
using client.Tests.Fixtures;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Controls;

public sealed class ControllerTests
{
    [Fact]
    public void TheMoverTurnsItsAimSideToTheMouseOnTheGroundAndMovesByVelocityTimesTheFixedStep()
    {
        var world = new World();
        world.Time.FixedDeltaTime = 0.1f;
        var camObj = world.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.SetPositionAndRotation(new Vector3(0f, 10f, 0f), CameraView.LookDownRotation);
        var camera = camObj.AddComponent<Camera>();
        var mover = world.CreateObject("mover");
        mover.Transform.Position = new Vector3(1f, 0f, 1f);
        mover.AddComponent<Body>();
        var controller = mover.AddComponent<Controller>();

        // The point lies 3 along Z from the mover at (1, 0, 1), so the expected direction is (0,
        // 0, 1) once the mouse position is projected back to the ground.
        var mouse = camera.WorldToScreenPoint(new Vector3(1f, 0f, 4f));
        world.Input.SetMouse(new Vector2(mouse.X, mouse.Y), false);
        world.Input.SetKey(Key.D, true);
        world.Input.SetKey(Key.W, true);
        world.RunFrame(0f);
        // The test assigns no camera; the controller has to find it.
        Assert.Same(camera, controller.viewCamera);
        Scenes.AssertNear(new Vector3(0f, 0f, 1f), mover.Transform.Right, 1e-4f);

        // A diagonal is as fast as a straight line.
        Scenes.AssertNear(new Vector3(4.2426f, 0f, 4.2426f), controller.velocity, 1e-3f);
        // The step is 0.1 s, so 4.2426 adds 0.4243 to the starting 1 on both axes.
        world.RunFixedStep();
        Scenes.AssertNear(new Vector3(1.4243f, 0f, 1.4243f), mover.Transform.Position, 1e-3f);

        // No key held: no motion (and no direction made of nothing).
        world.Input.SetKey(Key.D, false);
        world.Input.SetKey(Key.W, false);
        world.RunFrame(0f);
        Assert.Equal(Vector3.Zero, controller.velocity);
        world.RunFixedStep();
        Scenes.AssertNear(new Vector3(1.4243f, 0f, 1.4243f), mover.Transform.Position, 1e-3f);
    }
}
