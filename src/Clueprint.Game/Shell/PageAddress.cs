namespace Clueprint.Game.Shell;

/// <summary>
/// What an address setting means to the browser: a full web address stays as it is; anything else is a page
/// shipped in the content folder, given as the address of that local file.
/// </summary>
public static class PageAddress
{
    public static string Of(string setting, string contentRoot)
    {
        if (Uri.TryCreate(setting, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http")
            return uri.AbsoluteUri;
        return new Uri(Path.GetFullPath(Path.Combine(contentRoot, setting))).AbsoluteUri;
    }
}
