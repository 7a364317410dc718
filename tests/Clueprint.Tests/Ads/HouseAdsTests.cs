using Clueprint.Game;
using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Ads;

/// <summary>The desktop's house ads with the real game and content: the banner's strip and the video.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private const float Width = 540, Height = 960;

    private readonly RecordingUrlOpener urls = new();
    private readonly HouseAdsSdk sdk;
    private readonly HeadlessGame game;

    public HouseAdsTests()
    {
        var faults = new List<string>();
        var creatives = HouseAdCreatives.Load(Fixtures.RealContent, faults);
        Assert.Empty(faults);
        sdk = new HouseAdsSdk(creatives, null, urls);
        game = new HeadlessGame(ads: sdk).Frames(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_video_watched_to_the_end_of_its_countdown_pays_50_once_it_is_closed()
    {
        game.PressVideo();
        var video = Assert.IsType<HouseVideo>(sdk.Video);
        Assert.True(sdk.CoversGame);
        Assert.Equal(10, video.SecondsLeft);

        PlayVideo(9.9);
        Assert.Equal(1, video.SecondsLeft);
        Assert.False(video.Earned);
        PlayVideo(0.2);
        Assert.True(video.Earned);
        Assert.Equal("Reward earned: +50 coins", video.Note);
        Assert.Contains("HandleUserEarnedReward event received", game.Log.Lines);
        Assert.Equal(150, game.Balance());

        Close(video);
        game.Frames().Seconds(0.5);
        Assert.Equal(200, game.Balance());
        Assert.Null(sdk.Video);
        Assert.True(game.IsShown("mapCoins/video/ready"), "no new video was loaded after the first");
    }

    [Fact]
    public void A_video_closed_before_its_countdown_ends_says_it_pays_nothing_and_pays_nothing()
    {
        game.PressVideo();
        var video = sdk.Video!;
        PlayVideo(6);
        Assert.False(video.Earned);
        Assert.Equal("Close the video before the end: no coins", video.Note);

        // Presses elsewhere on the video neither close it nor reach the game.
        Assert.True(sdk.TakePointer(PointerEventKind.Down, Width / 2, Height / 2, Width, Height));
        Assert.True(sdk.TakePointer(PointerEventKind.Up, Width / 2, Height / 2, Width, Height));
        Assert.Same(video, sdk.Video);

        Close(video);
        game.Frames().Seconds(1);
        Assert.Equal(150, game.Balance());
        Assert.DoesNotContain("HandleUserEarnedReward event received", game.Log.Lines);
    }

    [Fact]
    public void Each_video_plays_every_one_of_our_three_games_in_turn()
    {
        game.PressVideo();
        var seen = new List<string>();
        for (int i = 0; i < 100; i++)
        {
            string now = sdk.Video!.OnScreen.Creative.Game;
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
            PlayVideo(0.1);
        }
        Assert.Equal(["quarry", "marble", "lantern"], seen);
    }

    [Fact]
    public void The_banner_changes_game_and_a_tap_on_it_opens_that_games_store_page_until_the_player_is_back()
    {
        Assert.Equal("quarry", sdk.BannerCreative!.Game);
        sdk.Advance(HouseAdsSdk.BannerTurnSeconds);
        Assert.True(sdk.Moves);
        Assert.Equal("marble", sdk.BannerCreative!.Game);

        var strip = Viewport.BannerStrip(Width, Height);
        Assert.True(sdk.TakePointer(PointerEventKind.Down, 200, strip.Y + 10, Width, Height));
        Assert.True(sdk.TakePointer(PointerEventKind.Up, 200, strip.Y + 10, Width, Height));
        Assert.Equal(Game.Shell.PageAddress.Of(GameSettings.MarbleStoreUrl, Fixtures.RealContent), Assert.Single(urls.Opened));
        game.Frames();
        Assert.Contains("HandleAdOpened event received", game.Log.Lines);

        sdk.WindowFocusGained();
        game.Frames();
        Assert.Contains("HandleAdClosed event received", game.Log.Lines);
        Assert.Equal(2, game.Log.Lines.Count(l => l == "HandleAdLoaded event received"));
        Assert.NotNull(sdk.ShownBanner);
    }

    [Fact]
    public void Presses_on_the_canvas_reach_the_game_and_a_banner_page_that_cannot_open_says_so_and_opens_nothing()
    {
        Assert.False(sdk.TakePointer(PointerEventKind.Down, 200, 400, Width, Height));
        Assert.False(sdk.TakePointer(PointerEventKind.Up, 200, 400, Width, Height));

        urls.Succeeds = false;
        var strip = Viewport.BannerStrip(Width, Height);
        sdk.TakePointer(PointerEventKind.Down, 100, strip.Bottom - 5, Width, Height);
        sdk.TakePointer(PointerEventKind.Up, 100, strip.Bottom - 5, Width, Height);
        sdk.WindowFocusGained();
        game.Frames();
        Assert.DoesNotContain("HandleAdOpened event received", game.Log.Lines);
        Assert.DoesNotContain("HandleAdClosed event received", game.Log.Lines);
        Assert.True(game.IsShown("dialog"));
        Assert.Equal(Game.Shell.PageOpener.CannotOpen, game.Find("dialog/card/message").Text);
        Assert.Equal(sdk.BannerCreative!.StoreUrl, game.Find("dialog/card/detail").Text);
        game.Click("dialog/card/yes");
        Assert.False(game.IsShown("dialog"));
    }

    [Fact]
    public void A_banner_page_that_cannot_open_says_so_too_when_the_game_was_built_before_the_ads_were_read()
    {
        var reading = new TaskCompletionSource<HouseAdsSdk>();
        var pending = new Clueprint.Desktop.Ads.House.PendingHouseAds(reading.Task);
        var failing = new RecordingUrlOpener { Succeeds = false };
        var faults = new List<string>();
        var late = new HouseAdsSdk(HouseAdCreatives.Load(Fixtures.RealContent, faults), null, failing);
        using var built = new HeadlessGame(ads: pending);
        reading.SetResult(late);
        built.Frames(2);

        var strip = Viewport.BannerStrip(Width, Height);
        late.TakePointer(PointerEventKind.Down, 100, strip.Y + 10, Width, Height);
        late.TakePointer(PointerEventKind.Up, 100, strip.Y + 10, Width, Height);
        built.Frames();
        Assert.True(built.IsShown("dialog"));
        Assert.Equal(Game.Shell.PageOpener.CannotOpen, built.Find("dialog/card/message").Text);
    }

    [Fact]
    public void Without_house_ads_every_load_fails_with_its_reason_and_the_video_button_is_greyed()
    {
        using var bare = new HeadlessGame(ads: new HouseAdsSdk([], "No house ads in the game's content", urls)).Frames(2);
        Assert.Contains("HandleFailedToReceiveAd event received with message: No house ads in the game's content", bare.Log.Lines);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: No house ads in the game's content", bare.Log.Lines);
        Assert.True(bare.IsShown("mapCoins/video/unavailable"));
    }

    /// <summary>
    /// In windows tall, square and wide, the pictures that circle the emblem go all the way round without passing
    /// under the half-dark band of the note, and the story's last line still ends inside the window.
    /// </summary>
    [Theory]
    [InlineData(522, 928)]
    [InlineData(1080, 1920)]
    [InlineData(800, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 600)]
    public void The_circling_pictures_keep_clear_of_the_note_band(int width, int height)
    {
        game.PressVideo();
        var video = Assert.IsType<HouseVideo>(sdk.Video);
        var layout = new VideoLayout(video.CloseButton(width, height), width, height);
        var band = layout.NoteBand;
        Assert.True(band.Width > 0 && band.Height > 0);
        for (int step = 0; step < 360; step++)
        {
            var picture = layout.PictureAt(step * MathF.Tau / 360);
            Assert.True(picture.Y > band.Bottom, $"at {step}° a picture reaches up to {picture.Y:0.#}, the band down to {band.Bottom:0.#}");
        }
        Assert.InRange(layout.Baseline(0.76f), band.Bottom, height);
    }

    /// <summary>Real time passes for the video; the game's frames run but its clock stands still.</summary>
    private void PlayVideo(double seconds)
    {
        double clock = game.Now;
        for (double t = 0; t < seconds - 1e-9; t += HeadlessGame.FrameSeconds)
        {
            sdk.Advance(Math.Min(HeadlessGame.FrameSeconds, seconds - t));
            game.Frames();
        }
        Assert.Equal(clock, game.Now);
    }

    private void Close(HouseVideo video)
    {
        var button = video.CloseButton(Width, Height);
        Assert.True(sdk.TakePointer(PointerEventKind.Down, button.Centre.X, button.Centre.Y, Width, Height));
        Assert.True(sdk.TakePointer(PointerEventKind.Up, button.Centre.X, button.Centre.Y, Width, Height));
    }
}
