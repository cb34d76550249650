using Engine.Text;
using ToolSupport;

namespace asset_maker;

/// <summary>
/// The command: writes every asset under the content folder, or with --sheet only a contact sheet of them.
/// Bad input (an unknown option, a missing value, a folder that is not the content folder, a font that does not
/// read, a sheet that cannot be written) is one line and exit code 2, before anything is written.
/// </summary>
public static class MakerCommand
{
    public const string Usage = "usage: asset_maker [content dir] [--sheet picture.png]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? sheet = null;
        var positional = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--sheet")
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith('-'))
                {
                    return CommandLine.Bad(error, "--sheet needs the picture to write", Usage);
                }

                sheet = args[++i];
            }
            else if (args[i].StartsWith('-'))
            {
                return CommandLine.Bad(error, $"unknown option \"{args[i]}\"", Usage);
            }
            else
            {
                positional.Add(args[i]);
            }
        }

        if (positional.Count > 1)
        {
            return CommandLine.Bad(error, $"unexpected argument \"{positional[1]}\"", Usage);
        }

        var content = positional.Count > 0 ? positional[0] : "content";
        var fontFile = Path.Combine(content, "fonts", "DejaVuSans.ttf");
        if (!File.Exists(fontFile))
        {
            return CommandLine.Bad(error, $"\"{content}\" is not the content folder (no fonts/DejaVuSans.ttf in it)", Usage);
        }

        if (FontProblem(fontFile) is { } fontProblem)
        {
            return CommandLine.Bad(error, $"the font \"{fontFile}\" {fontProblem}", Usage);
        }

        if (sheet is not null && CommandLine.OutputProblem(sheet, ".png") is { } problem)
        {
            return CommandLine.Bad(error, $"cannot write \"{sheet}\": {problem}", Usage);
        }

        var assets = AssetMaker.MakeAll(content);
        try
        {
            if (sheet is null)
            {
                AssetMaker.WriteAll(content, assets);
                output.WriteLine($"wrote {assets.Count} assets under {content} ({Catalog.Icons.Count} icons, {Catalog.Marks.Count} marks, {Catalog.Rooms.Count} rooms, {Sounds.All.Count} sounds)");
            }
            else
            {
                CommandLine.MakeFolder(sheet);
                ContactSheet.Write(sheet, assets, File.ReadAllBytes(fontFile));
                output.WriteLine($"wrote the contact sheet {sheet}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"cannot write the assets: {CommandLine.OneLine(e.Message)}");
            return 1;
        }

        return 0;
    }

    // The icons write their numbers with this font: one that draws no digit would rewrite them all without.
    private static string? FontProblem(string fontFile)
    {
        byte[] font;
        try
        {
            font = File.ReadAllBytes(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + CommandLine.OneLine(e.Message);
        }

        var digits = RaylibGlyphRasterizer.Instance.Rasterise(font, [.. "0123456789".Select(c => (int)c)], 32);
        return digits.Count == 10 && digits.All(g => g.Width > 0 && g.Height > 0) ? null : "draws no digits: it is not a font the tool can read";
    }
}
