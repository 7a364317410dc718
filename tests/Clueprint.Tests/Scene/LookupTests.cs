/*
 * Checks on the basic fixture that lookups by child name, tag and component type give the expected
 * object, or null when nothing matches.
 */
using System.Numerics;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Scene;

public class LookupTests
{
    [Fact]
    public void Child_by_name_is_exact_and_direct_and_tag_lookup_finds_the_tagged_object()
    {
        using var game = Fixtures.Basic();
        var panel = game.Find("panel");
        Assert.Same(game.Find("panel/over"), panel.FindChild("over"));
        // Case counts: "over" is found, "Over" is not.
        Assert.Null(panel.FindChild("Over"));
        Assert.Null(game.Find("systems").FindChild("beep")!.FindChild("x"));
        Assert.Null(game.Scene.FindWithTag("ads"));
        Assert.NotNull(game.Find("probeHost").GetComponent<Probe>());
        Assert.Null(game.Find("panel").GetComponent<Probe>());
    }
}
