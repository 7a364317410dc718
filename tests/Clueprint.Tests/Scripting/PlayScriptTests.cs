using Clueprint.Game.Scripting;
using Clueprint.Headless;

namespace Clueprint.Tests.Scripting;

/// <summary>
/// The written play the program's --play option takes: a line it cannot read is refused with its number, and
/// a step it cannot play stops the play there, saying which line and why, instead of tapping on regardless.
/// </summary>
public sealed class PlayScriptTests
{
    public static TheoryData<string, int> UnreadableScripts => new()
    {
        { "tap", 1 },
        { "# a comment\n\njump levels/1", 3 },
        { "tap levels/1\nkey Q", 2 },
        { "key Enter ctrl", 1 },
        { "wait -1", 1 },
        { "wait soon", 1 },
        { "tap target1 within panelLevel1", 1 },
        { "wait 1\nresize 0 600", 2 },
        { "resize 540", 1 },
    };

    [Theory]
    [MemberData(nameof(UnreadableScripts))]
    public void A_line_that_is_not_a_step_is_refused_with_its_number(string script, int line)
    {
        var refused = Assert.Throws<FormatException>(() => PlayScript.Parse(script));

        Assert.StartsWith($"line {line}:", refused.Message);
    }

    [Fact]
    public void A_tap_on_a_hidden_object_stops_the_play_at_its_line_and_plays_nothing_after_it()
    {
        using var game = new HeadlessGame().Frames();
        // Case 2's preview is not open: its play button is hidden, so the tap on case 1's after it never comes.
        var script = PlayScript.Parse("tap levels/1\nwait 0.5\ntap previewLevel2/card/playLevel2\ntap previewLevel1/card/playLevel1");

        game.Play(script);

        Assert.False(script.Finished);
        Assert.Equal("line 3: cannot tap: \"previews/previewLevel2/card/playLevel2\" is hidden", script.Fault);
        Assert.True(game.IsShown("previewLevel1"));
        Assert.False(game.IsShown("panelLevel1"));
    }

    [Fact]
    public void Keys_and_waits_reach_the_game_as_a_player_gives_them()
    {
        using var game = new HeadlessGame().Frames();
        double start = game.Now;

        game.Play(PlayScript.Parse("key F11"));
        Assert.True(game.Window.FullScreen, "F11 did not switch to full screen");
        var script = PlayScript.Parse("wait 2\nkey Enter alt");
        game.Play(script);

        Assert.True(script.Finished, script.Fault);
        Assert.False(game.Window.FullScreen, "Alt+Enter did not switch full screen off again");
        Assert.True(game.Now - start >= 2, $"only {game.Now - start} s passed");
    }
}
