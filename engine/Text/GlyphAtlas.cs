using Engine.Rendering;
using Raylib_cs;

namespace Engine.Text;

/// <summary>
/// One texture holding the glyphs of every text asked for so far, taken from the bundled
/// fonts in order (each character from the first font that has it: the Latin font, then the
/// Chinese one). Texts register their characters with <see cref="Require"/>; when new ones
/// appear the atlas is rebuilt before the next draw. Glyph bitmaps are rasterised once and
/// kept, so a rebuild only repacks. Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Pixel size glyphs are rasterised at; texts of other sizes are scaled.</summary>
    public const int BaseSize = 48;

    private const int Padding = 2;

    private static GlyphAtlas? _default;

    private readonly List<(byte[] Data, string Name, TrueTypeCharacterMap Map)> _fonts = [];
    private readonly Dictionary<int, (byte[] Alpha, int W, int H, int OffX, int OffY, int Adv)> _bitmaps = [];
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly HashSet<int> _pending = [];
    private readonly HashSet<int> _missing = [];
    private readonly List<Texture> _retired = [];

    /// <summary>An atlas over the given font files, searched in order for each character.</summary>
    public GlyphAtlas(IEnumerable<string> fontFiles)
    {
        foreach (string f in fontFiles)
        {
            byte[] data = File.ReadAllBytes(f);
            _fonts.Add((data, Path.GetFileName(f), TrueTypeCharacterMap.Read(data, f)));
        }

        if (_fonts.Count == 0)
        {
            throw new ArgumentException("a glyph atlas needs at least one font file");
        }

        Texture = new Texture("glyph atlas", 1, 1, [255, 255, 255, 0]);
        Require("?");
    }

    /// <summary>The atlas over the bundled fonts in content/fonts.</summary>
    public static GlyphAtlas Default => _default ??= new GlyphAtlas(BundledFonts.Files());

    /// <summary>The atlas image: white with the glyph coverage as alpha.</summary>
    public Texture Texture { get; private set; }

    /// <summary>Bumped on every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Characters with a glyph in the atlas (after the last rebuild).</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>Characters no bundled font has; they are drawn as "?".</summary>
    public IReadOnlyCollection<int> Missing => _missing;

    /// <summary>Line height at the base size, in pixels.</summary>
    public int LineHeight => BaseSize * 6 / 5;

    /// <summary>Registers the characters of a text; new ones are added at the next <see cref="EnsureBuilt"/>.</summary>
    public void Require(string text)
    {
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp >= 32 && !_glyphs.ContainsKey(cp) && !_missing.Contains(cp))
            {
                _pending.Add(cp);
            }
        }
    }

    /// <summary>The glyph of a character (rebuilding first when needed); "?" for characters no font has.</summary>
    public Glyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out Glyph g))
        {
            return g;
        }

        if (!_missing.Contains(codepoint))
        {
            _pending.Add(codepoint);
            EnsureBuilt();
            if (_glyphs.TryGetValue(codepoint, out g))
            {
                return g;
            }
        }

        return _glyphs['?'];
    }

    /// <summary>Rasterises pending characters and repacks the atlas when there were any.</summary>
    public void EnsureBuilt()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        for (int f = 0; f < _fonts.Count; f++)
        {
            var want = new List<int>();
            foreach (int cp in _pending)
            {
                if (_fonts[f].Map.Has(cp) || (cp == ' ' && f == 0))
                {
                    want.Add(cp);
                }
            }

            if (want.Count > 0)
            {
                Rasterise(_fonts[f].Data, want);
                foreach (int cp in want)
                {
                    _pending.Remove(cp);
                }
            }
        }

        _missing.UnionWith(_pending);
        _pending.Clear();
        Repack();
    }

    private unsafe void Rasterise(byte[] font, List<int> codepoints)
    {
        int[] cps = [.. codepoints];
        GlyphInfo* info;
        fixed (byte* data = font)
        fixed (int* c = cps)
        {
            info = Raylib.LoadFontData(data, font.Length, BaseSize, c, cps.Length, FontType.Default);
        }

        if (info == null)
        {
            return;
        }

        for (int i = 0; i < cps.Length; i++)
        {
            GlyphInfo g = info[i];
            int w = g.Image.Width, h = g.Image.Height;
            byte[] alpha = new byte[Math.Max(0, w * h)];
            if (g.Image.Data != null && alpha.Length > 0)
            {
                new ReadOnlySpan<byte>(g.Image.Data, alpha.Length).CopyTo(alpha);
            }

            _bitmaps[cps[i]] = (alpha, w, h, g.OffsetX, g.OffsetY, g.AdvanceX);
        }

        Raylib.UnloadFontData(info, cps.Length);
    }

    private void Repack()
    {
        // Shelf packing, tallest first, into a square power-of-two sheet.
        var order = new List<int>(_bitmaps.Keys);
        order.Sort((a, b) => _bitmaps[b].H != _bitmaps[a].H ? _bitmaps[b].H.CompareTo(_bitmaps[a].H) : a.CompareTo(b));
        long area = 0;
        foreach (var b in _bitmaps.Values)
        {
            area += (long)(b.W + Padding) * (b.H + Padding);
        }

        int size = 256;
        while ((long)size * size < area * 5 / 4)
        {
            size *= 2;
        }

        while (!TryPack(order, size, out _))
        {
            size *= 2;
        }

        TryPack(order, size, out Dictionary<int, (int X, int Y)> places);
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        }

        _glyphs.Clear();
        foreach (int cp in order)
        {
            var b = _bitmaps[cp];
            (int x, int y) = places[cp];
            for (int row = 0; row < b.H; row++)
            {
                for (int col = 0; col < b.W; col++)
                {
                    rgba[((y + row) * size + x + col) * 4 + 3] = b.Alpha[row * b.W + col];
                }
            }

            _glyphs[cp] = new Glyph(cp, x, y, b.W, b.H, b.OffX, b.OffY, b.Adv);
        }

        // Quads drawn earlier in this frame still point into the old sheet: keep it until the frame is out.
        _retired.Add(Texture);
        Texture = new Texture("glyph atlas", size, size, rgba);
        Version++;
    }

    /// <summary>Frees the sheets replaced by rebuilds; the renderer calls it after a frame is drawn.</summary>
    public void ReleaseRetired()
    {
        foreach (Texture t in _retired)
        {
            t.Release();
        }

        _retired.Clear();
    }

    /// <summary>Frees the replaced sheets of the shared atlas, if it was made.</summary>
    internal static void ReleaseRetiredOfDefault() => _default?.ReleaseRetired();

    private bool TryPack(List<int> order, int size, out Dictionary<int, (int X, int Y)> places)
    {
        places = [];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int cp in order)
        {
            var b = _bitmaps[cp];
            if (x + b.W + Padding > size)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            if (y + b.H + Padding > size)
            {
                return false;
            }

            places[cp] = (x, y);
            x += b.W + Padding;
            shelf = Math.Max(shelf, b.H);
        }

        return true;
    }
}
