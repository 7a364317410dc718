namespace Clueprint.Game.Text;

/// <summary>How one language's texts are set: in which fonts, and where their lines may break.</summary>
public sealed record LanguageText(string Code, string Name, FontFiles Fonts, LineBreaks Breaks)
{
    /// <summary>English, as the game sets it when it has no languages file.</summary>
    public static readonly LanguageText English = new("en", "English", FontFiles.Latin, LineBreaks.Spaces);
}
