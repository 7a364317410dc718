/*
 * Drives the ad components through a headless game whose ads SDK is scripted. A test tells the SDK
 * how to answer loads, lets frames run so that the game makes its banner and rewarded ad, raises
 * events on them, and then reads the log, the ads made or the state of the sounds. Raising an
 * event only queues it, and the game hears of it in the next frame, so a frame has to run between
 * an event and the check of its effect. Load answers are set before the frame that makes the
 * request, because a request is answered from the setting of that moment.
 */
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Ads;

/// <summary>The ad components' answers to the SDK's events: log lines, new requests, retries and the sound.</summary>
public class AdEventTests
{
    /// <summary>
    /// Each row holds a label for the test's name, the event to raise and the exact line expected.
    /// A failure's message goes in through the event and must come out at the end of the line.
    /// </summary>
    public static TheoryData<string, Action<ScriptedAdsSdk>, string> LogLines => new()
    {
        { "banner loaded", sdk => sdk.Banner.FireLoaded(), "HandleAdLoaded event received" },
        { "banner failed", sdk => sdk.Banner.FireFailedToLoad("No fill"),
            "HandleFailedToReceiveAd event received with message: No fill" },
        { "banner opened", sdk => sdk.Banner.FireOpened(), "HandleAdOpened event received" },
        { "banner closed", sdk => sdk.Banner.FireClosed(), "HandleAdClosed event received" },
        { "video loaded", sdk => sdk.Rewarded.FireLoaded(), "HandleRewardedAdLoaded event received" },
        { "video failed to load", sdk => sdk.Rewarded.FireFailedToLoad("Network error"),
            "HandleRewardedAdFailedToLoad event received with message: Network error" },
        { "video opening", sdk => sdk.Rewarded.FireOpening(), "HandleRewardedAdOpening event received" },
        { "video failed to show", sdk => sdk.Rewarded.FireFailedToShow("Ad expired"),
            "HandleRewardedAdFailedToShow event received with message: Ad expired" },
        { "reward earned", sdk => sdk.Rewarded.FireEarned(), "HandleUserEarnedReward event received" },
        { "video closed", sdk => sdk.Rewarded.FireClosed(), "HandleRewardedAdClosed event received" },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void Every_event_writes_its_line_to_the_log_word_for_word(string _, Action<ScriptedAdsSdk> fire, string line)
    {
        using var game = new HeadlessGame();
        // With both loads left unanswered the first frame logs nothing, so the single line found
        // later can come only from the fired event.
        game.Ads.BannerLoads = ScriptedLoad.Wait;
        game.Ads.RewardedLoads = ScriptedLoad.Wait;
        game.Frames();
        Assert.Empty(game.Log.Lines);
        fire(game.Ads);
        game.Frames();
        Assert.Equal(line, Assert.Single(game.Log.Lines));
    }

    [Fact]
    public void The_ads_start_before_anything_asks_for_an_ad_and_the_online_services_start_in_production()
    {
        using var game = new HeadlessGame();
        game.OnlineServices.Fails = true;
        // Start-up runs without a frame, so the ads exist and have been asked for, but their load
        // events are still queued.
        game.Begin();
        Assert.Equal(1, game.Ads.InitializeCalls);
        var banner = Assert.Single(game.Ads.Banners);
        Assert.Equal((Game.GameSettings.BannerAdUnitId, Game.Ads.AdSize.SmartBanner, Game.Ads.AdPosition.Bottom),
            (banner.AdUnitId, banner.Size, banner.Position));
        Assert.Equal(Game.GameSettings.RewardedAdUnitId, Assert.Single(game.Ads.RewardedAds).AdUnitId);
        Assert.Equal("production", Assert.Single(game.OnlineServices.Started).EnvironmentName);

        // The services' failure is dropped without a word; only the two loads are logged.
        game.Frames(10);
        // Sorting the lines keeps the test independent of which ad reports first.
        Assert.Equal(["HandleAdLoaded event received", "HandleRewardedAdLoaded event received"], game.Log.Lines.Order());
    }

    [Fact]
    public void Coming_back_from_the_banner_replaces_it_and_a_failed_banner_is_never_asked_for_again()
    {
        using var game = new HeadlessGame().Frames();
        var first = game.Ads.Banner;
        first.FireOpened();
        first.FireClosed();
        // Both events arrive in this one frame, and the close makes the second banner.
        game.Frames();
        Assert.Equal(2, game.Ads.Banners.Count);
        Assert.True(first.Destroyed);
        Assert.Equal(1, game.Ads.Banner.LoadRequests);

        game.Ads.BannerLoads = ScriptedLoad.Fail;
        game.Ads.Banner.FireClosed();
        // The frame delivers the close, whose replacement fails to load. The 40 seconds outlast
        // the video's first two retry pauses (5 + 30 = 35), so a banner retried at that pace would
        // show up here.
        game.Frames().Seconds(40);
        Assert.Equal(3, game.Ads.Banners.Count);
        Assert.Equal(1, game.Ads.Banner.LoadRequests);
        Assert.Single(game.Log.Lines, l => l.StartsWith("HandleFailedToReceiveAd", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_video_load_is_asked_for_again_after_5_s_then_30_s_then_every_2_minutes()
    {
        using var game = new HeadlessGame();
        game.Ads.RewardedLoads = ScriptedLoad.Fail;
        game.Frames();
        // The zero stands for the first request, made before the clock is read.
        var asked = new List<double> { 0 };
        double start = game.Now;
        // Slow frames of a tenth of a second: the pauses are long.
        for (int frame = 0; frame < 10 * 300; frame++)
        {
            // A retry makes a new rewarded ad, so a growing count marks the frame of a request.
            int before = game.Ads.RewardedAds.Count;
            game.Session.RunFrame(0.1);
            if (game.Ads.RewardedAds.Count > before)
                asked.Add(Math.Round(game.Now - start));
        }
        // The pauses add up: 5, 5 + 30 = 35, 35 + 120 = 155, 155 + 120 = 275. The next would come
        // at 395, past the 300 seconds run here.
        Assert.Equal([0, 5, 35, 155, 275], asked);
        Assert.Equal(asked.Count, game.Log.Lines.Count(l =>
            l == "HandleRewardedAdFailedToLoad event received with message: No fill"));
    }

    [Fact]
    public void After_a_failed_video_load_the_retry_brings_the_video_button_back()
    {
        using var game = new HeadlessGame();
        game.Ads.RewardedLoads = ScriptedLoad.Fail;
        game.Frames();
        Assert.True(game.IsShown("mapCoins/video/unavailable"));

        game.Ads.RewardedLoads = ScriptedLoad.Succeed;
        // Just over the 5-second pause, which leaves a few frames for the new load's event to
        // arrive.
        game.Seconds(5.1);
        Assert.True(game.IsShown("mapCoins/video/ready"));
        game.PressVideo();
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames().Seconds(0.5);
        Assert.Equal(200, game.Balance());
    }

    [Fact]
    public void The_games_sound_is_muted_from_the_opening_to_the_closing_of_a_video()
    {
        using var game = new HeadlessGame().Frames();
        string[] sounds = ["tapSound", "wrongSound", "rightSound", "winSound"];
        game.PressVideo();
        Assert.All(sounds, s => Assert.True(game.Find(s).Sound!.Muted, s + " plays under the video"));
        // A voice already playing must fall silent too, not only the sources that start one later.
        Assert.True(game.Audio.Voices[^1].Muted, "the tap that started the video still sounds");

        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames();
        Assert.All(sounds, s => Assert.False(game.Find(s).Sound!.Muted, s + " stays muted after the video"));
        Assert.False(game.Audio.Voices[^1].Muted);
        // A fresh video was asked for at once.
        Assert.True(game.Ads.Rewarded.Loaded);
    }

    [Fact]
    public void A_sound_whose_panel_closed_during_the_video_is_given_back_too()
    {
        using var game = new HeadlessGame(Fixtures.Folder("ads"), kinds: Fixtures.Kinds);
        // The game keeps running under the video, so the radio can be switched off while its sound
        // is muted.
        game.Ads.VideoCoversGame = false;
        game.Frames();
        // The click's own frame shows the video, and the extra one delivers the opening event that
        // mutes the sounds.
        game.Click("video").Frames();
        var jingle = game.Find("radio/jingle").Sound!;
        Assert.True(jingle.Muted);

        game.Click("radio/switchOff");
        Assert.False(game.IsShown("radio"));
        game.Ads.Rewarded.WatchToTheEnd();
        game.Frames();
        Assert.False(jingle.Muted);
        Assert.False(game.Find("tapSound").Sound!.Muted);
        // No source is still held once the sounds have been given back.
        Assert.Empty(game.RewardedAds().AllAudioSources);
    }
}
