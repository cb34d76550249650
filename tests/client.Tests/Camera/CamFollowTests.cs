/*
 * Tests the camera rig in a small World, both by calling Follow with fixed time steps and by
 * sending tick results through GamePlayServer. The rig listens to the static bridge, so the tests
 * destroy it in a finally block, or a failed assertion would leave a listener behind for later
 * tests.
 */
using System.Collections.Immutable;
using System.Numerics;
using client;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Scene;
using game_stuff;
using Libs;
using rogue_game;

namespace client.Tests.CameraScripts;

[Collection(ClientStateCollection.Name)]
public sealed class CamFollowTests
{
    [Fact]
    public void SustainedHitsHoldTheShelfAtOnePullBackFromRest()
    {
        var world = new World();
        var rig = world.CreateObject("rig");
        var shelf = world.CreateObject("shelf", rig);
        shelf.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var follow = rig.AddComponent(new CamFollow { camShelf = shelf, zoomSpeed = 10f });
        world.RunFixedStep();
        try
        {
            for (int i = 0; i < 200; i++)
            {
                // Renewing the time before each step imitates hits without a pause. The 200 steps
                // last 10 s, which at speed 10 would carry the shelf 100 units if pull-backs added
                // up.
                follow.zoomTime = CamFollow.HitZoomTime;
                follow.Follow(0.05f);
            }

            // Rest −10 plus one pull-back: 10 a second for 0.2 s.
            Assert.Equal(-8f, shelf.Transform.LocalPosition.Z, 4);
            // Ten steps are 0.5 s without a new hit, enough for the shelf to return the 2 units to
            // rest.
            for (int i = 0; i < 10; i++)
            {
                follow.Follow(0.05f);
            }

            Assert.Equal(-10f, shelf.Transform.LocalPosition.Z, 4);
        }
        finally
        {
            world.Destroy(rig);
        }
    }

    [Fact]
    public void TheRigHearsTeleportsAfterReactivationAndNotAfterItIsDestroyed()
    {
        var world = new World();
        var rig = world.CreateObject("rig");
        rig.AddComponent<CamFollow>();
        world.RunFixedStep();
        // Switching off and on must leave the rig subscribed.
        rig.SetActive(false);
        rig.SetActive(true);
        world.RunFixedStep();
        try
        {
            GamePlayServer.OnUpdateATickEvent(Teleport(new TwoDPoint(3f, 4f)));
            // The run's plane maps to the ground: its X stays X and its Y becomes world Z.
            Assert.Equal(new Vector3(3f, 0f, 4f), rig.Transform.Position);

            world.Destroy(rig);
            world.RunFixedStep();
            GamePlayServer.OnUpdateATickEvent(Teleport(new TwoDPoint(5f, 6f)));
            Assert.Equal(new Vector3(3f, 0f, 4f), rig.Transform.Position);
        }
        finally
        {
            world.Destroy(rig);
        }
    }

    /// <summary>
    /// Builds a tick result that is empty except for one teleport message addressed to the demo
    /// player.
    /// </summary>
    private static RogueGameGoTickResult Teleport(TwoDPoint to)
    {
        var empty = PlayGroundGoTickResult.Empty;
        var outs = ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty
            .Add(DemoTools.DemoPlayerGid, [new TelePortMsg(0, to)]);
        return new RogueGameGoTickResult(new PlayGroundGoTickResult(empty.CharacterGidBeHit, empty.TrapGidTidBeHit, empty.PlayerSee, outs), false);
    }
}
