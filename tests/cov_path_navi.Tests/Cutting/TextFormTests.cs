/*
 * Fixes the text forms of a walk area before and after its hole is bridged to the shell, and the
 * error raised when no bridge can be drawn. These texts also appear in exception messages, so
 * changes to them show up there.
 */
using collision_and_rigid;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Cutting;

public class TextFormTests
{
    [Fact]
    public void WalkAreaTextsListShellHolesAndCuts()
    {
        var area = new WalkAreaBlock([], Loop((0, 0), (4, 0), (0, 4)));
        area.AddChildren(Loop((1, 1), (1, 2), (2, 1)));

        Assert.Equal(
            "shell : \n [0|0]|False--[4|0]False\n[4|0]|False--[0|4]False\n[0|4]|False--[0|0]False\n \n"
            + "child0 : \n[1|1]|False--[1|2]False\n[1|2]|False--[2|1]False\n[2|1]|False--[1|1]False\n",
            area.ToString());

        var walk = area.GenWalkArea();
        // Both cuts print -1 because ToCovPolygons, which numbers the polygons, has not run yet.
        var text = walk.ToString();
        Assert.StartsWith("Area::\n", text);
        Assert.EndsWith(
            $" Cuts::\n-1::{walk.LinksAndMirrorLine[0].link.GoThrough}\n-1::{walk.LinksAndMirrorLine[1].link.GoThrough}\n", text);
    }

    [Fact]
    public void BridgeThatMustCrossAHoleFails()
    {
        // A second waiting outline that walls the hole off from every shell vertex leaves no bridge.
        var area = new WalkAreaBlock([], Loop((0, 0), (10, 0), (10, 10), (0, 10)));
        area.AddChildren(Loop((2, 2), (2, 8), (8, 8), (8, 2)));
        // Added directly, this box is an obstacle to bridges from the first hole. That hole spans
        // x 2 to 8 and the shell's corners lie at x 0 and 10, so each bridge would have to cross
        // the box's side at x 1 or 9.
        area.ChildrenBlocks.Add(new SimpleBlocks(Loop((1, -5), (1, 15), (9, 15), (9, -5))));

        var e = Assert.Throws<InvalidOperationException>(() => area.GenWalkArea());
        Assert.StartsWith("cant find a cut from shell : \n", e.Message);
    }
}
