/*
 * Plays case 1 through clicks, taps and simulated time to pin down how answers, signs, sounds and
 * the win work together. An answer counts only once the proof is found; until then it just raises
 * showYourProof. Signs and the winning panel run on 1.5 s waits, so the tests step the clock to
 * just before and just after that moment. Each test starts with the case freshly opened, as xUnit
 * builds a new instance, and so a new game, for every test.
 */
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Headless;

namespace Clueprint.Tests.Levels;

/// <summary>The shared rules of every case, played through case 1 of the real content.</summary>
public class LevelEngineTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames().OpenCase(1);

    /// <summary>
    /// xUnit calls this after each test, so no game outlives the test that used it.
    /// </summary>
    public void Dispose() => game.Dispose();

    private bool Shown(string name) => game.IsShown("panelLevel1/" + name);

    private void FindProof() => game.Tap(game.Under("panelLevel1", "target"));

    private LevelScript Script => game.Find("scriptLevel1").GetComponent<LevelScript>()!;

    /// <summary>
    /// The index is the case number itself, so case 1 is at 1, not 0.
    /// </summary>
    private bool Completed(int n) => game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[n];

    [Theory]
    [InlineData("panelLevel1/A")]
    [InlineData("panelLevel1/B")]   // the right answer too
    public void An_answer_before_the_proof_asks_for_it_for_one_and_a_half_seconds_in_silence(string button)
    {
        game.Click(button);
        Assert.True(Shown("showYourProof"));
        Assert.False(Shown("notRight") || Shown("right"));
        Assert.Equal((0, 0), (game.PlayCount("wrongSound"), game.PlayCount("rightSound")));
        // 1.4 s and then 0.2 s more put the two checks at 1.4 and 1.6 s, on either side of the
        // sign's 1.5 s.
        game.Seconds(1.4);
        Assert.True(Shown("showYourProof"));
        game.Seconds(0.2);
        Assert.False(Shown("showYourProof"));
    }

    /// <summary>
    /// The three signs share one place: an answer after the proof, while the early answer's sign is still up,
    /// puts its own sign on top and takes the old one away, so the player reads the newest.
    /// </summary>
    [Theory]
    [InlineData("panelLevel1/A", "notRight")]
    [InlineData("panelLevel1/B", "right")]
    public void An_answer_after_the_proof_replaces_a_sign_still_asking_for_it(string button, string sign)
    {
        // The early sign is due to go at 1.5 s. Answering again at about 0.5 s and waiting 1.1 s
        // more ends near 1.6 s: past the early sign's end, but only 1.1 s into the new sign's own
        // time.
        game.Click("panelLevel1/A").Seconds(0.5);
        FindProof();
        game.Click(button);
        Assert.False(Shown("showYourProof"), "\"Find the proof first!\" is still up over the answer's sign");
        string[] signs = ["right", "notRight", "showYourProof"];
        // Later in DrawOrder means drawn on top, so the last shown sign is the one the player
        // sees.
        var topmost = game.Scene.DrawOrder.Last(o => o.IsShown && signs.Contains(o.Name) && o.Path.StartsWith("cases/panelLevel1/"));
        Assert.Equal(sign, topmost.Name);
        // The early answer's step ends meanwhile and takes nothing else down with it.
        game.Seconds(1.1);
        Assert.True(Shown(sign), $"{sign} went with the early answer's sign");
    }

    [Fact]
    public void Wrong_answers_one_second_apart_sound_twice_and_the_sign_goes_one_and_a_half_seconds_after_the_first()
    {
        FindProof();
        Assert.True(Shown("picture/targetShow"));
        game.Click("panelLevel1/A");
        Assert.True(Shown("notRight"));
        game.Seconds(1.0).Click("panelLevel1/A");
        Assert.Equal(2, game.PlayCount("wrongSound"));
        // Counted from the first press, the checks fall at 1.45 s and 1.55 s. The second press, at
        // 1.0 s, does not extend the sign.
        game.Seconds(0.45);
        Assert.True(Shown("notRight"));
        game.Seconds(0.1);
        Assert.False(Shown("notRight"));   // the first press's step hid it
        // This runs past 2.5 s, when the second press's own wait ends, to show that it does not
        // bring the sign back.
        game.Seconds(1.5);
        Assert.False(Shown("notRight"));
    }

    [Fact]
    public void A_right_answer_after_a_wrong_one_swaps_the_signs_at_once_and_then_wrong_answers_do_nothing()
    {
        FindProof();
        game.Click("panelLevel1/A").Seconds(1.0).Click("panelLevel1/B");
        Assert.True(Shown("right"));
        Assert.False(Shown("notRight"));
        Assert.Equal(1, game.PlayCount("rightSound"));
        game.Click("panelLevel1/A");
        Assert.False(Shown("notRight"));
        // The count is still 1, from the press before the right answer; the later one made no
        // sound.
        Assert.Equal(1, game.PlayCount("wrongSound"));
    }

    [Fact]
    public void Pressing_right_twice_sounds_twice_and_the_winning_panel_opens_after_the_first_press()
    {
        FindProof();
        game.Click("panelLevel1/B");
        double pressedAt = game.Now;
        Assert.True(Script.WonLevel);
        game.Seconds(0.5).Click("panelLevel1/B");
        Assert.Equal(2, game.PlayCount("rightSound"));
        // Now 1.4 s after the first press, so the panel must still be shut.
        game.Seconds(0.9);
        Assert.False(game.IsShown("panelWinning"));
        // Going on frame by frame catches the moment of opening to within one frame, which the
        // upper bound of 1/60 s allows for; the 1e-6 below absorbs rounding.
        while (!game.IsShown("panelWinning"))
            game.Frames();
        // 1.5 s after the first press, long before the second press's step would end.
        Assert.InRange(game.Now - pressedAt, 1.5 - 1e-6, 1.5 + 1.0 / 60);
        Assert.False(game.IsShown("panelLevel1"));
        Assert.True(Completed(1));
        var progress = game.Find("progress").GetComponent<ProgressRecord>()!;
        // The win raises this flag and the next frame clears it, so it has to be read before any
        // frame runs. By then the map's buttons have changed: case 2 is open and case 3 still
        // closed.
        Assert.True(progress.ChangeLevelsButtonsSprites);
        game.Frames();
        Assert.False(progress.ChangeLevelsButtonsSprites);
        Assert.Equal("openedSpriteLevel2", game.Find("levels/2").Look?.SpriteName);
        Assert.Equal("closedSpriteLevel3", game.Find("levels/3").Look?.SpriteName);
    }

    [Fact]
    public void The_winning_panel_shows_only_the_board_of_the_case_just_won()
    {
        game.Click("panelLevel1/mainMenu").Frames().OpenCase(7);   // a win of case 7 first leaves its board shown
        game.Tap(game.Under("panelLevel7", "target")).Click("panelLevel7/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board7"));
        game.Click("panelWinning/next").Frames().OpenCase(1);
        FindProof();
        game.Click("panelLevel1/B").Seconds(1.6);
        var boards = Enumerable.Range(1, 50).Where(k => game.Find($"panelWinning/board{k}").ActiveSelf).ToList();
        Assert.Equal([1], boards);
        Assert.True(game.IsShown("panelWinning/board1"));
        // One for each win, case 7 and then case 1.
        Assert.Equal(2, game.PlayCount("winSound"));
    }

    [Fact]
    public void Leaving_during_the_wait_drops_the_win()
    {
        FindProof();
        // Taken as a baseline so that only the sound of leaving is counted, whatever played
        // before.
        int taps = game.PlayCount("tapSound");
        game.Click("panelLevel1/B").Seconds(1.0).Click("panelLevel1/mainMenu");
        Assert.Equal(taps + 1, game.PlayCount("tapSound"));
        // Leaving came 1.0 s into the 1.5 s wait; two more seconds pass the moment the panel would
        // have opened.
        game.Seconds(2);
        Assert.False(game.IsShown("panelWinning"));
        Assert.False(Completed(1));
        Assert.True(game.IsShown("levels"));
        // Leaving also resets the case's own state, so the proof has to be found again.
        Assert.False(Script.WonLevel || Script.ProofClicked);
    }

    [Fact]
    public void A_press_that_misses_the_proof_finds_nothing()
    {
        game.Tap(game.Under("panelLevel1", "cat"));
        // B is the right answer, so being asked for the proof shows that the tap on the cat did
        // not count.
        game.Click("panelLevel1/B");
        Assert.True(Shown("showYourProof"));
        Assert.False(Script.ProofClicked);
    }
}
