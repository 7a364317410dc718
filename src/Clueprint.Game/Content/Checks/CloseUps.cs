using System.Text.RegularExpressions;

namespace Clueprint.Game.Content.Checks;

/// <summary>How the content names its close-ups (<c>magnifier</c>, <c>magnifierK</c>) and their caption cards (<c>magnifierKPanel</c>).</summary>
public static partial class CloseUps
{
    public static bool IsCloseUp(string name) => CloseUpName().IsMatch(name);

    public static bool IsCard(string name) => CardName().IsMatch(name);

    [GeneratedRegex("^magnifier[0-9]*$")]
    private static partial Regex CloseUpName();

    [GeneratedRegex("^magnifier[0-9]*Panel$")]
    private static partial Regex CardName();
}
