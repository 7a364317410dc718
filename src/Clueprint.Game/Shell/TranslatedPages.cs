using Clueprint.Game.Languages;

namespace Clueprint.Game.Shell;

/// <summary>
/// The pages the game ships in its content folder, and where each one's translation lies: beside the English
/// page, with the language's code before the extension ("privacy.de.html", "pages/store.pt-BR.html").
/// </summary>
public static class TranslatedPages
{
    /// <summary>Every shipped page the game opens, by its English file.</summary>
    public static IEnumerable<string> All =>
        new[]
        {
            GameSettings.PrivacyPolicyUrl, GameSettings.StorePageUrl,
            GameSettings.QuarryStoreUrl, GameSettings.MarbleStoreUrl, GameSettings.LanternStoreUrl,
        }.Where(page => !PageAddress.IsWebAddress(page));

    /// <summary>The file of <paramref name="page"/> in <paramref name="language"/>; English is the page itself.</summary>
    public static string FileOf(string page, string language) =>
        language == Language.EnglishCode ? page : Path.ChangeExtension(page, $".{language}{Path.GetExtension(page)}");

    /// <summary>A fault for each shipped page that has no translation in <paramref name="language"/>.</summary>
    public static IEnumerable<string> Missing(string contentRoot, string language) =>
        All.Select(page => FileOf(page, language))
            .Where(file => !File.Exists(Path.Combine(contentRoot, file)))
            .Select(file => $"{file} is missing, so that page opens in English");
}
