using Clueprint.Game.Scene;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// Paints a look into a bitmap of a given pixel size with Skia: each layer in turn into its inset part of
/// the box, first its shape, then its picture, then its text. Sizes in the look (stroke widths, corner radii,
/// font sizes) are in the object's own units and scaled by the pixels per unit.
/// </summary>
public sealed class LookRasteriser(PictureStore pictures, FontSet fonts)
{
    /// <summary>Capital height as a share of the font size, when a font does not tell its own.</summary>
    private const float UsualCapHeight = 0.7f;

    /// <summary>A premultiplied RGBA bitmap of the look, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public SKBitmap Rasterise(Look look, int width, int height, float pixelsPerUnit)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bitmap);
        foreach (var layer in look.Layers)
        {
            var inset = layer.Inset;
            var box = SKRect.Create(inset.X * width, inset.Y * height, inset.Width * width, inset.Height * height);
            if (box.Width <= 0 || box.Height <= 0)
                continue;
            if (layer.Shape is { } shape)
                DrawShape(canvas, shape, box, pixelsPerUnit);
            if (layer.Picture is { } path && pictures.Get(path) is { } picture)
                DrawPicture(canvas, picture, layer.Fit, box);
            if (layer.Text is { Value.Length: > 0 } text)
                DrawText(canvas, text, box, pixelsPerUnit);
        }
        canvas.Flush();
        return bitmap;
    }

    private static void DrawShape(SKCanvas canvas, ShapeStyle shape, SKRect box, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        if (shape.Fill is { } fill)
        {
            paint.Style = SKPaintStyle.Fill;
            paint.Color = Colour(fill);
            DrawOutline(canvas, shape, box, pixelsPerUnit, paint);
        }
        if (shape.Stroke is { } stroke && shape.StrokeWidth > 0)
        {
            float width = shape.StrokeWidth * pixelsPerUnit;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = width;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = Colour(stroke);
            // The stroke stays inside the box, like the fill.
            var inner = shape.Kind == ShapeKind.Polygon ? box : SKRect.Inflate(box, -width / 2, -width / 2);
            DrawOutline(canvas, shape, inner, pixelsPerUnit, paint);
        }
    }

    private static void DrawOutline(SKCanvas canvas, ShapeStyle shape, SKRect box, float pixelsPerUnit, SKPaint paint)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
                canvas.DrawRect(box, paint);
                break;
            case ShapeKind.Round:
                float r = Math.Min(shape.Radius * pixelsPerUnit, Math.Min(box.Width, box.Height) / 2);
                canvas.DrawRoundRect(box, r, r, paint);
                break;
            case ShapeKind.Circle:
                // The circle of a box is the ellipse touching its sides, as the circle collider is.
                canvas.DrawOval(box, paint);
                break;
            case ShapeKind.Polygon:
                if (shape.Points.Count < 3)
                    break;
                using (var builder = new SKPathBuilder())
                {
                    for (int i = 0; i < shape.Points.Count; i++)
                    {
                        var p = shape.Points[i];
                        float x = box.Left + p.X * box.Width, y = box.Top + p.Y * box.Height;
                        if (i == 0)
                            builder.MoveTo(x, y);
                        else
                            builder.LineTo(x, y);
                    }
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.DrawPath(path, paint);
                }
                break;
        }
    }

    private static void DrawPicture(SKCanvas canvas, Picture picture, PictureFit fit, SKRect box)
    {
        var target = box;
        var size = picture.Size;
        if (fit == PictureFit.Contain && size.Width > 0 && size.Height > 0)
        {
            float scale = Math.Min(box.Width / size.Width, box.Height / size.Height);
            float w = size.Width * scale, h = size.Height * scale;
            target = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        }
        picture.Draw(canvas, target);
    }

    private void DrawText(SKCanvas canvas, TextStyle text, SKRect box, float pixelsPerUnit)
    {
        // The size is the font's em size in the object's units, the way the content lays its boxes out.
        var shaper = new TextShaper(fonts, text.Bold, text.Size * pixelsPerUnit);
        if (text.Shrink)
        {
            float widest = 0;
            foreach (var line in TextLayout.Lines(text.Value, shaper, fonts, box.Width, wrap: false))
                widest = Math.Max(widest, shaper.Width(line));
            shaper = new TextShaper(fonts, text.Bold, shaper.Size * text.SizeFitting(widest, box.Width) / text.Size);
        }
        // Line spacing and the capitals come from the language's own font, whatever a fallback draws.
        using var font = shaper.FontOf(fonts.Own);
        float capHeight = font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight : font.Size * UsualCapHeight;
        var lines = TextLayout.Lines(text.Value, shaper, fonts, box.Width, text.Wrap);
        float lineHeight = font.Spacing;
        // Centre the block on its capitals, which is where the eye sees a line's middle.
        float blockHeight = (lines.Count - 1) * lineHeight + capHeight;
        float baseline = box.MidY - blockHeight / 2 + capHeight;
        using var paint = new SKPaint { IsAntialias = true, Color = Colour(text.Color) };
        foreach (var line in lines)
        {
            var shaped = shaper.Shape(line);
            float x = text.Align switch
            {
                TextAlign.Left => box.Left,
                TextAlign.Right => box.Right - shaped.Width,
                _ => box.MidX - shaped.Width / 2,
            };
            using (var blob = shaped.ToBlob())
            {
                if (blob is not null)
                    canvas.DrawText(blob, x, baseline, paint);
            }
            foreach (var run in shaped.Runs)
                run.Font.Dispose();
            baseline += lineHeight;
        }
    }

    private static SKColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
