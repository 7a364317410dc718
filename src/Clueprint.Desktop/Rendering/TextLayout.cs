using Clueprint.Game.Scene;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>Breaks a text into lines with Skia's measurements, the way the content check breaks it.</summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/> in <paramref name="font"/>; without wrapping only at line breaks.</summary>
    public static List<string> Lines(string text, SKFont font, float width, bool wrap) =>
        TextWrap.Lines(text, new SkiaWidth(font), width, wrap);

    private sealed class SkiaWidth(SKFont font) : ITextWidth
    {
        public float Width(ReadOnlySpan<char> text) => font.MeasureText(text);
    }
}
