using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Languages;

/// <summary>
/// What <c>--check</c> finds in the languages besides English: each ready language's catalogue held against
/// the content's texts, then the scene built in that language and judged by the layout rules in both shapes,
/// as the English one is; and each page the game opens must be there in that language. The layout faults
/// already known in English are known in every language. Each fault is written after its language's code
/// ("de: cases/case07.yaml:12: …").
/// </summary>
public static class LanguagesCheck
{
    /// <param name="load">Builds the scene in the language given by its code.</param>
    public static List<string> Run(string contentRoot, Func<string, LoadResult> load, KnownFaults known)
    {
        var found = new List<string>();
        var listFaults = new ContentFaults();
        var languages = LanguageList.Read(contentRoot, listFaults);
        found.AddRange(listFaults.All.Select(f => f.ToString()));
        var template = TextTemplate.Read(contentRoot, new ContentFaults());
        foreach (var language in languages.Ready.Where(l => !l.IsEnglish))
        {
            var faults = new ContentFaults();
            var catalogue = Catalogue.Read(contentRoot, language, faults);
            CatalogueCheck.Run(template, catalogue, faults);
            var lines = faults.All.Select(f => f.ToString()).ToList();
            lines.AddRange(TranslatedPages.Missing(contentRoot, language.Code));
            var result = load(language.Code);
            if (!result.Ok)
                lines.AddRange(result.Faults.Select(f => f.ToString()));
            else
                lines.AddRange(known.Compare(ContentRules.Run(result.Scene!, contentRoot, language.Code)).New.Select(f => f.ToString()));
            found.AddRange(lines.Select(line => $"{language.Code}: {line}"));
        }
        return found;
    }
}
