using SkiaSharp;
using Svg.Skia;

namespace Clueprint.Desktop.Rendering;

/// <summary>A picture that can be drawn into any box of a canvas.</summary>
public abstract class Picture : IDisposable
{
    /// <summary>The picture's own size, for keeping its aspect ratio.</summary>
    public abstract SKSize Size { get; }

    /// <summary>Draws the whole picture stretched over <paramref name="box"/>.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect box);

    public abstract void Dispose();
}

/// <summary>
/// An SVG file, kept as recorded drawing commands so that it is sharp at every size. Only the recording is
/// kept, not the parsed SVG document, which is many times its size.
/// </summary>
internal sealed class VectorPicture : Picture
{
    private readonly SKPicture picture;

    private VectorPicture(SKPicture picture) => this.picture = picture;

    /// <summary>Reads an SVG file, taking its recording from <paramref name="prepared"/> when that has one.</summary>
    public static VectorPicture Read(string file, PreparedPictures? prepared)
    {
        byte[] bytes = File.ReadAllBytes(file);
        byte[]? hash = prepared is null ? null : PreparedPictures.Hash(bytes);
        if (hash is not null && prepared!.Find(hash) is { } recorded)
        {
            if (HasSize(recorded))
                return new VectorPicture(recorded);
            recorded.Dispose();
        }
        using var svg = new SKSvg();
        using var stream = new MemoryStream(bytes);
        if (svg.Load(stream) is not { } parsed || !HasSize(parsed))
            throw new FormatException("the SVG has nothing to draw");
        // The recording outlives the document it came from as a copy of its own.
        using var data = parsed.Serialize();
        var picture = SKPicture.Deserialize(data) ?? throw new FormatException("the SVG's recording cannot be kept");
        if (hash is not null)
            prepared!.Keep(hash, data);
        return new VectorPicture(picture);
    }

    public override SKSize Size => picture.CullRect.Size;

    public override void Draw(SKCanvas canvas, SKRect box)
    {
        var cull = picture.CullRect;
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / cull.Width, box.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public override void Dispose() => picture.Dispose();

    private static bool HasSize(SKPicture picture) => picture.CullRect is { Width: > 0, Height: > 0 };
}

/// <summary>A PNG file, drawn with mipmapped filtering so that it stays smooth when shrunk.</summary>
internal sealed class BitmapPicture(SKImage image) : Picture
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public override SKSize Size => new(image.Width, image.Height);

    public override void Draw(SKCanvas canvas, SKRect box) => canvas.DrawImage(image, box, Sampling);

    public override void Dispose() => image.Dispose();
}
