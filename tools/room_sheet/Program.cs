using room_sheet;

// room_sheet [config dir] [output png] [--size name]
return SheetCommand.Run(args, Console.Out, Console.Error);
