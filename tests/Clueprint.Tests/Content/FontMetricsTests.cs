using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;
using Clueprint.Tests.Support;
using SkiaSharp;

namespace Clueprint.Tests.Content;

/// <summary>
/// The content check measures texts with its own reading of the font file; the window measures them with
/// Skia. Both must see the same widths, spacing and lines, or the check would pass texts the window cuts.
/// </summary>
public class FontMetricsTests
{
    public static TheoryData<string> Fonts => new() { "fonts/Quicksand-Regular.ttf", "fonts/Quicksand-Bold.ttf" };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Widths_and_line_spacing_match_the_renderer(string file)
    {
        string path = Path.Combine(Fixtures.RealContent, file);
        var metrics = FontMetrics.Read(path);
        using var typeface = SKTypeface.FromFile(path);
        using var font = new SKFont(typeface, 100) { Subpixel = true, Hinting = SKFontHinting.Slight };

        foreach (var text in new[] { "Case 12: The Lost Ticket", "Not quite…", "W", "il", "Who stole the cake?", "€ 4,50 — “quoted”" })
            Assert.Equal(font.MeasureText(text), metrics.AtSize(100).Width(text), 0.5f);
        Assert.Equal(font.Spacing, metrics.Spacing * 100, 0.5f);
        Assert.Equal(font.Metrics.CapHeight, metrics.CapHeight * 100, 0.5f);
    }

    /// <summary>Every text of the real content breaks into the same lines under both measures, at the design size.</summary>
    [Fact]
    public void Every_content_text_wraps_into_the_same_lines_as_on_screen()
    {
        using var game = new Clueprint.Headless.HeadlessGame(Fixtures.RealContent);
        using var regular = SKTypeface.FromFile(Path.Combine(Fixtures.RealContent, ContentRules.RegularFont));
        using var bold = SKTypeface.FromFile(Path.Combine(Fixtures.RealContent, ContentRules.BoldFont));
        var ours = (Regular: FontMetrics.Read(Path.Combine(Fixtures.RealContent, ContentRules.RegularFont)),
            Bold: FontMetrics.Read(Path.Combine(Fixtures.RealContent, ContentRules.BoldFont)));
        int compared = 0;
        foreach (var o in game.Scene.DrawOrder)
        {
            foreach (var layer in o.Look?.Layers ?? [])
            {
                if (layer.Text is not { Value.Length: > 0 } text)
                    continue;
                float width = o.Box.Width * layer.Inset.Width;
                using var font = new SKFont(text.Bold ? bold : regular, text.Size) { Subpixel = true, Hinting = SKFontHinting.Slight };
                var onScreen = TextWrap.Lines(text.Value, new SkiaWidth(font), width, text.Wrap);
                var checkedLines = TextWrap.Lines(text.Value, (text.Bold ? ours.Bold : ours.Regular).AtSize(text.Size), width, text.Wrap);
                Assert.True(onScreen.SequenceEqual(checkedLines), $"{o.Path}: \"{text.Value}\"");
                compared++;
            }
        }
        Assert.True(compared > 500, $"only {compared} texts compared");
    }

    private sealed class SkiaWidth(SKFont font) : ITextWidth
    {
        public float Width(ReadOnlySpan<char> text) => font.MeasureText(text);
    }
}
