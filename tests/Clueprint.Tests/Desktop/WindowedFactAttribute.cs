namespace Clueprint.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, with the reason, where no window can open.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute() => Skip = WindowedTests.SkipReason;
}
