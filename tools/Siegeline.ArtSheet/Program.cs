/*
 * Builds the art set once, prints how long that took and how much it holds, then hands the same
 * set and painter to the sheet writers; the folder is created first because they do not create it.
 */
using System.Diagnostics;
using SkiaSharp;
using Siegeline.Content.Art;
using Siegeline.ArtSheet;

// Renders contact sheets of the game's art to a folder, to be looked at.
string dir = args.Length > 0 ? args[0] : "/tmp/art";
Directory.CreateDirectory(dir);
var sw = Stopwatch.StartNew();
var set = ArtLibrary.Build(new ArtOptions());
Console.WriteLine($"built in {sw.ElapsedMilliseconds} ms, {set.textures.Count} pages, {set.pixelBytes / (1024 * 1024.0):F1} MiB");
using var painter = new SheetPainter();
Sheets.Units(set, painter, dir);
Sheets.Lineup(set, painter, dir);
Sheets.Named(set, painter, dir);
Sheets.FrameRows(set, painter, dir, "fx/", "effects.png");
Sheets.FrameRows(set, painter, dir, "castle/", "castles.png", 300f);
Sheets.Battles(set, painter, dir);
Sheets.Map(set, painter, dir);
Sheets.Pages(set, dir);
