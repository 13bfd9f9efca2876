/*
 * Draws the game's icon once per size, then writes the same images out as separate PNGs and as two
 * icon containers.
 */
using Brindlewatch.Game.Content.Art.Icon;
using Brindlewatch.Platform.Graphics;

// IconTool OUT_DIR: writes OUT_DIR/brindlewatch-N.png for every size, brindlewatch.ico and brindlewatch.icns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconTool OUT_DIR");
    return 2;
}
string dir = Directory.CreateDirectory(args[0]).FullName;
// ToList keeps the drawn images; a lazy Select would draw them again for every pass below.
var icons = GameIcon.Sizes.Select(GameIcon.Build).ToList();
// Named by width, so two equal widths would overwrite one another.
foreach (var icon in icons) PngEncoder.Save(icon, Path.Combine(dir, $"brindlewatch-{icon.Width}.png"));
File.WriteAllBytes(Path.Combine(dir, "brindlewatch.ico"), IconFiles.Ico(icons));
File.WriteAllBytes(Path.Combine(dir, "brindlewatch.icns"), IconFiles.Icns(icons));
Console.WriteLine($"icons: {string.Join(", ", icons.Select(i => i.Width))} px, .ico and .icns in {dir}");
return 0;
