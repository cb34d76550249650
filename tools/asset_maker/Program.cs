using asset_maker;

// asset_maker [content dir] [--sheet picture.png]
return MakerCommand.Run(args, Console.Out, Console.Error);
