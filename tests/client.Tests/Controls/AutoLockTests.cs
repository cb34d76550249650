/*
 * Tests how AutoLock chooses a target from the shared CommonStatus.LockList and turns it into an
 * aim. The list is static, so it is cleared before and after the test.
 */
using System.Numerics;
using client;
using client.Tests.Fixtures;
using Engine.Scene;
using Libs;

namespace client.Tests.Controls;

[Collection(ClientStateCollection.Name)]
public sealed class AutoLockTests
{
    [Fact]
    public void PicksTheNearestOnceThenAimsInThePlaneUnlessAManualAimIsHeld()
    {
        var world = new World();
        var lockObj = world.CreateObject("lock");
        lockObj.Transform.Position = new Vector3(0f, 5f, 0f);
        var auto = lockObj.AddComponent<AutoLock>();
        auto.NowLockingId = -1;
        CommonStatus.LockIsOn = true;
        CommonStatus.LockList.Clear();
        CommonStatus.LockList[7] = new Vector3(0f, 0f, 5f);
        CommonStatus.LockList[8] = new Vector3(3f, 0f, 0f);
        try
        {
            // The first call spends itself on choosing and returns null. Target 8 is 3 away in the
            // plane and target 7 is 5 away, so 8 wins.
            Assert.Null(auto.Aim());
            Assert.Equal(8, auto.NowLockingId);
            var aim = auto.Aim()!.Aim!;
            // The lock hangs 5 above the ground, but height is dropped: the aim is (1, 0).
            Assert.Equal(1f, aim.X, 5);
            Assert.Equal(0f, aim.Y, 5);

            auto.ManualAimHeld = true;
            Assert.Null(auto.Aim());
            auto.ManualAimHeld = false;

            // Straight above the target: no direction in the plane, nothing sent.
            CommonStatus.LockList[8] = new Vector3(0f, 0f, 0f);
            Assert.Null(auto.Aim());

            CommonStatus.LockList.Remove(8);
            // A target gone from the list resets the held id to -1, and no aim is sent.
            Assert.Null(auto.Aim());
            Assert.Equal(-1, auto.NowLockingId);
        }
        finally
        {
            CommonStatus.LockList.Clear();
        }
    }
}
