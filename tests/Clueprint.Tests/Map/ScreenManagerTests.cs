/*
 * Plays a headless game through taps, clicks and elapsed time to check what is cleared, shown or
 * sounded as play moves between the map, a case panel and the winning panel. Each test builds its
 * own game, but inside a test the steps build on each other, so their order matters.
 */
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Map;

public class ScreenManagerTests
{
    [Fact]
    public void Levels_are_reset_every_frame_while_the_map_shows_even_under_an_open_preview()
    {
        using var game = new HeadlessGame().Frames().OpenCase(1);
        var script = game.Find("scriptLevel1").GetComponent<LevelScript>()!;
        // A is the wrong answer here, so this leaves a found target and a wrong-answer sign for
        // the return to the map to clear.
        game.Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/A");
        game.Click("panelLevel1/mainMenu").Frames();
        Assert.True(game.IsShown("levels"));
        Assert.False(script.ProofClicked);
        Assert.False(game.Find("panelLevel1/picture/targetShow").ActiveSelf);
        Assert.False(game.Find("panelLevel1/notRight").ActiveSelf);

        game.Tap("levels/1");
        // The preview is open and the case is not being played, so one frame of the map's own
        // reset has to clear this.
        script.ProofClicked = true;   // as if something had left it set
        game.Frames();
        Assert.True(game.IsShown("previewLevel1"));
        Assert.False(script.ProofClicked);
    }

    [Fact]
    public void The_win_sound_plays_once_per_appearance_of_the_winning_panel()
    {
        using var game = new HeadlessGame().Frames();
        void Win()
        {
            game.OpenCase(1).Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
        }
        Win();
        // With the panel still up, a sound restarted every frame would push the count past 1.
        game.Seconds(3);
        Assert.Equal(1, game.PlayCount("winSound"));
        Assert.False(game.IsShown("levels"));
        game.Click("panelWinning/next").Frames();
        Win();
        Assert.Equal(2, game.PlayCount("winSound"));
    }

    [Fact]
    public void The_sign_asking_for_the_proof_is_gone_on_the_next_visit_and_never_draws_over_right()
    {
        using var game = new HeadlessGame().Frames().OpenCase(1);
        // Answering without first tapping the target is what brings up the sign.
        game.Click("panelLevel1/A").Click("panelLevel1/mainMenu").Seconds(2);
        game.OpenCase(1);
        Assert.False(game.IsShown("panelLevel1/showYourProof"));
        game.Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B");
        Assert.True(game.IsShown("panelLevel1/right"));
        Assert.False(game.IsShown("panelLevel1/showYourProof"));
    }
}
