using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;
using Clueprint.Game.Text;
using Clueprint.Tests.Persistence;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Text;

/// <summary>
/// The window sets texts with HarfBuzz (kerning, ligatures and all); the content check reads the font's
/// kerning and ligatures itself. The promise that a text the check passes fits on screen: on every text of
/// the content, and on Russian, Japanese and accented Latin ones, no line is wider on screen than the check
/// measured it, and no text takes more lines.
/// </summary>
public sealed class ShapedWidthTests
{
    private const float Rounding = 0.01f;

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("pl")]
    public void Every_content_text_sets_no_wider_on_screen_and_on_no_more_lines_than_the_check_says(string language)
    {
        using var game = new Clueprint.Headless.HeadlessGame(Fixtures.RealContent, language: language);
        using var fonts = new FontSet(Fixtures.RealContent, new RecordingLog(), language);
        var fit = TextFit.Read(Fixtures.RealContent, language);
        int compared = 0;
        foreach (var o in game.Scene.DrawOrder)
        {
            foreach (var layer in o.Look?.Layers ?? [])
            {
                if (layer.Text is not { Value.Length: > 0 } text)
                    continue;
                var box = TextFit.LayerBox(o, layer);
                var set = fit.Set(text, box);
                var shaper = new TextShaper(fonts, text.Bold, set.Size);
                var drawn = TextLayout.Lines(text.Value, shaper, fonts, box.Width, text.Wrap);
                foreach (var line in drawn)
                    Assert.True(shaper.Width(line) <= set.Font.Width(line) + Rounding, $"{o.Path}: \"{line}\" is {shaper.Width(line)} wide shaped, {set.Font.Width(line)} in the check");
                Assert.True(drawn.Count <= set.Lines.Count, $"{o.Path}: \"{text.Value}\" takes {drawn.Count} lines on screen, {set.Lines.Count} in the check");
                compared++;
            }
        }
        Assert.True(compared > 500, $"only {compared} texts compared");
    }

    public static TheoryData<string, string> Translated => new()
    {
        { "ru", "Кто украл торт? Найди улику, прежде чем ответить. «Подсказка» — 50 монет." },
        { "ru", "ТАТЬЯНА, УЛИКА, Ёлка, Юрий: АВТО ГОД" },
        { "ja", "犯人はだれ？「鍵」を見つけてから答えよう。ヒントは50コイン。" },
        { "ja", "ちょっと待って…ケーキを食べたのはAnnaさん！" },
        { "fr", "Qui a volé le gâteau\u202F? « Voilà\u00A0! » L’œuf était là." },
        { "pl", "Gdzie jest klucz? Zażółć gęślą jaźń — „dowód” się znalazł." },
        { "de", "Wer hat den Schlüssel? Großmutters Kette ist weg – „Täter“ gefunden." },
    };

    [Theory]
    [MemberData(nameof(Translated))]
    public void A_translated_text_sets_no_wider_than_the_check_measures_it(string language, string text)
    {
        using var fonts = new FontSet(Fixtures.RealContent, new RecordingLog(), language);
        foreach (bool bold in new[] { false, true })
        {
            var files = fonts.Language.Fonts;
            var metrics = FontMetrics.Read(Path.Combine(Fixtures.RealContent, files.For(bold)));
            var shaper = new TextShaper(fonts, bold, 100);
            // Every piece a line may hold, as well as the whole text.
            foreach (var piece in TextWrap.Unbreakable(text, fonts.Breaks).Append(text))
                Assert.True(shaper.Width(piece) <= metrics.AtSize(100).Width(piece) + Rounding,
                    $"\"{piece}\" ({language}{(bold ? ", bold" : "")}): {shaper.Width(piece)} shaped, {metrics.AtSize(100).Width(piece)} checked");
        }
    }
}
