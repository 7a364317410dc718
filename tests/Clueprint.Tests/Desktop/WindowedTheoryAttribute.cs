namespace Clueprint.Tests.Desktop;

/// <summary>A table of cases that opens a real window: skipped, with the reason, where no window can open.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute() => Skip = WindowedTests.SkipReason;
}
