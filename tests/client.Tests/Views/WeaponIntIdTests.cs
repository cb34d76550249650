/*
 * Checks that GetWeaponIntId gives 0 for unarmed and, for each entry of ClientConfig.WeaponIdx,
 * the index stored there.
 */
using client;
using game_config;
using Libs;

namespace client.Tests.Views;

public sealed class WeaponIntIdTests
{
    [Fact]
    public void BareHandsShowTheFirstModelAndEveryWeaponItsOwn()
    {
        Assert.Equal(0, CharBody.GetWeaponIntId(weapon_id.unarmed));
        foreach (var (id, idx) in ClientConfig.WeaponIdx)
        {
            Assert.Equal(idx, CharBody.GetWeaponIntId(id));
        }
    }
}
