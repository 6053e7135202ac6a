using Siegeline.Content.Art;

// Draws the game's icon at every desktop size into FOLDER/NxN/apps/siegeline.png, the layout of an
// icon theme, so the folder can be copied into one as it is. The player builds run it at publish time.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Siegeline.Icons FOLDER");
    return 2;
}
foreach (int size in AppIcon.Sizes)
{
    string folder = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, "siegeline.png"), AppIcon.Png(size));
}
Console.WriteLine($"Siegeline.Icons: {AppIcon.Sizes.Length} icons written to {args[0]}");
return 0;
