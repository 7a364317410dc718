using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Clueprint.Game.Text;

/// <summary>
/// The font sets and line-break rules of <c>lang/languages.yaml</c>: the <c>fonts:</c> map of named sets and, on
/// each language's row, its <c>fonts:</c> set and its <c>breaks:</c> rule (spaces unless it says characters).
/// Without the file the game has English alone, in the Latin set.
/// </summary>
public sealed class LanguageFonts
{
    public const string File = "lang/languages.yaml";

    private LanguageFonts(IReadOnlyList<LanguageText> languages, IReadOnlyList<FontFiles> sets)
    {
        Languages = languages;
        Sets = sets;
    }

    /// <summary>Every language, in the file's order.</summary>
    public IReadOnlyList<LanguageText> Languages { get; }

    /// <summary>Every named font set, in the file's order.</summary>
    public IReadOnlyList<FontFiles> Sets { get; }

    /// <summary>The language of <paramref name="code"/>; the first of the file (English) for a code it does not have.</summary>
    public LanguageText For(string? code) =>
        Languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)) ?? Languages[0];

    /// <summary>Reads the file under <paramref name="contentRoot"/>; a file that says something else than it should throws
    /// <see cref="LanguagesFileException"/> naming its line.</summary>
    public static LanguageFonts Read(string contentRoot)
    {
        string path = Path.Combine(contentRoot, File);
        if (!System.IO.File.Exists(path))
            return new([LanguageText.English], [FontFiles.Latin]);
        return Parse(System.IO.File.ReadAllText(path));
    }

    public static LanguageFonts Parse(string yaml)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            throw new LanguagesFileException((int)e.Start.Line, "not valid YAML: " + e.Message);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new LanguagesFileException(1, "the file holds no map");
        var sets = new List<FontFiles>();
        if (Child(root, "fonts") is YamlMappingNode fonts)
        {
            foreach (var (key, value) in fonts.Children)
            {
                string name = ((YamlScalarNode)key).Value ?? "";
                string regular = Text(value, "regular") ?? throw Fault(value, $"the font set {name} has no regular file");
                sets.Add(new FontFiles(name, regular, Text(value, "bold") ?? regular));
            }
        }
        if (sets.Count == 0)
            sets.Add(FontFiles.Latin);
        var languages = new List<LanguageText>();
        if (Child(root, "languages") is YamlSequenceNode rows)
        {
            foreach (var row in rows.Children)
            {
                string code = Text(row, "code") ?? throw Fault(row, "a language has no code");
                string setName = Text(row, "fonts") ?? sets[0].Name;
                var set = sets.FirstOrDefault(s => s.Name == setName) ?? throw Fault(row, $"the language {code} names the font set {setName}, which the fonts map has not");
                var breaks = Text(row, "breaks") switch
                {
                    null or "spaces" => LineBreaks.Spaces,
                    "characters" => LineBreaks.Characters,
                    var other => throw Fault(row, $"the language {code} breaks its lines at \"{other}\": say spaces or characters"),
                };
                languages.Add(new LanguageText(code, Text(row, "name") ?? code, set, breaks));
            }
        }
        if (languages.Count == 0)
            languages.Add(LanguageText.English with { Fonts = sets[0] });
        return new(languages, sets);
    }

    private static YamlNode? Child(YamlNode node, string key) =>
        node is YamlMappingNode map && map.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    private static string? Text(YamlNode node, string key) => (Child(node, key) as YamlScalarNode)?.Value;

    private static LanguagesFileException Fault(YamlNode node, string message) => new((int)node.Start.Line, message);
}
