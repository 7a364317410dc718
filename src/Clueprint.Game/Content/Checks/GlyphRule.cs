using Clueprint.Game.Ads.House;
using System.Text;
using Clueprint.Game.Languages;
using Clueprint.Game.Text;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Every character a language shows must be in its own fonts, or the window would draw an empty box. The
/// scene's texts are held to the fonts of the language it was built in. The English run also holds the code's
/// words (<c>texts.yaml</c>) to the English fonts, each language's name to some font set (the Settings list
/// shows them all), and the catalogues of the languages not ready yet (<c>lang/CODE.po</c>, every msgstr) to
/// their languages' fonts, as a ready language's scene is judged in its own run.
/// </summary>
public sealed class GlyphRule(string contentRoot, string languageCode = Language.EnglishCode)
{
    /// <summary>The words the game's code says, which no scene holds until they are said.</summary>
    private const string CodeTextsFile = "texts.yaml";

    private readonly Dictionary<string, FontMetrics> read = [];

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        var languages = LanguageFonts.Read(contentRoot);
        var shown = languages.For(languageCode);
        foreach (var o in scene.DrawOrder)
        {
            foreach (var layer in o.Look?.Layers ?? [])
            {
                if (layer.Text is not { Value.Length: > 0 } text)
                    continue;
                foreach (var missing in Missing(text.Value, Font(shown.Fonts.For(text.Bold))))
                {
                    // A sign that is no letter (the volume's "−") may come from another set, as the window
                    // takes a character its own set lacks; a letter must be in the language's own look.
                    if (!Rune.IsLetter(missing) && languages.Sets.Any(set => Font(set.For(text.Bold)).Has(missing.Value)))
                        continue;
                    yield return RuleFault.About(o, Message(shown, text.Value, missing));
                }
            }
        }
        // The house ads are drawn in the language's own fonts alone, with no other set to fall back on.
        if (scene.TryService<Texts>() is { } texts)
        {
            foreach (var creative in HouseAdCreatives.Load(contentRoot, [], texts.Translation))
            {
                var w = creative.Words;
                foreach (string text in new[] { creative.Title, creative.Line, w.Badge, w.Action, w.Footer, w.Countdown, w.EarlyClose, w.Earned })
                {
                    foreach (var missing in MissingInEither(text, shown.Fonts))
                        yield return new RuleFault(HouseAdCreatives.File, 0, creative.Game, Message(shown, text, missing), "");
                }
            }
        }
        if (languageCode != Language.EnglishCode)
            yield break;
        foreach (var (line, key, text) in CodeTexts())
        {
            foreach (var missing in MissingInEither(text, shown.Fonts))
                yield return new RuleFault(CodeTextsFile, line, key, Message(shown, text, missing), "");
        }
        var list = LanguageList.Read(contentRoot, new ContentFaults());
        foreach (var language in list.All.Where(l => !l.Ready))
        {
            var fonts = languages.For(language.Code);
            var catalogue = Catalogue.Read(contentRoot, language, new ContentFaults());
            foreach (var entry in catalogue.Entries.Where(e => !e.IsHeader))
            {
                foreach (string text in entry.Translations)
                {
                    // A translation may be set in either weight, so both must have it.
                    foreach (var missing in MissingInEither(text, fonts.Fonts))
                        yield return new RuleFault(language.CatalogueFile, entry.Line, "msgstr", Message(fonts, text, missing), "");
                }
            }
        }
        foreach (var language in languages.Languages)
        {
            if (Missing(language.Name, Font(language.Fonts.Regular)).FirstOrDefault() is { Value: > 0 } rune
                && !languages.Sets.Any(s => Font(s.Regular).Has(rune.Value)))
                yield return new RuleFault(LanguageFonts.File, 0, language.Code, Message(language, language.Name, rune), "");
        }
    }

    /// <summary>Every text of <c>texts.yaml</c> (a counted one's forms too), with its line and key.</summary>
    private IEnumerable<(int Line, string Key, string Text)> CodeTexts()
    {
        string path = Path.Combine(contentRoot, CodeTextsFile);
        if (!File.Exists(path))
            yield break;
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(File.ReadAllText(path)));
        }
        catch (YamlException)
        {
            // The loader says what is wrong with the file.
            yield break;
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode map)
            yield break;
        foreach (var (key, value) in map.Children)
        {
            var texts = value is YamlMappingNode forms ? forms.Children.Values : [value];
            foreach (var text in texts.OfType<YamlScalarNode>())
                yield return ((int)text.Start.Line, key.ToString(), text.Value ?? "");
        }
    }

    private static string Message(LanguageText language, string text, Rune missing) =>
        $"the {language.Name} ({language.Code}) fonts have no glyph for U+{missing.Value:X4} \"{missing}\" in {TextFit.Quote(text)}";

    private IEnumerable<Rune> MissingInEither(string text, FontFiles fonts) =>
        Missing(text, Font(fonts.Regular)).Union(Missing(text, Font(fonts.Bold)));

    private static IEnumerable<Rune> Missing(string text, FontMetrics font) =>
        // The marks between a translation's phrases are never drawn.
        text.EnumerateRunes().Where(r => r.Value >= 0x20 && r.Value != Scene.TextWrap.PhraseMark && !font.Has(r.Value)).Distinct();

    private FontMetrics Font(string file)
    {
        if (!read.TryGetValue(file, out var font))
            read[file] = font = FontMetrics.Read(Path.Combine(contentRoot, file));
        return font;
    }
}
