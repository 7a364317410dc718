namespace Clueprint.Game.Text;

/// <summary>A font set or line-break rule of <c>lang/languages.yaml</c> that cannot be used, with the line that says it.</summary>
public sealed class LanguagesFileException(int line, string reason) : FormatException($"{LanguageFonts.File}:{line}: {reason}")
{
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}
