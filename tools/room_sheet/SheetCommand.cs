/*
 * Checks the arguments from cheap to costly, then loads, draws and exports through RoomSheet.
 * Progress past each check relies on the ones before it, and each failure returns at once with its
 * message on the error writer. Room notes go there too but leave the exit code at 0.
 */
using game_config;
using ToolSupport;

namespace room_sheet;

/// <summary>The command: reads the arguments and the data, draws the sheet and writes it. Bad input is one line and exit code 2, before any drawing.</summary>
public static class SheetCommand
{
    public const string Usage = "usage: room_sheet [config dir] [output.png] [--size BODY]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var positional = new List<string>();
        var navSize = size.small;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--size")
            {
                if (i + 1 >= args.Length)
                {
                    return CommandLine.Bad(error, "--size needs a body size", Usage);
                }

                // TryParse also accepts numbers, so IsDefined drops values without a name and the
                // letter test drops the rest, such as "0". An empty string already fails TryParse,
                // so the index [0] is not reached.
                if (!Enum.TryParse(args[++i], out navSize) || !Enum.IsDefined(navSize) || !char.IsLetter(args[i][0]))
                {
                    return CommandLine.Bad(error, $"unknown body size \"{args[i]}\": use one of {string.Join(", ", Enum.GetNames<size>())}", Usage);
                }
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

        if (positional.Count > 2)
        {
            return CommandLine.Bad(error, $"unexpected argument \"{positional[2]}\"", Usage);
        }

        // Both defaults are relative to the current directory.
        var configDir = positional.Count > 0 ? positional[0] : Path.Combine("content", "config");
        var outFile = positional.Count > 1 ? positional[1] : Path.Combine("content", "room_sheet.png");
        // Tested before the folder check, which would report an existing file as a missing folder.
        if (File.Exists(configDir))
        {
            return CommandLine.Bad(error, $"\"{configDir}\" is a file: give the configuration folder", Usage);
        }

        if (!Directory.Exists(configDir))
        {
            return CommandLine.Bad(error, $"no configuration folder \"{configDir}\"", Usage);
        }

        // Asked before loading and drawing, so a bad output path costs no work; null means no
        // problem was found.
        if (CommandLine.OutputProblem(outFile, ".png") is { } problem)
        {
            return CommandLine.Bad(error, $"cannot write \"{outFile}\": {problem}", Usage);
        }

        ConfigDictionaries configs;
        try
        {
            configs = RoomSheet.Load(configDir);
        }
        catch (Exception e)
        {
            // The data is the input here: whatever stops it loading is answered like a bad argument.
            error.WriteLine($"cannot load the configuration in \"{configDir}\": {CommandLine.OneLine(e.Message)}");
            return CommandLine.UsageExit;
        }

        // Can only be known once the tables are loaded.
        if (configs.map_rawss.Count == 0)
        {
            return CommandLine.Bad(error, $"\"{configDir}\" holds no rooms (no map_raws rows)", Usage);
        }

        // Disposed on every return below, after the final message has read the canvas size.
        using var sheet = RoomSheet.Draw(configs, navSize);
        foreach (var line in sheet.Notes)
        {
            error.WriteLine(line);
        }

        try
        {
            sheet.Canvas.Export(outFile);
        }
        catch (IOException e)
        {
            // Exit code 1 marks a failed write, apart from the code for bad input.
            error.WriteLine($"cannot write \"{outFile}\": {CommandLine.OneLine(e.Message)}");
            return 1;
        }

        output.WriteLine($"wrote {outFile} ({sheet.Canvas.Width}x{sheet.Canvas.Height}, {sheet.RoomCount} rooms, navigation for {navSize})");
        return 0;
    }
}
