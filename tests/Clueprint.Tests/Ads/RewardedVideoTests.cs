/*
 * Plays the video and claim buttons against scripted ads, where the test decides when a video
 * loads, earns its reward and closes. A press starts a check that comes due after half a second of
 * game time and pays 50 coins if RewardCanBeGiven is set. A video that covers the game stops its
 * clock, so the wait goes on only after closing. The balance starts at 150, which makes 200 one
 * payment and 250 two.
 */
using Clueprint.Headless;

namespace Clueprint.Tests.Ads;

/// <summary>The video button and the claim button: what a video pays, and when.</summary>
public class RewardedVideoTests
{
    [Fact]
    public void A_watched_video_pays_50_coins_once_half_a_second_after_it_closes()
    {
        using var game = new HeadlessGame().Frames();
        Assert.True(game.IsShown("mapCoins/video/ready"));

        game.PressVideo();
        var ad = game.Ads.Rewarded;
        Assert.True(ad.Showing);
        double covered = game.Now;
        // 600 frames run under the video without moving the clock, so the check cannot come due
        // however long the video plays.
        game.Frames(600);
        Assert.Equal(covered, game.Now);
        Assert.Equal(150, game.Balance());

        ad.WatchToTheEnd();
        game.Frames();
        Assert.Equal(150, game.Balance());
        game.Seconds(0.5);
        Assert.Equal(200, game.Balance());
        // Three more seconds show that the reward is paid once and not at every later moment.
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
        // The reward is reported here and again by WatchToTheEnd. It is held as a flag, not a
        // count, so the two pay 50 together: 150 becomes 200, not 250.
        game.Ads.Rewarded.FireEarned();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Seconds(2);
        Assert.Equal(200, game.Balance());
    }

    [Fact]
    public void A_reward_reported_after_the_check_is_paid_by_the_next_press_even_without_a_video()
    {
        using var game = new HeadlessGame().Frames();
        game.PressVideo();
        var first = game.Ads.Rewarded;
        // Set before the closing, because closing loads the next video; that load now stays
        // pending and the button remains unavailable.
        game.Ads.RewardedLoads = ScriptedLoad.Wait;
        first.FireClosed();
        // The check of the first press comes due in this second and finds no reward.
        game.Seconds(1);
        Assert.Equal(150, game.Balance());

        // The late report only sets the flag. No check is left to pay it, so it waits for the next
        // press.
        first.FireEarned();
        game.Frames();
        Assert.True(game.RewardedAds().RewardCanBeGiven);
        Assert.True(game.IsShown("mapCoins/video/unavailable"));

        // No video can be shown, yet the press still starts a check, and that check pays the
        // waiting reward.
        game.Click(AdsDriving.VideoButton).Seconds(0.5);
        Assert.Equal(200, game.Balance());
        Assert.All(game.Ads.RewardedAds, a => Assert.False(a.Showing));
    }

    [Fact]
    public void Pressing_video_while_nothing_is_loaded_plays_the_tap_and_shows_and_pays_nothing()
    {
        using var game = new HeadlessGame();
        // Has to be set before the first frame runs, or a video would already be loaded.
        game.Ads.RewardedLoads = ScriptedLoad.Wait;
        game.Frames(2);
        Assert.True(game.IsShown("mapCoins/video/unavailable"));
        Assert.False(game.IsShown("mapCoins/video/ready"));

        // Counted beforehand, so that only the sound of this press is measured.
        int taps = game.PlayCount("tapSound");
        game.Click(AdsDriving.VideoButton).Seconds(1);
        Assert.Equal(taps + 1, game.PlayCount("tapSound"));
        Assert.Equal(0, game.Ads.Rewarded.ShowCalls);
        Assert.DoesNotContain("HandleRewardedAdOpening event received", game.Log.Lines);
        Assert.Equal(150, game.Balance());
    }

    [Fact]
    public void Claim_on_the_winning_panel_pays_50_and_leaves_the_panel_open_and_next_says_where_it_goes()
    {
        using var game = new HeadlessGame().Frames().WinCase1();
        Assert.Equal("Back to the map", game.Find("panelWinning/next").Text);
        Assert.True(game.IsShown("panelWinning/claim/ready"));

        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames().Seconds(0.5);
        Assert.Equal(200, game.Balance());
        Assert.True(game.IsShown("panelWinning"));

        // A second claim on the same panel pays again, so claiming is not limited to once per win.
        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames().Seconds(0.5);
        Assert.Equal(250, game.Balance());

        game.Click("panelWinning/next").Frames(2);
        Assert.False(game.IsShown("panelWinning"));
        Assert.True(game.IsShown("levels"));
    }

    [Fact]
    public void Claim_then_next_within_half_a_second_pays_nothing_and_the_reward_waits_for_the_next_check()
    {
        using var game = new HeadlessGame().Frames().WinCase1();
        game.Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.WatchToTheEnd();
        // Leaving the panel before the half second is over keeps the claim's check from paying.
        // The flag stays set, so the coins are put off, not lost.
        game.Frames().Click("panelWinning/next").Seconds(2);
        Assert.Equal(150, game.Balance());
        Assert.True(game.RewardedAds().RewardCanBeGiven);

        // The next video is closed early, yet its check pays the reward still waiting.
        game.PressVideo();
        game.Ads.Rewarded.FireClosed();
        game.Frames().Seconds(0.5);
        Assert.Equal(200, game.Balance());
    }

    [Fact]
    public void Each_press_starts_its_own_check()
    {
        using var game = new HeadlessGame();
        // With the game's clock running under the video, checks from several presses can overlap.
        game.Ads.VideoCoversGame = false;
        game.Frames().WinCase1();
        game.Click("panelWinning/claim").Frames(12);
        game.Ads.Rewarded.WatchToTheEnd();
        // The second press finds no video loaded yet; its own check still runs and pays the first reward.
        game.Ads.RewardedLoads = ScriptedLoad.Wait;
        game.Click("panelWinning/claim");
        // 0.3 seconds is less than a full wait from the second press; the 12 frames before that
        // press count towards the check of the first one.
        game.Seconds(0.3);
        Assert.Equal(200, game.Balance());
        // Completes the pending load, so the third press has a video to show and earns the second
        // 50.
        game.Ads.Rewarded.FireLoaded();
        game.Frames().Click("panelWinning/claim").Frames();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Seconds(0.6);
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
        Assert.Equal(200, game.Balance());

        // Gathers the different texts shown over 60 frames. A counter that jumped would show two
        // at most, "150" and "200", so ten or more prove that it passes through values in between.
        var seen = new HashSet<string?>();
        for (int i = 0; i < 60; i++)
            seen.Add(game.Frames().Find("mapCoins/moneyShowMap").Text);
        Assert.Contains("200", seen);
        Assert.True(seen.Count >= 10, $"the counter jumped: it showed only {string.Join(", ", seen)}");
        Assert.Equal("200", game.Find("mapCoins/moneyShowMap").Text);
    }
}
