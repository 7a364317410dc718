using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Content;

/// <summary>
/// The content check measures texts with its own reading of the font file; the window shapes them with
/// HarfBuzz and draws them with Skia. Both must see the same widths (kerning and ligatures included), spacing
/// and lines, or the check would pass texts the window cuts.
/// </summary>
public class FontMetricsTests
{
    public static TheoryData<string, string, bool> Fonts => new()
    {
        { "fonts/Quicksand-Regular.ttf", "en", false }, { "fonts/Quicksand-Bold.ttf", "en", true },
        { "fonts/ClueprintCyrillic-Regular.ttf", "ru", false }, { "fonts/ClueprintCyrillic-Bold.ttf", "ru", true },
        { "fonts/ClueprintJapanese-Regular.ttf", "ja", false },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Widths_and_line_spacing_match_the_renderer(string file, string language, bool bold)
    {
        string path = Path.Combine(Fixtures.RealContent, file);
        var metrics = FontMetrics.Read(path);
        using var fonts = new FontSet(Fixtures.RealContent, new Clueprint.Tests.Persistence.RecordingLog(), language);
        var shaper = new TextShaper(fonts, bold, 100);
        using var font = shaper.FontOf(fonts.Own);

        foreach (var text in new[] { "Case 12: The Lost Ticket", "Not quite…", "W", "il", "Who stole the cake?", "€ 4,50 — “quoted”",
                     "The flower, the office", "AVATAR Today", "Кто украл торт?", "犯人はだれ？「鍵」" })
        {
            // What the font lacks the window draws from another set's font, which this one cannot measure.
            if (!text.EnumerateRunes().All(r => metrics.Has(r.Value)))
                continue;
            Assert.Equal(shaper.Width(text), metrics.AtSize(100).Width(text), 0.01f);
        }
        Assert.Equal(font.Spacing, metrics.Spacing * 100, 0.5f);
        Assert.Equal(font.Metrics.CapHeight, metrics.CapHeight * 100, 0.5f);
    }

    /// <summary>Every text of the real content breaks into the same lines under both measures, at the design size.</summary>
    [Fact]
    public void Every_content_text_wraps_into_the_same_lines_as_on_screen()
    {
        using var game = new Clueprint.Headless.HeadlessGame(Fixtures.RealContent);
        using var fonts = new FontSet(Fixtures.RealContent, new Clueprint.Tests.Persistence.RecordingLog(), "en");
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
                var onScreen = TextLayout.Lines(text.Value, new TextShaper(fonts, text.Bold, text.Size), fonts, width, text.Wrap);
                var checkedLines = TextWrap.Lines(text.Value, (text.Bold ? ours.Bold : ours.Regular).AtSize(text.Size), width, text.Wrap);
                Assert.True(onScreen.SequenceEqual(checkedLines), $"{o.Path}: \"{text.Value}\"");
                compared++;
            }
        }
        Assert.True(compared > 500, $"only {compared} texts compared");
    }

}
