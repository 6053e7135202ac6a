using Siegeline.Content.Art;

// Draws the game's icon: with a folder, at every desktop size into FOLDER/NxN/apps/siegeline.png, the
// layout of an icon theme, so the folder can be copied into one as it is; with --ico FILE, as one Windows
// icon file. The player builds run it when they are published (the Windows one before it is compiled).
if (args is ["--ico", string ico])
{
    string? folder = Path.GetDirectoryName(Path.GetFullPath(ico));
    if (folder != null) Directory.CreateDirectory(folder);
    File.WriteAllBytes(ico, AppIcon.Ico());
    Console.WriteLine($"Siegeline.Icons: {AppIcon.Sizes.Length} sizes written to {ico}");
    return 0;
}
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Siegeline.Icons FOLDER | --ico FILE");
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
