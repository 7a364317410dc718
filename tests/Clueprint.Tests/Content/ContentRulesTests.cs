using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Content;

/// <summary>The layout and close-up rules of <c>--check</c>: each seen to fail on its fixture, then run over the real content.</summary>
public class ContentRulesTests
{
    private static IReadOnlyList<RuleFault> RulesOver(string folder)
    {
        var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder), Fixtures.Kinds);
        Assert.True(result.Ok, string.Join(Environment.NewLine, result.Faults));
        return ContentRules.Run(result.Scene!, Fixtures.RealContent);
    }

    private static void AssertExactly(IEnumerable<string> expected, IReadOnlyList<RuleFault> found)
    {
        var keys = found.Select(f => f.Key).Order(StringComparer.Ordinal).ToList();
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(keys),
            "found:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void Layout_rule_reports_each_fault_of_its_fixture_and_nothing_sound()
    {
        var found = RulesOver(Fixtures.Folder("layout"));

        AssertExactly([
            "map/straying: it lies partly outside the width of the screen",
            "panel/tooWide: the text \"Unbreakable\" is wider than its box",
            "panel/longWord: the word \"extraordinarily\" of \"An extraordinarily long word\" is wider than its box",
            "panel/tooTall: the text \"Two lines of words\" is taller than its box",
            "panel/labelledButton: the text \"A label far too long to stay inside t…\" is taller than its box",
            "panel/crowding: it overlaps the button \"panel/ok\"",
            "panel/offScreen: it lies partly outside the screen",
        ], found);
        Assert.All(found, f => Assert.Equal("shell.yaml", f.File));
        Assert.Contains(found, f => f.Object == "panel/tooTall" && f.Line == 17);
    }

    [Fact]
    public void Magnifier_rule_reports_each_fault_of_its_fixture_and_nothing_sound()
    {
        var found = RulesOver(Fixtures.Folder("magnifier"));

        AssertExactly([
            "outside/picture/magnifier1: the close-up reaches outside its picture",
            "pointingAway/picture/magnifier1: the handle does not point at target1",
            "pointingBeside/picture/magnifier1: the handle's line passes wide of target1",
            "handleOnFace/picture/magnifier1: the handle lies over the person suspect",
            "covering/picture/magnifier1: the close-up covers target2",
            "covering/picture/magnifier1: the close-up covers the person suspect",
            "unmatched/picture/magnifier3: the close-up has no target named target3 to point at",
            "frameless/picture/magnifier1: the close-up has no magnifier frame, so no handle",
            "loose/magnifier1: the close-up is not inside a picture",
        ], found);
    }

    /// <summary>
    /// The real content passes once its known faults are fixed: until then the rules must find exactly the
    /// listed faults, so that a new fault fails here and a fixed one must leave the list.
    /// </summary>
    [Fact]
    public void Real_content_has_exactly_its_listed_known_faults()
    {
        var found = RulesOver(Fixtures.RealContent);
        var (newFaults, gone) = KnownFaults.Read(Fixtures.RealContent).Compare(found);

        Assert.True(newFaults.Count == 0,
            "new layout or close-up faults:" + Environment.NewLine + string.Join(Environment.NewLine, newFaults));
        Assert.True(gone.Count == 0,
            $"fixed, so delete from content/{KnownFaults.FileName}:" + Environment.NewLine + string.Join(Environment.NewLine, gone));
    }
}
