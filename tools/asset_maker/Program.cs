/*
 * Reads the arguments, checks the content folder by the font it must hold, and has AssetMaker make
 * the assets. They are then written under that folder or, when a sheet path was given, passed to
 * ContactSheet instead.
 */
using asset_maker;

// asset_maker [content dir] [--sheet picture.png]
string? sheet = null;
var positional = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    // A --sheet in last place has no value to take, so it counts as positional.
    if (args[i] == "--sheet" && i + 1 < args.Length)
    {
        sheet = args[++i];
    }
    else
    {
        positional.Add(args[i]);
    }
}

var content = positional.Count > 0 ? positional[0] : "content";
if (!File.Exists(Path.Combine(content, "fonts", "DejaVuSans.ttf")))
{
    Console.Error.WriteLine($"'{content}' is not the content folder (no fonts/DejaVuSans.ttf in it)");
    return 2;
}

var assets = AssetMaker.MakeAll(content);
if (sheet is null)
{
    AssetMaker.WriteAll(content, assets);
    Console.WriteLine($"wrote {assets.Count} assets under {content} ({Catalog.Icons.Count} icons, {Catalog.Marks.Count} marks, {Catalog.Rooms.Count} rooms, {Sounds.All.Count} sounds)");
}
else
{
    ContactSheet.Write(sheet, assets, File.ReadAllBytes(Path.Combine(content, "fonts", "DejaVuSans.ttf")));
    Console.WriteLine($"wrote the contact sheet {sheet}");
}

return 0;
