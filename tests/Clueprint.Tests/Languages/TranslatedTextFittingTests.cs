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

    /// <summary>
    /// An answer's label longer than its button is set smaller until it keeps clear of the button's rounded
    /// ends, as the content check asks of every button; one that cannot get there is left for the check to name.
    /// </summary>
    [Fact]
    public void A_long_answer_is_set_smaller_until_it_keeps_clear_of_its_button_s_ends()
    {
        string catalogue = Catalogue(LongQuestion) + """


            msgctxt "case08"
            msgid "In the plant pot"
            msgstr "Im großen Blumentopf"
            """;
        using var content = new LanguageContent(("lang/de.po", catalogue));
        using var english = new HeadlessGame(content.Root).Frames();
        using var german = new HeadlessGame(content.Root, language: "de").Frames();
        english.OpenCase(8).Frames(2);
        german.OpenCase(8).Frames(2);

        var button = german.Find("panelLevel8/B");
        var layer = button.Look!.Layers.Single(l => l.Text is not null);
        Assert.Equal("Im großen Blumentopf", layer.Text!.Value);
        Assert.True(layer.Text.Size < english.Find("panelLevel8/B").Look!.TextSize!.Value);
        var fit = Game.Content.Checks.TextFit.Read(content.Root, "de");
        var box = Game.Content.Checks.TextFit.LayerBox(button, layer);
        Assert.True(fit.Fits(layer.Text, box));
        Assert.True(Game.Content.Checks.LayoutRule.LabelKeepsClear(fit, button.Box.Width, button.Box.Height, layer.Text, box));
    }
}
