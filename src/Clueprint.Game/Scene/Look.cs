using System.Numerics;

namespace Clueprint.Game.Scene;

public enum ShapeKind { Rect, Round, Circle, Polygon }

public enum TextAlign { Left, Center, Right }

public enum PictureFit { Contain, Stretch }

/// <summary>A filled and/or outlined shape. Polygon points are fractions of the layer's box.</summary>
public sealed record ShapeStyle(
    ShapeKind Kind, Rgba? Fill, Rgba? Stroke, float StrokeWidth, float Radius, IReadOnlyList<Vector2> Points);

/// <summary>
/// Text drawn into a box. <see cref="Size"/> is the font size in the object's own units; a text that
/// <see cref="Shrink"/>s is set on its own lines at the largest size up to that at which the widest one fits.
/// </summary>
public sealed record TextStyle(string Value, float Size, Rgba Color, TextAlign Align, bool Bold, bool Wrap, bool Shrink = false)
{
    /// <summary>The size the text is set at, given how wide its widest line is at <see cref="Size"/>.</summary>
    public float SizeFitting(float widestAtSize, float boxWidth) =>
        Shrink && widestAtSize > boxWidth && widestAtSize > 0 ? Size * boxWidth / widestAtSize * 0.995f : Size;
}

/// <summary>
/// One layer of a look: a shape, a picture and/or a text, drawn in that order into the part of the object's
/// box given by <see cref="Inset"/> (fractions of the box).
/// </summary>
public sealed record Layer(RectF Inset, ShapeStyle? Shape, string? Picture, PictureFit Fit, TextStyle? Text)
{
    public static readonly RectF WholeBox = new(0, 0, 1, 1);
}

/// <summary>
/// What an object looks like: layers drawn bottom to top. Looks never change in place; a new text or a new
/// sprite gives the object a new look, so a renderer can cache what it rasterised by look.
/// </summary>
public sealed class Look
{
    public Look(IReadOnlyList<Layer> layers, string? spriteName = null)
    {
        Layers = layers;
        SpriteName = spriteName;
    }

    public IReadOnlyList<Layer> Layers { get; }

    /// <summary>The sprite this look came from, when it is one.</summary>
    public string? SpriteName { get; }

    /// <summary>The value of the first text layer, or null.</summary>
    public string? Text => Layers.FirstOrDefault(l => l.Text is not null)?.Text?.Value;

    /// <summary>The size of the first text layer, or null.</summary>
    public float? TextSize => Layers.FirstOrDefault(l => l.Text is not null)?.Text?.Size;

    /// <summary>A copy with every text layer set at <paramref name="size"/>; this look itself when they already are.</summary>
    public Look WithTextSize(float size)
    {
        if (Layers.All(l => l.Text is null || l.Text.Size == size))
            return this;
        return new Look([.. Layers.Select(l => l.Text is { } text ? l with { Text = text with { Size = size } } : l)], SpriteName);
    }

    /// <summary>The values of the text layers, bottom to top; empty for a look without text.</summary>
    public string[] Texts() => [.. Layers.Where(l => l.Text is not null).Select(l => l.Text!.Value)];

    /// <summary>Whether the text layers hold exactly <paramref name="texts"/>, bottom to top.</summary>
    public bool HasTexts(IReadOnlyList<string> texts)
    {
        int k = 0;
        foreach (var layer in Layers)
        {
            if (layer.Text is not { } text)
                continue;
            if (k >= texts.Count || text.Value != texts[k++])
                return false;
        }
        return k == texts.Count;
    }

    /// <summary>A copy with the text layers' values replaced by <paramref name="texts"/>, bottom to top, their styles kept.</summary>
    public Look WithTexts(IReadOnlyList<string> texts)
    {
        var layers = new Layer[Layers.Count];
        int k = 0;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = Layers[i];
            if (layer.Text is { } text && k < texts.Count)
                layer = layer with { Text = text with { Value = texts[k++] } };
            layers[i] = layer;
        }
        return new Look(layers, SpriteName);
    }

    /// <summary>A copy with the first text layer's value replaced.</summary>
    public Look WithText(string value)
    {
        var layers = new Layer[Layers.Count];
        bool replaced = false;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = Layers[i];
            if (!replaced && layer.Text is { } text)
            {
                layer = layer with { Text = text with { Value = value } };
                replaced = true;
            }
            layers[i] = layer;
        }
        return new Look(layers, SpriteName);
    }
}
