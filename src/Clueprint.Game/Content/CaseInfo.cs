namespace Clueprint.Game.Content;

/// <summary>What the shell needs to know of one written case: its number, title, board line, hint and the title's font size.</summary>
public sealed record CaseInfo(int Number, string Title, string Board, string Hint, string File, string TitleSize = CaseInfo.DefaultTitleSize)
{
    /// <summary>The font size of a case's title unless its file gives one (a long title needs a smaller one).</summary>
    public const string DefaultTitleSize = "48";
}

/// <summary>The cases that have a case file, by number.</summary>
public sealed class CaseCatalogue
{
    public const int LevelCount = 50;

    private readonly CaseInfo?[] cases = new CaseInfo?[LevelCount + 1];

    public CaseInfo? this[int number] => number is >= 1 and <= LevelCount ? cases[number] : null;

    public bool IsWritten(int number) => this[number] is not null;

    /// <summary>The numbers of the written cases, ascending.</summary>
    public IEnumerable<int> Written => Enumerable.Range(1, LevelCount).Where(IsWritten);

    internal void Add(CaseInfo info) => cases[info.Number] = info;
}
