using Engine.Text;

namespace Engine.Tests.Text;

[Collection("Window")]
public sealed class GlyphAtlasTests
{
    private static GlyphAtlas NewAtlas() => new(BundledFonts.Files());

    [Fact]
    public void EachCharacterComesFromTheFirstFontThatHasIt()
    {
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
        GlyphAtlas atlas = NewAtlas();
        atlas.Require("弹药: 12/30");
        atlas.EnsureBuilt();
        int version = atlas.Version;
        int count = atlas.GlyphCount;
        Assert.True(atlas.Get('弹').Width > 0);
        Assert.True(atlas.Get('1').Advance > 0);

        atlas.Require("弹药 30");
        atlas.EnsureBuilt();
        Assert.Equal(version, atlas.Version);

        atlas.Require("钱:100");
        atlas.EnsureBuilt();
        Assert.True(atlas.Version > version);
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
        Assert.Equal('?', atlas.Get(privateUse).Codepoint);
    }

    [Fact]
    public void LayoutAnchorsTheBlockAndBreaksLines()
    {
        GlyphAtlas atlas = NewAtlas();
        var quads = new List<GlyphQuad>();
        TextLayout.Layout(atlas, "AB\nC", 48f, TextAnchor.UpperLeft, 1f, quads);
        Assert.Equal(3, quads.Count);
        Assert.True(quads[2].Min.Y > quads[0].Max.Y - 1f, "the second line starts below the first");
        Assert.True(quads[0].Min.X >= 0f);

        var size = TextLayout.Measure(atlas, "AB\nC", 48f);
        Assert.Equal(2 * atlas.LineHeight, size.Y, 0.01f);

        TextLayout.Layout(atlas, "AB", 48f, TextAnchor.MiddleCenter, 1f, quads);
        float left = quads[0].Min.X, right = quads[^1].Max.X;
        Assert.True(left < 0f && right > 0f, "a centred text straddles its anchor");
        Assert.True(quads[0].Min.Y < 0f && quads[0].Max.Y > 0f);
    }
}
