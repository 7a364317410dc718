using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Rendering;

/// <summary>Breaks a text into lines measured as HarfBuzz sets them, the way the content check breaks it.</summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/> set by <paramref name="shaper"/>; without wrapping only at line breaks.</summary>
    public static List<string> Lines(string text, TextShaper shaper, FontSet fonts, float width, bool wrap) =>
        TextWrap.Lines(text, shaper, width, wrap, fonts.Breaks);
}
