/*
 * Checks that the bundled fonts give usable Latin and Chinese glyphs. Characters are requested
 * first, then the atlas is built, and only then are glyph sizes read.
 */
using Engine.Text;

namespace Engine.Tests.Text;

[Collection("Window")]
public sealed class RaylibGlyphRasterizerTests
{
    [Fact]
    public void BundledFontsGiveRealGlyphsForLatinAndChinese()
    {
        var atlas = new GlyphAtlas(BundledFonts.Files(), RaylibGlyphRasterizer.Instance);
        atlas.Require("A钱 ");
        atlas.EnsureBuilt();
        Assert.True(atlas.Get('A').Width > 0 && atlas.Get('A').Advance > 0);
        Assert.True(atlas.Get('钱').Width > atlas.Get('A').Width / 2);
        // A space may have no visible width, but must still move the pen.
        Assert.True(atlas.Get(' ').Advance > 0);
        Assert.Empty(atlas.Missing);
    }
}
