using Plim.Game.Art;
using Plim.Icons;

// Writes the game's icon in the forms the published builds carry: a PNG for Linux desktops, an .ico for the Windows
// executable and an .icns for the macOS bundle, and the Linux desktop's theme sizes under hicolor/. Usage: plim-icons OUTPUT_FOLDER
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: plim-icons OUTPUT_FOLDER");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
int[] icnsSizes = [16, 32, 64, 128, 256, 512, 1024];
int[] hicolorSizes = [16, 32, 48, 64, 128, 256, 512];
var pngs = icoSizes.Concat(icnsSizes).Concat(hicolorSizes).Distinct().ToDictionary(size => size, GameIcon.Png);
File.WriteAllBytes(Path.Combine(folder, "plim.png"), pngs[256]);
File.WriteAllBytes(Path.Combine(folder, "plim.ico"), IconFiles.Ico(icoSizes.Select(s => (s, pngs[s])).ToList()));
File.WriteAllBytes(Path.Combine(folder, "plim.icns"), IconFiles.Icns(icnsSizes.Select(s => (s, pngs[s])).ToList()));
foreach (var size in hicolorSizes)
{
    var apps = Directory.CreateDirectory(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps")).FullName;
    File.WriteAllBytes(Path.Combine(apps, "plim.png"), pngs[size]);
}
Console.WriteLine($"Icons written to {folder}");
return 0;
