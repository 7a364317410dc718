using SkiaSharp;
using Svg.Skia;

namespace Clueprint.Desktop;

/// <summary>A picture that can be drawn into any box of a canvas.</summary>
public abstract class Picture : IDisposable
{
    /// <summary>The picture's own size, for keeping its aspect ratio.</summary>
    public abstract SKSize Size { get; }

    /// <summary>Draws the whole picture stretched over <paramref name="box"/>.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect box);

    public abstract void Dispose();
}

/// <summary>An SVG file, kept as recorded drawing commands so that it is sharp at every size.</summary>
internal sealed class VectorPicture : Picture
{
    private readonly SKSvg svg;
    private readonly SKPicture picture;

    private VectorPicture(SKSvg svg, SKPicture picture)
    {
        this.svg = svg;
        this.picture = picture;
    }

    public static VectorPicture Read(string file)
    {
        var svg = new SKSvg();
        if (svg.Load(file) is { } picture && picture.CullRect is { Width: > 0, Height: > 0 })
            return new VectorPicture(svg, picture);
        svg.Dispose();
        throw new FormatException("the SVG has nothing to draw");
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

    public override void Dispose() => svg.Dispose();
}

/// <summary>A PNG file, drawn with mipmapped filtering so that it stays smooth when shrunk.</summary>
internal sealed class BitmapPicture(SKImage image) : Picture
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public override SKSize Size => new(image.Width, image.Height);

    public override void Draw(SKCanvas canvas, SKRect box) => canvas.DrawImage(image, box, Sampling);

    public override void Dispose() => image.Dispose();
}
