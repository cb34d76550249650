using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One texture holding the glyphs of every text asked for so far, taken from the bundled
/// fonts in order (each character from the first font that has it: the Latin font, then the
/// Chinese one). Texts register their characters with <see cref="Require"/>; when new ones
/// appear the atlas is rebuilt before the next draw. Glyph bitmaps are rasterised once and
/// kept, so a rebuild only repacks. The bitmaps come from an <see cref="IGlyphRasterizer"/>;
/// packing and metrics stay here. Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Pixel size glyphs are rasterised at; texts of other sizes are scaled.</summary>
    public const int BaseSize = 48;

    private const int Padding = 2;

    private static GlyphAtlas? _default;

    private readonly List<(byte[] Data, string Name, TrueTypeCharacterMap Map)> _fonts = [];
    private readonly Dictionary<int, GlyphBitmap> _bitmaps = [];
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly HashSet<int> _pending = [];
    private readonly HashSet<int> _missing = [];
    private readonly List<Texture> _retired = [];

    private readonly IGlyphRasterizer? _rasterizer;

    /// <summary>
    /// An atlas over the given font files, searched in order for each character; without a
    /// rasteriser it uses <see cref="DefaultRasterizer"/> when it builds.
    /// </summary>
    public GlyphAtlas(IEnumerable<string> fontFiles, IGlyphRasterizer? rasterizer = null)
    {
        _rasterizer = rasterizer;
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

    /// <summary>The rasteriser of atlases made without one (the drawing backend sets it).</summary>
    public static IGlyphRasterizer? DefaultRasterizer { get; set; }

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

        IGlyphRasterizer rasterizer = _rasterizer ?? DefaultRasterizer
            ?? throw new InvalidOperationException("the glyph atlas has no rasteriser: give one, or set GlyphAtlas.DefaultRasterizer (the drawing backend does)");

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
                IReadOnlyList<GlyphBitmap> bitmaps = rasterizer.Rasterise(_fonts[f].Data, want, BaseSize);
                for (int i = 0; i < bitmaps.Count && i < want.Count; i++)
                {
                    _bitmaps[want[i]] = bitmaps[i];
                }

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

    private void Repack()
    {
        // Shelf packing, tallest first, into a square power-of-two sheet.
        var order = new List<int>(_bitmaps.Keys);
        order.Sort((a, b) => _bitmaps[b].Height != _bitmaps[a].Height ? _bitmaps[b].Height.CompareTo(_bitmaps[a].Height) : a.CompareTo(b));
        long area = 0;
        foreach (var b in _bitmaps.Values)
        {
            area += (long)(b.Width + Padding) * (b.Height + Padding);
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
            for (int row = 0; row < b.Height; row++)
            {
                for (int col = 0; col < b.Width; col++)
                {
                    rgba[((y + row) * size + x + col) * 4 + 3] = b.Alpha[row * b.Width + col];
                }
            }

            _glyphs[cp] = new Glyph(cp, x, y, b.Width, b.Height, b.OffsetX, b.OffsetY, b.Advance);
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
    public static void ReleaseRetiredOfDefault() => _default?.ReleaseRetired();

    private bool TryPack(List<int> order, int size, out Dictionary<int, (int X, int Y)> places)
    {
        places = [];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int cp in order)
        {
            var b = _bitmaps[cp];
            if (x + b.Width + Padding > size)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            if (y + b.Height + Padding > size)
            {
                return false;
            }

            places[cp] = (x, y);
            x += b.Width + Padding;
            shelf = Math.Max(shelf, b.Height);
        }

        return true;
    }
}
