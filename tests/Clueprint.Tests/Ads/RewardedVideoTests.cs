/*
 * Drives the rewarded video through scripted ads: the tests decide when a load finishes, when the
 * reward is reported and when the video closes, and then run frames so that the game can act on
 * it. The rule they circle is that 50 coins are paid once, when a video has both earned its reward
 * and closed, in whichever order the two are reported. A new game has 150 coins, so 200 means one
 * payment and 250 two. Restarts share a data directory to show that the coins were saved.
 */
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Ads;

/// <summary>The video button and the claim button: what a video pays, and when.</summary>
public class RewardedVideoTests
{
    [Fact]
    public void A_watched_video_pays_50_coins_once_as_it_closes()
    {
        using var game = new HeadlessGame().Frames();
        Assert.True(game.IsShown("mapCoins/video/ready"));

        game.PressVideo();
        var ad = game.Ads.Rewarded;
        Assert.True(ad.Showing);
        double covered = game.Now;
        // The video covers the game, so 600 frames pass without moving the game's clock.
        game.Frames(600);
        Assert.Equal(covered, game.Now);
        Assert.Equal(150, game.Balance());

        // The reward is reported first and the frames after it must pay nothing, as the video is
        // still open.
        ad.FireEarned();
        game.Frames(30);
        Assert.Equal(150, game.Balance());
        ad.FireClosed();
        game.Frames();
        Assert.Equal(200, game.Balance());
        // Further time must not pay the same reward again, and none may be left waiting.
        game.Seconds(3);
        Assert.Equal(200, game.Balance());
        Assert.False(game.RewardedAds().RewardCanBeGiven);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing()
    {
        using var game = new HeadlessGame().Frames();
        game.PressVideo();
        game.Ads.Rewarded.FireClosed();
        game.Seconds(2);
        Assert.Equal(150, game.Balance());
        Assert.False(game.RewardedAds().RewardCanBeGiven);
    }

    [Fact]
    public void Two_rewards_reported_before_one_check_pay_50_once()
    {
        using var game = new HeadlessGame().Frames();
        game.PressVideo();
        // No frame runs between this report and the next line's, so the game finds both at once
        // and must treat them as one reward.
        game.Ads.Rewarded.FireEarned();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Seconds(2);
        Assert.Equal(200, game.Balance());
    }

    [Fact]
    public void A_reward_reported_after_its_video_closed_is_paid_when_it_is_reported()
    {
        using var game = new HeadlessGame().Frames();
        game.PressVideo();
        // Kept in a variable because the late report below must come from this video, even if the
        // game has since asked for another.
        var first = game.Ads.Rewarded;
        // Holds back the next load, so the press at the end finds no video to show and could only
        // pay out a leftover reward.
        game.Ads.RewardedLoads = ScriptedLoad.Wait;
        first.FireClosed();
        game.Seconds(1);
        Assert.Equal(150, game.Balance());

        // The order is reversed here: the close was seen a second ago and paid nothing, so the
        // report itself has to bring the coins.
        first.FireEarned();
        game.Frames();
        Assert.Equal(200, game.Balance());
        Assert.False(game.RewardedAds().RewardCanBeGiven);
        game.Click(AdsDriving.VideoButton).Seconds(1);
        Assert.Equal(200, game.Balance());
    }

    /// <summary>
    /// The reward is paid on the frame its video's close reaches the game, whatever the player does next: leave
    /// the winning panel at once, or quit; the next run starts with it.
    /// </summary>
    [Theory]
    [InlineData("next")]
    [InlineData("quit")]
    public void A_claimed_reward_is_paid_as_its_video_closes_whatever_the_player_does_next(string then)
    {
        using var runs = new GameRuns();
        // Leaving this block disposes the game, which is the quit; the run started after it reads
        // the same data.
        using (var game = runs.Start().Frames().WinCase1())
        {
            game.Click("panelWinning/claim").Frames();
            game.Ads.Rewarded.WatchToTheEnd();
            if (then == "next")
            {
                // The player leaves with no frame run by the test in between, and the balance is
                // read at once, before the panel has had time to go.
                game.Click("panelWinning/next");
                Assert.Equal(200, game.Balance());
                game.Seconds(2);
                Assert.True(game.IsShown("levels"));
            }
            else
            {
                game.Frames();
            }
            Assert.Equal(200, game.Balance());
        }
        // Reads the balance from a fresh game, so coins that were only in memory would be missed
        // here.
        using var next = runs.Start().Frames();
        Assert.Equal(200, next.Balance());
    }

    [Fact]
    public void A_reward_still_earned_when_the_video_leaves_the_game_running_waits_for_the_close()
    {
        using var game = new HeadlessGame();
        // Set before the first frame. The game's clock now runs on behind the video, so two
        // seconds pass with the reward earned and must still pay nothing.
        game.Ads.VideoCoversGame = false;
        game.Frames().WinCase1();
        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.FireEarned();
        game.Seconds(2);
        Assert.Equal(150, game.Balance());
        game.Ads.Rewarded.FireClosed();
        game.Frames();
        Assert.Equal(200, game.Balance());
    }

    [Fact]
    public void Pressing_video_while_nothing_is_loaded_plays_the_tap_and_shows_and_pays_nothing()
    {
        using var game = new HeadlessGame();
        // Set before any frame has run, so the first load is already held back and the button
        // never becomes ready.
        game.Ads.RewardedLoads = ScriptedLoad.Wait;
        game.Frames(2);
        Assert.True(game.IsShown("mapCoins/video/unavailable"));
        Assert.False(game.IsShown("mapCoins/video/ready"));

        int taps = game.PlayCount("tapSound");
        game.Click(AdsDriving.VideoButton).Seconds(1);
        // The press is heard even though it shows nothing, so the tap sound counts one more.
        Assert.Equal(taps + 1, game.PlayCount("tapSound"));
        Assert.Equal(0, game.Ads.Rewarded.ShowCalls);
        Assert.DoesNotContain("HandleRewardedAdOpening event received", game.Log.Lines);
        Assert.Equal(150, game.Balance());
    }

    /// <summary>
    /// One win, one paid claim: the panel stays open and its claim button says the coins were claimed, and a
    /// press on it then shows no video. A claim whose video was closed early is still offered. The next win
    /// offers a claim of its own.
    /// </summary>
    [Fact]
    public void Each_win_pays_one_claim_and_then_the_claim_button_says_it_was_claimed()
    {
        using var game = new HeadlessGame().Frames().WinCase1();
        Assert.Equal("Back to the map", game.Find("panelWinning/next").Text);
        Assert.True(game.IsShown("panelWinning/claim/ready"));

        // The first claim is closed early: it pays nothing and must not use up the claim of this
        // win.
        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.FireClosed();
        game.Frames(2);
        Assert.Equal(150, game.Balance());
        Assert.True(game.IsShown("panelWinning/claim/ready"), "a claim closed early is offered again");

        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames(2);
        Assert.Equal(200, game.Balance());
        Assert.True(game.IsShown("panelWinning"));
        Assert.True(game.IsShown("panelWinning/claim/claimed"));
        // The claimed face must replace the other two, not lie over them.
        Assert.False(game.IsShown("panelWinning/claim/ready") || game.IsShown("panelWinning/claim/unavailable"));

        // Summed over the list of ads, as a press could show a later one than the ad just watched.
        int shown = game.Ads.RewardedAds.Sum(a => a.ShowCalls);
        int taps = game.PlayCount("tapSound");
        game.Click("panelWinning/claim").Seconds(1);
        Assert.Equal(shown, game.Ads.RewardedAds.Sum(a => a.ShowCalls));
        Assert.Equal(taps + 1, game.PlayCount("tapSound"));
        Assert.Equal(200, game.Balance());

        game.Click("panelWinning/next").Frames(2);
        Assert.False(game.IsShown("panelWinning"));
        Assert.True(game.IsShown("levels"));

        // The same case won again counts as a new win with its own claim, which brings the balance
        // to 250.
        game.WinCase1();
        Assert.True(game.IsShown("panelWinning/claim/ready"));
        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames(2);
        Assert.Equal(250, game.Balance());
    }

    [Fact]
    public void The_map_counter_counts_up_to_the_new_balance_over_a_moment()
    {
        using var game = new HeadlessGame().Frames();
        Assert.Equal("150", game.Find("mapCoins/moneyShowMap").Text);
        game.PressVideo();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames().Seconds(0.5);
        // The balance is already at its final value while the counter on the map may still be on
        // its way there.
        Assert.Equal(200, game.Balance());

        // Collects the different texts shown over 60 frames. A counter that jumped would give only
        // 150 and 200, so at least ten texts prove that it counted through values in between.
        var seen = new HashSet<string?>();
        for (int i = 0; i < 60; i++)
            seen.Add(game.Frames().Find("mapCoins/moneyShowMap").Text);
        Assert.Contains("200", seen);
        Assert.True(seen.Count >= 10, $"the counter jumped: it showed only {string.Join(", ", seen)}");
        Assert.Equal("200", game.Find("mapCoins/moneyShowMap").Text);
    }
}
