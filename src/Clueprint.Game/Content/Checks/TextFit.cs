using System.Globalization;
using Clueprint.Game.Scene;
using Clueprint.Game.Text;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Sets a text the way the window does, with the shipped fonts, to see whether it fits its box: the size (a
/// shrinking text's too), the lines it breaks into, the widest of them, and where its ink starts and ends.
/// </summary>
public sealed class TextFit(FontMetrics regular, FontMetrics bold, LineBreaks breaks = LineBreaks.Spaces)
{
    private const float Slack = RuleSlack.Canvas;

    /// <summary>
    /// How a text is set in its box: its size and lines, its widest line, where its ink starts and ends, where
    /// its first and last lines stand (their baselines), how far apart its lines are, and the size it is set at.
    /// </summary>
    public readonly record struct Setting(ITextWidth Font, IReadOnlyList<string> Lines, float Widest, float Top, float Bottom,
        float FirstBaseline, float LastBaseline, float LineSpacing, float Size);

    /// <summary>Measures in the fonts of the language of <paramref name="languageCode"/>, as <c>lang/languages.yaml</c> names them.</summary>
    public static TextFit Read(string contentRoot, string languageCode) =>
        Read(contentRoot, LanguageFonts.Read(contentRoot).For(languageCode));

    /// <summary>
    /// Measures with the shipped fonts under <paramref name="contentRoot"/> (the content folder) that
    /// <paramref name="language"/> is set in, breaking lines its way; English when none is given.
    /// </summary>
    public static TextFit Read(string contentRoot, LanguageText? language = null)
    {

        var text = language ?? LanguageText.English;
        var regular = FontMetrics.Read(Path.Combine(contentRoot, text.Fonts.Regular));
        var bold = text.Fonts.ThickenedBold ? regular : FontMetrics.Read(Path.Combine(contentRoot, text.Fonts.Bold));
        return new(regular, bold, text.Breaks);
    }

    public Setting Set(TextStyle text, RectF box)
    {
        var font = text.Bold ? bold : regular;
        var atSize = font.AtSize(text.Size);
        float size = text.Shrink
            ? text.SizeFitting(TextWrap.Lines(text.Value, atSize, box.Width, false, breaks).Max(l => atSize.Width(l)), box.Width)
            : text.Size;
        var width = font.AtSize(size);
        var lines = TextWrap.Lines(text.Value, width, box.Width, text.Wrap, breaks);
        // The renderer centres the lines on their capitals; the ink of the first and last lines must stay inside.
        float block = (lines.Count - 1) * font.Spacing * size + font.CapHeight * size;
        float firstBaseline = box.Y + box.Height / 2 - block / 2 + font.CapHeight * size;
        float lastBaseline = firstBaseline + (lines.Count - 1) * font.Spacing * size;
        return new Setting(width, lines, lines.Max(l => width.Width(l)),
            firstBaseline - font.Ink(lines[0]).Top * size, lastBaseline + font.Ink(lines[^1]).Bottom * size,
            firstBaseline, lastBaseline, font.Spacing * size, size);
    }

    /// <summary>A layer's box, relative to its object's top-left corner.</summary>
    public static RectF LayerBox(SceneObject o, Layer layer) => LayerBox(o.Box, layer);

    /// <summary>A layer's box in an object of box <paramref name="box"/>, relative to that box's top-left corner.</summary>
    public static RectF LayerBox(RectF box, Layer layer) =>
        new(box.Width * layer.Inset.X, box.Height * layer.Inset.Y, box.Width * layer.Inset.Width, box.Height * layer.Inset.Height);

    /// <summary>Whether <paramref name="text"/> fits <paramref name="box"/> as <see cref="Fault"/> judges it.</summary>
    public bool Fits(TextStyle text, RectF box) => Problem(text, box) is null;

    /// <summary>Whether the text fits its box: no line and no word wider than the box, and the ink inside it.</summary>
    public RuleFault? Fault(SceneObject o, TextStyle text, RectF box) =>
        Problem(text, box) is var (message, detail) ? RuleFault.About(o, message, detail) : null;

    private (string Message, string Detail)? Problem(TextStyle text, RectF box)
    {
        var set = Set(text, box);
        string quoted = Quote(text.Value);
        if (text.Wrap)
        {
            foreach (var word in TextWrap.Unbreakable(text.Value, breaks))
            {
                if (set.Font.Width(word) > box.Width + Slack)
                    return ($"the word \"{word}\" of {quoted} is wider than its box", $"{N(set.Font.Width(word))} wide in {N(box.Width)}");
            }
        }
        if (set.Widest > box.Width + Slack)
            return ($"the text {quoted} is wider than its box", $"{N(set.Widest)} wide in {N(box.Width)}");
        if (set.Top < box.Y - Slack || set.Bottom > box.Bottom + Slack)
            return ($"the text {quoted} is taller than its box",
                $"{set.Lines.Count} {(set.Lines.Count == 1 ? "line" : "lines")}, inked from {N(set.Top - box.Y)} to {N(set.Bottom - box.Y)} in {N(box.Height)}");
        return null;
    }

    /// <summary>A text as a fault names it: on one line, and cut short when long.</summary>
    public static string Quote(string text)
    {
        string flat = text.Replace('\n', ' ');
        return "\"" + (flat.Length > 40 ? flat[..37] + "…" : flat) + "\"";
    }

    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
