/*
 * Lays out every asset that has pixels in a grid ten cells wide and exports it as one PNG for
 * checking by eye. Write shrinks each picture to two sizes by averaging, then draws both and a
 * caption into a private Sheet, which owns the RGBA buffer. Blit and Text both put their pixels
 * through Blend, which clips at the sheet's edge and mixes by alpha.
 */
using Engine.Text;

namespace asset_maker;

/// <summary>
/// All icons and marks on one dark sheet, for looking at them: each icon at 64 px and at 32 px
/// (a small display slot), each mark at 64 px in white and at 32 px tinted red and green as trap
/// marks are shown.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Fits the offsets used in Write: the large picture spans 4 to 68, the small one 70 to 102,
    /// and two small ones stacked end at 70, just above the caption at 74. Change them together.
    /// </summary>
    private const int Cell = 104;
    private const int Columns = 10;

    public static void Write(string file, IReadOnlyList<Asset> assets, byte[] font)
    {
        var pictures = assets.Where(a => a.Pixels is not null).ToList();
        // Rounds up so a partly filled last row gets its space: 23 pictures give (23 + 9) / 10 = 3
        // rows.
        var rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = new Sheet(Columns * Cell, rows * Cell);
        for (var i = 0; i < pictures.Count; i++)
        {
            var a = pictures[i];
            var x = i % Columns * Cell;
            var y = i / Columns * Cell;
            // The source must be at least 64 pixels wide, or the whole-number factor in Shrink
            // becomes 0 and the averaging divides by zero. At exactly 64 the factor is 1 and this
            // is a plain copy.
            var full = Shrink(a.Pixels!, a.Size, 64);
            var half = Shrink(a.Pixels!, a.Size, 32);
            sheet.Blit(full, 64, x + 4, y + 4, (1, 1, 1));
            if (a.Size == Catalog.IconSize)
            {
                sheet.Blit(half, 32, x + 70, y + 4, (1, 1, 1));
            }
            else
            {
                sheet.Blit(half, 32, x + 70, y + 4, (1, 0.2f, 0.2f));
                sheet.Blit(half, 32, x + 70, y + 38, (0.2f, 1, 0.2f));
            }

            var name = Path.GetFileNameWithoutExtension(a.Path);
            sheet.Text(name.StartsWith("icon_", StringComparison.Ordinal) ? name[5..] : name, x + 4, y + 74, 11, font);
        }

        AssetMaker.ExportPng(file, sheet.Width, sheet.Height, sheet.Pixels);
    }

    /// <summary>Box-filter scale-down by a whole factor.</summary>
    private static byte[] Shrink(byte[] src, int size, int to)
    {
        var f = size / to;
        var dst = new byte[to * to * 4];
        for (var y = 0; y < to; y++)
        {
            for (var x = 0; x < to; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var j = 0; j < f; j++)
                    {
                        for (var i = 0; i < f; i++)
                        {
                            sum += src[((((y * f) + j) * size) + (x * f) + i) * 4 + c];
                        }
                    }

                    dst[((y * to) + x) * 4 + c] = (byte)(sum / (f * f));
                }
            }
        }

        return dst;
    }

    private sealed class Sheet(int width, int height)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        /// <summary>
        /// Every fourth byte is alpha and starts at 255, the rest are dark grey. Blend never writes
        /// alpha, so the sheet stays opaque.
        /// </summary>
        public byte[] Pixels { get; } = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i % 4 == 3 ? 255 : 34)).ToArray();

        public void Blit(byte[] src, int size, int x0, int y0, (float R, float G, float B) tint)
        {
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var s = ((y * size) + x) * 4;
                    // The tint scales colour only; alpha passes through unchanged, so a tinted
                    // mark keeps its outline.
                    Blend(x0 + x, y0 + y, src[s] * tint.R, src[s + 1] * tint.G, src[s + 2] * tint.B, src[s + 3]);
                }
            }
        }

        public void Text(string text, int x, int y, int px, byte[] font)
        {
            var pen = x;
            foreach (var g in RaylibGlyphRasterizer.Instance.Rasterise(font, [.. text.Select(c => (int)c)], px))
            {
                for (var j = 0; j < g.Height; j++)
                {
                    for (var i = 0; i < g.Width; i++)
                    {
                        Blend(pen + g.OffsetX + i, y + g.OffsetY + j, 210, 210, 210, g.Alpha[(j * g.Width) + i]);
                    }
                }

                pen += g.Advance;
            }
        }

        private void Blend(int x, int y, float r, float g, float b, byte a)
        {
            if (x < 0 || y < 0 || x >= Width || y >= Height || a == 0)
            {
                return;
            }

            var d = ((y * Width) + x) * 4;
            // For example, caption grey 210 at alpha 128 over 34 gives about 105.4 + 16.9, stored
            // as 122 because the cast drops the fraction.
            var k = a / 255f;
            Pixels[d] = (byte)((r * k) + (Pixels[d] * (1 - k)));
            Pixels[d + 1] = (byte)((g * k) + (Pixels[d + 1] * (1 - k)));
            Pixels[d + 2] = (byte)((b * k) + (Pixels[d + 2] * (1 - k)));
        }
    }
}
