namespace Clueprint.Game.Text;

/// <summary>
/// One font set of <c>lang/languages.yaml</c>: its regular and bold files, relative to the content folder. When
/// both are one file, the bold is that font thickened.
/// </summary>
public sealed record FontFiles(string Name, string Regular, string Bold)
{
    /// <summary>The set of the Latin-script languages, which the game falls back to without a languages file.</summary>
    public static readonly FontFiles Latin = new("latin", "fonts/Quicksand-Regular.ttf", "fonts/Quicksand-Bold.ttf");

    public bool ThickenedBold => Regular == Bold;

    /// <summary>Each file of the set once.</summary>
    public IReadOnlyList<string> Files => ThickenedBold ? [Regular] : [Regular, Bold];

    public string For(bool bold) => bold ? Bold : Regular;
}
