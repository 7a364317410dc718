using Clueprint.Game.Languages;

namespace Clueprint.Game.Shell;

/// <summary>
/// What an address setting means to the browser: a full web address stays as it is; anything else is a page
/// shipped in the content folder, given as the address of that local file. A shipped page is opened in the
/// player's language when the content has it translated, else in English.
/// </summary>
public static class PageAddress
{
    public static string Of(string setting, string contentRoot, string language = Language.EnglishCode)
    {
        if (IsWebAddress(setting))
            return new Uri(setting).AbsoluteUri;
        string translated = TranslatedPages.FileOf(setting, language);
        string page = File.Exists(Path.Combine(contentRoot, translated)) ? translated : setting;
        return new Uri(Path.GetFullPath(Path.Combine(contentRoot, page))).AbsoluteUri;
    }

    public static bool IsWebAddress(string setting) =>
        Uri.TryCreate(setting, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http";
}
