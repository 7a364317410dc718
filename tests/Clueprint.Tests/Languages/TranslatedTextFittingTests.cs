using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Languages;

public class TranslatedTextFittingTests
{
    private const string LongQuestion =
        "Jemand hat heute Nachmittag ein großes Stück vom Geburtstagskuchen stibitzt, während alle draußen im Garten spielten. Wer war es wohl?";

    private static string Catalogue(string question) => $$"""
        msgid ""
        msgstr ""
        "Language: de\n"
        "Content-Type: text/plain; charset=UTF-8\n"
        "Plural-Forms: nplurals=2; plural=(n != 1);\n"

        msgctxt "case01"
        msgid "Someone sneaked a slice of the birthday cake. Who was it?"
        msgstr "{{question}}"
        """;

    /// <summary>
    /// A question written for the English box runs longer in German: it is set smaller in each shape until it
    /// fits, the way the content check measures it, while the English keeps its size.
    /// </summary>
    [Theory]
    [InlineData(CanvasShape.Portrait)]
    [InlineData(CanvasShape.Landscape)]
    public void A_translation_longer_than_its_box_is_set_smaller_until_it_fits(CanvasShape shape)
    {
        using var content = new LanguageContent(("lang/de.po", Catalogue(LongQuestion)));
        using var english = new HeadlessGame(content.Root).Frames();
        using var german = new HeadlessGame(content.Root, language: "de").Frames();
        foreach (var game in new[] { english, german })
        {
            game.Session.Scene.ApplyShape(shape);
            game.OpenCase(1).Frames(2);
        }

        var question = german.Find("panelLevel1/question");
        Assert.Equal(LongQuestion, question.Text);
        float written = english.Find("panelLevel1/question").Look!.TextSize!.Value;
        Assert.InRange(question.Look!.TextSize!.Value, written * 0.7f, written * 0.97f);
        var fit = Game.Content.Checks.TextFit.Read(content.Root);
        var layer = question.Look.Layers.Single(l => l.Text is not null);
        Assert.True(fit.Fits(layer.Text!, Game.Content.Checks.TextFit.LayerBox(question, layer)));
    }
}
