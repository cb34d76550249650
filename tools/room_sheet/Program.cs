/*
 * Draws the rooms of a configuration folder into one PNG. Arguments are sorted first, and an
 * unknown size or missing folder ends the run with code 2 before anything loads. Notes about
 * single rooms go to stderr; the picture is still written and the code stays 0.
 */
using game_config;
using room_sheet;

// room_sheet [config dir] [output png] [--size name]
var positional = new List<string>();
var navSize = size.small;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--size" && i + 1 < args.Length)
    {
        // TryParse also accepts numeric text, so IsDefined turns away numbers that match no named
        // size.
        if (!Enum.TryParse(args[++i], out navSize) || !Enum.IsDefined(navSize))
        {
            Console.Error.WriteLine($"unknown body size '{args[i]}': use one of {string.Join(", ", Enum.GetNames<size>())}");
            return 2;
        }
    }
    else
    {
        positional.Add(args[i]);
    }
}

var configDir = positional.Count > 0 ? positional[0] : Path.Combine("content", "config");
var output = positional.Count > 1 ? positional[1] : Path.Combine("content", "room_sheet.png");
if (!Directory.Exists(configDir))
{
    Console.Error.WriteLine($"no configuration folder '{configDir}'");
    return 2;
}

using var sheet = RoomSheet.Draw(RoomSheet.Load(configDir), navSize);
foreach (var line in sheet.Notes)
{
    Console.Error.WriteLine(line);
}

sheet.Canvas.Export(output);
Console.WriteLine($"wrote {output} ({sheet.Canvas.Width}x{sheet.Canvas.Height}, {sheet.RoomCount} rooms, navigation for {navSize})");
return 0;
