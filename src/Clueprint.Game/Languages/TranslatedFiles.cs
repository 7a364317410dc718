using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// The content files whose texts are translated, in the order their entries stand in the template: the
/// cases, then the shell, then the house ads, then the words of the game's code.
/// </summary>
public static class TranslatedFiles
{
    public const string HouseAdsFile = "ads/house-ads.yaml";

    public static List<string> In(string contentRoot)
    {
        string cases = Path.Combine(contentRoot, ContentLoader.CasesFolder);
        var files = Directory.Exists(cases)
            ? Directory.GetFiles(cases, "*.yaml").Order(StringComparer.Ordinal)
                .Select(f => ContentLoader.CasesFolder + "/" + Path.GetFileName(f)).ToList()
            : [];
        files.Add(ContentLoader.ShellFile);
        files.Add(HouseAdsFile);
        files.Add(TextExtraction.WordsFile);
        return files;
    }
}
