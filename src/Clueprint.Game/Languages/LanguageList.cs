using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// The languages of <c>lang/languages.yaml</c>, English first. Each entry gives its <c>code</c> and
/// <c>name</c>, and <c>ready: false</c> while its catalogue is not there yet; other keys (its fonts) belong
/// to other parts of the game and are left to them.
/// </summary>
public sealed class LanguageList
{
    public const string Folder = "lang";
    public const string File = Folder + "/languages.yaml";

    private LanguageList(IReadOnlyList<Language> all) => All = all;

    public IReadOnlyList<Language> All { get; }

    /// <summary>The languages whose catalogues are there to be checked and shown.</summary>
    public IEnumerable<Language> Ready => All.Where(l => l.Ready);

    public Language? Find(string code) => All.FirstOrDefault(l => l.Code == code);

    /// <summary>The list in <paramref name="contentRoot"/>; a missing file means English alone.</summary>
    public static LanguageList Read(string contentRoot, ContentFaults faults)
    {
        string full = Path.Combine(contentRoot, File);
        if (!System.IO.File.Exists(full))
            return new LanguageList([Language.English]);
        var node = Node.Parse(System.IO.File.ReadAllText(full), File, faults);
        if (node is not MapNode { } root || root["languages"] is not ListNode list)
        {
            if (node is not null)
                faults.Add(node, "the file must hold a list \"languages\" of {code, name}");
            return new LanguageList([Language.English]);
        }
        var languages = new List<Language>();
        foreach (var item in list.Items)
        {
            if (item is not MapNode entry || entry["code"] is not ScalarNode { Value.Length: > 0 } code ||
                entry["name"] is not ScalarNode { Value.Length: > 0 } name)
            {
                faults.Add(item, "a language needs a code and a name");
                continue;
            }
            if (languages.Any(l => l.Code == code.Value))
            {
                faults.Add(code, $"the language \"{code.Value}\" is listed twice");
                continue;
            }
            bool ready = Numbers.Flag(entry["ready"], true, faults, "ready");
            languages.Add(new Language(code.Value, name.Value, ready || code.Value == Language.EnglishCode));
        }
        if (!languages.Any(l => l.IsEnglish))
        {
            faults.Add(list, "English (en) must be listed: it is what every other language is translated from");
            languages.Insert(0, Language.English);
        }
        return new LanguageList(languages);
    }
}
