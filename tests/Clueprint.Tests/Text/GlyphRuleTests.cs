using Clueprint.Game.Content.Checks;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Text;

/// <summary>
/// A character a language's fonts cannot draw would show as an empty box: the check names the language, the
/// file and line (a catalogue's entry by its msgid's line), the text and the character, for the content's own
/// texts, the code's words and each catalogue not yet ready; a ready language's scene is held to its fonts.
/// </summary>
public sealed class GlyphRuleTests : IDisposable
{
    private readonly string root = Fixtures.CopyOf(Fixtures.RealContent);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Every_character_no_font_of_its_language_has_is_a_fault()
    {
        // The fixture's catalogues stand in for Russian and Japanese ones not ready yet.
        foreach (var po in Directory.GetFiles(Path.Combine(Fixtures.Folder("glyphs"), "lang")))
            File.Copy(po, Path.Combine(root, "lang", Path.GetFileName(po)), overwrite: true);
        string list = Path.Combine(root, "lang", "languages.yaml");
        File.WriteAllText(list, File.ReadAllText(list).Replace("fonts: cyrillic}", "fonts: cyrillic, ready: false}")
            .Replace("breaks: characters}", "breaks: characters, ready: false}"));
        using var game = new HeadlessGame(Fixtures.RealContent);
        var title = game.Scene.DrawOrder.First(o => o.Look?.Text is { Length: > 0 });
        title.Look = title.Look!.WithText("Case ☃");
        File.AppendAllText(Path.Combine(root, "texts.yaml"), "snowman: \"Build a ☃\"\n");

        var faults = new GlyphRule(root).Check(game.Scene).Select(f => f.ToString()).ToList();

        Assert.True(faults.Count == 4, string.Join(Environment.NewLine, faults));
        Assert.Contains(faults, f => f.StartsWith("texts.yaml:") && f.EndsWith(": snowman: the English (en) fonts have no glyph for U+2603 \"☃\" in \"Build a ☃\""));
        Assert.Contains(faults, f => f.StartsWith(title.Origin) && f.Contains(
            $"{title.Path}: the English (en) fonts have no glyph for U+2603 \"☃\" in \"Case ☃\""));
        Assert.Contains("lang/ru.po:2: msgstr: the Русский (ru) fonts have no glyph for U+2603 \"☃\" in \"Кто украл торт? ☃\"", faults);
        Assert.Contains("lang/ja.po:9: msgstr: the 日本語 (ja) fonts have no glyph for U+9B31 \"鬱\" in \"よく見て。鬱蒼とした庭\"", faults);
    }

    [Fact]
    public void A_scene_built_in_a_language_is_held_to_that_languages_fonts()
    {
        using var game = new HeadlessGame(Fixtures.RealContent);
        var title = game.Scene.DrawOrder.First(o => o.Look?.Text is { Length: > 0 });
        title.Look = title.Look!.WithText("Дело № 1 — «Ключ»");

        Assert.Empty(new GlyphRule(Fixtures.RealContent, "ru").Check(game.Scene));
        // Quicksand has no Cyrillic, nor has the Japanese font; a sign that is no letter, such as the guillemets
        // the Japanese font lacks, is drawn from another set and is no fault.
        Assert.Contains(new GlyphRule(Fixtures.RealContent, "en").Check(game.Scene), f => f.Message.Contains("U+0414 \"Д\""));
        var japanese = new GlyphRule(Fixtures.RealContent, "ja").Check(game.Scene).ToList();
        Assert.Contains(japanese, f => f.Message.Contains("(ja) fonts have no glyph for U+0414 \"Д\""));
        Assert.DoesNotContain(japanese, f => f.Message.Contains("U+00AB"));
    }

    [Fact]
    public void The_shipped_content_and_the_language_names_have_every_glyph()
    {
        using var game = new HeadlessGame(Fixtures.RealContent);

        Assert.Empty(new GlyphRule(Fixtures.RealContent).Check(game.Scene));
    }

    /// <summary>
    /// The house ads are drawn in the language's own fonts with nothing to fall back on: an arrow the Japanese
    /// font lacks on the banner's button would be an empty box, and is a fault naming the ads' file.
    /// </summary>
    [Fact]
    public void A_character_the_house_ads_need_and_the_language_s_fonts_lack_is_a_fault()
    {
        string catalogue = Path.Combine(root, "lang", "ja.po");
        File.WriteAllText(catalogue, File.ReadAllText(catalogue).Replace("msgstr \"入手する\"", "msgstr \"入手 ›\""));
        using var game = new HeadlessGame(root, language: "ja");

        var faults = new GlyphRule(root, "ja").Check(game.Scene).Select(f => f.ToString()).ToList();

        Assert.Contains(faults, f => f.StartsWith("ads/house-ads.yaml:") && f.Contains("U+203A"));
        using var shipped = new HeadlessGame(Fixtures.RealContent, language: "ja");
        Assert.Empty(new GlyphRule(Fixtures.RealContent, "ja").Check(shipped.Scene));
    }
}
