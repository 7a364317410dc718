using System.Text;
using Clueprint.Game.Text;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Every character a language shows must be in its own fonts, or the window would draw an empty box: the
/// content's texts (the scenes' and <c>texts.yaml</c>'s) in the fonts of the language they are written in (the
/// first of <c>lang/languages.yaml</c>),
/// and each other language's translations (<c>lang/CODE.po</c>) in that language's fonts.
/// </summary>
public sealed class GlyphRule(string contentRoot)
{
    private readonly Dictionary<string, FontMetrics> read = [];

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        var languages = LanguageFonts.Read(contentRoot);
        var source = languages.Languages[0];
        foreach (var o in scene.DrawOrder)
        {
            foreach (var layer in o.Look?.Layers ?? [])
            {
                if (layer.Text is not { Value.Length: > 0 } text)
                    continue;
                foreach (var missing in Missing(text.Value, Font(source.Fonts.For(text.Bold))))
                    yield return RuleFault.About(o, Message(source, text.Value, missing));
            }
        }
        foreach (var (line, key, text) in CodeTexts())
        {
            foreach (var missing in Missing(text, Font(source.Fonts.Regular)).Union(Missing(text, Font(source.Fonts.Bold))))
                yield return new RuleFault(CodeTextsFile, line, key, Message(source, text, missing), "");
        }
        foreach (var language in languages.Languages.Skip(1))
        {
            string file = Catalogue.PathOf(language.Code);
            foreach (var (line, text) in Catalogue.Translations(Path.Combine(contentRoot, file)))
            {
                // A translation may be set in either weight, so both must have it.
                var missing = Missing(text, Font(language.Fonts.Regular)).Union(Missing(text, Font(language.Fonts.Bold)));
                foreach (var rune in missing)
                    yield return new RuleFault(file, line, "msgstr", Message(language, text, rune), "");
            }
        }
        foreach (var language in languages.Languages)
        {
            // The Settings list names each language in its own script, in whichever set has its characters.
            if (Missing(language.Name, Font(language.Fonts.Regular)).FirstOrDefault() is { Value: > 0 } rune
                && !languages.Sets.Any(s => Font(s.Regular).Has(rune.Value)))
                yield return new RuleFault(LanguageFonts.File, 0, language.Code, Message(language, language.Name, rune), "");
        }
    }

    /// <summary>The words the game's code says, which no scene holds until they are said.</summary>
    private const string CodeTextsFile = "texts.yaml";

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

    private static IEnumerable<Rune> Missing(string text, FontMetrics font) =>
        text.EnumerateRunes().Where(r => r.Value >= 0x20 && !font.Has(r.Value)).Distinct();

    private FontMetrics Font(string file)
    {
        if (!read.TryGetValue(file, out var font))
            read[file] = font = FontMetrics.Read(Path.Combine(contentRoot, file));
        return font;
    }
}
