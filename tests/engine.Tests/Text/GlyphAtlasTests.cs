/*
 * Checks the glyph atlas and text layout with the bundled fonts but simple boxes for glyphs, so
 * expected sizes follow from the code point. The usual path is Require to ask for characters,
 * EnsureBuilt to draw and pack whatever is new, and Get to read a glyph's place and metrics.
 * BoxRasterizer counts its calls, which shows whether a rebuild took place. The layout test calls
 * TextLayout directly, without those steps.
 */
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The atlas's own work (which font, when to rebuild, packing, layout) over a managed stand-in rasteriser.</summary>
public sealed class GlyphAtlasTests
{
    private static GlyphAtlas NewAtlas() => new(BundledFonts.Files(), new BoxRasterizer());

    [Fact]
    public void WithoutARasteriserBuildingSaysWhatIsMissing()
    {
        // Made while the default rasteriser may still be set. The build fails after the default is
        // cleared, so the atlas looks it up when building and not in its constructor.
        var atlas = new GlyphAtlas(BundledFonts.Files());
        IGlyphRasterizer? old = GlyphAtlas.DefaultRasterizer;
        GlyphAtlas.DefaultRasterizer = null;
        try
        {
            var e = Assert.Throws<InvalidOperationException>(atlas.EnsureBuilt);
            Assert.Contains("rasteriser", e.Message);
        }
        finally
        {
            // The default is static and shared with other tests, so it has to be restored.
            GlyphAtlas.DefaultRasterizer = old;
        }
    }

    [Fact]
    public void GlyphsArePackedWithoutOverlapAndCarryTheirMetrics()
    {
        GlyphAtlas atlas = NewAtlas();
        atlas.Require("AB钱");
        atlas.EnsureBuilt();
        Glyph a = atlas.Get('A'), b = atlas.Get('B'), q = atlas.Get('钱');
        // 'A' is code point 65, so its box is 5 + 10 = 15 wide and its advance is 17.
        Assert.Equal((BoxRasterizer.WidthOf('A'), 30, BoxRasterizer.WidthOf('A') + 2), (a.Width, a.Height, a.Advance));
        Assert.Equal(BoxRasterizer.WidthOf('钱'), q.Width);
        // Two rectangles overlap only if their ranges cross on both axes; being apart on either
        // one is enough.
        Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, "glyphs overlap in the sheet");
        // Looks one pixel in from the glyph's corner. Pixels take four bytes, and offset 3 is the
        // alpha, which must be full inside a box.
        Assert.Equal(255, atlas.Texture.Pixels[((a.Y + 1) * atlas.Texture.Width + a.X + 1) * 4 + 3]);
    }

    [Fact]
    public void EachCharacterComesFromTheFirstFontThatHasIt()
    {
        // The order of the files matters: Latin comes first and lacks the Chinese characters, so
        // those have to come from the second font.
        string[] files = [.. BundledFonts.Files()];
        var latin = TrueTypeCharacterMap.Read(File.ReadAllBytes(files[0]), files[0]);
        var chinese = TrueTypeCharacterMap.Read(File.ReadAllBytes(files[1]), files[1]);
        Assert.True(latin.Has('A'));
        Assert.False(latin.Has('钱'));
        Assert.True(chinese.Has('钱'));
        Assert.True(chinese.Has('战'));
    }

    [Fact]
    public void NewCharactersRebuildTheAtlasAndKnownOnesDoNot()
    {
        var rasterizer = new BoxRasterizer();
        var atlas = new GlyphAtlas(BundledFonts.Files(), rasterizer);
        atlas.Require("弹药: 12/30");
        atlas.EnsureBuilt();
        int version = atlas.Version;
        int count = atlas.GlyphCount;
        Assert.True(atlas.Get('弹').Width > 0);
        Assert.True(atlas.Get('1').Advance > 0);
        // The text mixes characters from two fonts, and the rasteriser is called once for each
        // font.
        Assert.Equal(2, rasterizer.Calls);

        // Every character here was in the first text, so neither the version nor the call count
        // may change.
        atlas.Require("弹药 30");
        atlas.EnsureBuilt();
        Assert.Equal(version, atlas.Version);
        Assert.Equal(2, rasterizer.Calls);

        atlas.Require("钱:100");
        atlas.EnsureBuilt();
        Assert.True(atlas.Version > version);
        // The count grows, so the rebuild keeps the earlier characters along with the new one.
        Assert.True(atlas.GlyphCount > count);
        Assert.True(atlas.Get('钱').Width > 0);
    }

    [Fact]
    public void CharactersNoFontHasShowAsQuestionMark()
    {
        GlyphAtlas atlas = NewAtlas();
        int privateUse = 0xE000;
        atlas.Require(char.ConvertFromUtf32(privateUse));
        atlas.EnsureBuilt();
        Assert.Contains(privateUse, atlas.Missing);
        // '?' was never required by the test, so the atlas has to provide it by itself as the
        // fallback.
        Assert.Equal('?', atlas.Get(privateUse).Codepoint);
    }

    [Fact]
    public void LayoutAnchorsTheBlockAndBreaksLines()
    {
        GlyphAtlas atlas = NewAtlas();
        var quads = new List<GlyphQuad>();
        TextLayout.Layout(atlas, "AB\nC", 48f, TextAnchor.UpperLeft, 1f, quads);
        // The line break produces no quad, so four characters give three, and quads[2] is the C on
        // the second line. Y grows downwards.
        Assert.Equal(3, quads.Count);
        Assert.True(quads[2].Min.Y > quads[0].Max.Y - 1f, "the second line starts below the first");
        Assert.True(quads[0].Min.X >= 0f);

        var size = TextLayout.Measure(atlas, "AB\nC", 48f);
        Assert.Equal(2 * atlas.LineHeight, size.Y, 0.01f);

        // The same list is passed again. Layout has to replace its content, as a leftover first
        // quad would start at or right of 0 and fail the check below.
        TextLayout.Layout(atlas, "AB", 48f, TextAnchor.MiddleCenter, 1f, quads);
        float left = quads[0].Min.X, right = quads[^1].Max.X;
        Assert.True(left < 0f && right > 0f, "a centred text straddles its anchor");
        Assert.True(quads[0].Min.Y < 0f && quads[0].Max.Y > 0f);
    }

    /// <summary>Boxes as wide as the code point's last digit plus 10, 30 high; counts its calls.</summary>
    private sealed class BoxRasterizer : IGlyphRasterizer
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The last digit plus 10 gives widths from 10 to 19, so many neighbouring characters
        /// differ in width: 'A' gets 15 and 'B' 16.
        /// </summary>
        public static int WidthOf(int cp) => cp % 10 + 10;

        public IReadOnlyList<GlyphBitmap> Rasterise(byte[] font, IReadOnlyList<int> codepoints, int pixelSize)
        {
            Calls++;
            var list = new List<GlyphBitmap>();
            foreach (int cp in codepoints)
            {
                int w = WidthOf(cp);
                // One coverage byte per pixel, all 255, in an array of w * 30 bytes that matches
                // the width and height passed with it.
                list.Add(new GlyphBitmap(Enumerable.Repeat((byte)255, w * 30).ToArray(), w, 30, 1, 4, w + 2));
            }

            return list;
        }
    }
}
