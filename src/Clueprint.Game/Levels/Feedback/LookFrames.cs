using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// Copies of a look drawn larger or smaller about the centre of its box, and fainter: the frames of a short
/// animation, made once at load so that playing it only swaps looks that the renderer has already seen.
/// </summary>
public static class LookFrames
{
    /// <summary>
    /// <paramref name="count"/> frames from <paramref name="fromScale"/> and <paramref name="fromOpacity"/> to
    /// <paramref name="toScale"/> and <paramref name="toOpacity"/>, evenly apart, the last one exactly the target.
    /// </summary>
    public static Look[] Between(Look look, int count, float fromScale, float toScale, float fromOpacity, float toOpacity)
    {
        var frames = new Look[count];
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 1 : i / (float)(count - 1);
            frames[i] = Scaled(look, fromScale + (toScale - fromScale) * t, fromOpacity + (toOpacity - fromOpacity) * t);
        }
        return frames;
    }

    /// <summary>The look with every layer scaled by <paramref name="scale"/> about the box's centre and its colours' alpha by <paramref name="opacity"/>.</summary>
    public static Look Scaled(Look look, float scale, float opacity)
    {
        var layers = new Layer[look.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = look.Layers[i];
            var inset = layer.Inset;
            float width = inset.Width * scale, height = inset.Height * scale;
            var centre = inset.Centre;
            layers[i] = layer with
            {
                Inset = new RectF(centre.X - width / 2, centre.Y - height / 2, width, height),
                Shape = layer.Shape is { } shape
                    ? shape with { Fill = Faded(shape.Fill, opacity), Stroke = Faded(shape.Stroke, opacity) }
                    : null,
                Text = layer.Text is { } text ? text with { Color = Faded(text.Color, opacity) } : null,
            };
        }
        return new Look(layers, look.SpriteName);
    }

    private static Rgba? Faded(Rgba? colour, float opacity) => colour is { } c ? Faded(c, opacity) : null;

    private static Rgba Faded(Rgba c, float opacity) =>
        c with { A = (byte)Math.Clamp(MathF.Round(c.A * opacity), 0, 255) };
}
