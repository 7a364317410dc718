// Renders the game's icon (content/art/icon.svg) into the files the packages need:
// PNGs for Linux, an .ico for the Windows program and an .icns for the macOS bundle.
// Run from the repository's root: dotnet run build/make-icons.cs
#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
#:package Svg.Skia
#:property ManagePackageVersionsCentrally=true

using SkiaSharp;
using Svg.Skia;

const string Source = "content/art/icon.svg";
const string Folder = "build/icons";
int[] sizes = [16, 32, 48, 64, 128, 256, 512, 1024];

using var svg = new SKSvg();
if (svg.Load(Source) is not { } picture)
    throw new InvalidOperationException($"{Source} cannot be read");
var pngs = new Dictionary<int, byte[]>();
foreach (int size in sizes)
{
    using var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    pngs[size] = data.ToArray();
    File.WriteAllBytes(Path.Combine(Folder, $"clueprint-{size}.png"), pngs[size]);
}

// An .ico holds PNG images behind a small directory (sizes of 256 are written as 0).
int[] icoSizes = [16, 32, 48, 64, 128, 256];
using (var ico = new BinaryWriter(File.Create(Path.Combine(Folder, "clueprint.ico"))))
{
    ico.Write((ushort)0);
    ico.Write((ushort)1);
    ico.Write((ushort)icoSizes.Length);
    int offset = 6 + 16 * icoSizes.Length;
    foreach (int size in icoSizes)
    {
        ico.Write((byte)(size % 256));
        ico.Write((byte)(size % 256));
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((ushort)1);
        ico.Write((ushort)32);
        ico.Write(pngs[size].Length);
        ico.Write(offset);
        offset += pngs[size].Length;
    }
    foreach (int size in icoSizes)
        ico.Write(pngs[size]);
}

// An .icns is a list of typed PNG chunks, each with a big-endian length.
(string Type, int Size)[] icnsTypes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];
using (var icns = File.Create(Path.Combine(Folder, "clueprint.icns")))
{
    void BigEndian(int value) => icns.Write([(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value]);
    int total = 8 + icnsTypes.Sum(t => 8 + pngs[t.Size].Length);
    icns.Write("icns"u8);
    BigEndian(total);
    foreach (var (type, size) in icnsTypes)
    {
        icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
        BigEndian(8 + pngs[size].Length);
        icns.Write(pngs[size]);
    }
}
Console.WriteLine($"Icons written to {Folder}.");
