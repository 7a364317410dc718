using Clueprint.Desktop;
using Clueprint.Game.Scene;
using SkiaSharp;

namespace Clueprint.Benchmarks;

/// <summary>
/// Draws a scene the way the desktop renderer does, onto an off-screen Skia surface: every shown object with
/// a look, in drawing order, as the picture of its look rasterised at its size in pixels (kept, like the
/// renderer's textures, per look and size).
/// </summary>
public sealed class SkiaFrameDrawer : IDisposable
{
    // Textures are drawn at their own size, so a plain linear filter as the renderer's serves.
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private readonly LookRasteriser rasteriser;
    private readonly Dictionary<(Look, int, int), SKImage> images = [];
    private readonly SKSurface surface;
    private readonly Viewport viewport;
    private readonly SKRect canvasBox;

    public SkiaFrameDrawer(LookRasteriser rasteriser, int width, int height)
    {
        this.rasteriser = rasteriser;
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        viewport = Viewport.Fit(width, height);
        var c = viewport.Canvas;
        canvasBox = SKRect.Create(c.X, c.Y, c.Width, c.Height);
    }

    /// <summary>How many looks have been rasterised so far.</summary>
    public int Rasterised => images.Count;

    public void Draw(Scene scene)
    {
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x0E, 0x0E, 0x12));
        canvas.Save();
        canvas.ClipRect(canvasBox);
        var objects = scene.DrawOrder;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Look is { } look && o.IsShown)
                DrawObject(canvas, o, look);
        }
        canvas.Restore();
        canvas.Flush();
    }

    /// <summary>Forgets every rasterised look, as if the frame were the first to show them.</summary>
    public void Forget()
    {
        foreach (var image in images.Values)
            image.Dispose();
        images.Clear();
    }

    private void DrawObject(SKCanvas canvas, SceneObject o, Look look)
    {
        var box = viewport.ToWindow(o.ScreenBox);
        if (box.Right <= canvasBox.Left || box.Bottom <= canvasBox.Top || box.X >= canvasBox.Right || box.Y >= canvasBox.Bottom)
            return;
        float left = MathF.Round(box.X), top = MathF.Round(box.Y);
        int width = (int)(MathF.Round(box.Right) - left), height = (int)(MathF.Round(box.Bottom) - top);
        if (width <= 0 || height <= 0)
            return;
        float pixelsPerUnit = o.Box.Width > 0 ? box.Width / o.Box.Width : 1;
        if (!images.TryGetValue((look, width, height), out var image))
        {
            using var bitmap = rasteriser.Rasterise(look, width, height, pixelsPerUnit);
            image = SKImage.FromBitmap(bitmap);
            images[(look, width, height)] = image;
        }
        canvas.DrawImage(image, SKRect.Create(left, top, width, height), Sampling);
    }

    public void Dispose()
    {
        Forget();
        surface.Dispose();
    }
}
