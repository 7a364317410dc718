/*
 * Plays the house ads against a headless game, with simulated presses and a URL opener that
 * records instead of opening a browser. Two clocks matter: advancing the SDK moves the video and
 * the banner, while running frames lets the game take in what the ads reported, so most tests do
 * both before they look at the balance, the log or the panels. The constructor builds the SDK,
 * hands it to the game and runs two frames, from which the tests start with a banner and a video
 * loaded. Tests needing other ads or a restart build their own game.
 */
using Clueprint.Game;
using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Ads;

/// <summary>The desktop's house ads with the real game and content: the banner's strip and the video.</summary>
public sealed class HouseAdsTests : IDisposable
{
    /// <summary>
    /// The window size passed with each press and to the layout alike; the two must agree, or a
    /// press would miss the button or strip it is aimed at.
    /// </summary>
    private const float Width = 540, Height = 960;

    /// <summary>
    /// Keeps the addresses it is asked to open, and can be told to fail, which stands for a page
    /// that cannot open.
    /// </summary>
    private readonly RecordingUrlOpener urls = new();
    private readonly HouseAdsSdk sdk;
    private readonly HeadlessGame game;

    public HouseAdsTests()
    {
        var faults = new List<string>();
        var creatives = HouseAdCreatives.Load(Fixtures.RealContent, faults);
        Assert.Empty(faults);
        // The null is the place for a reason why there are no ads; the test without house ads
        // passes a text there and sees it in the failed loads.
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

        // With 0.1 of the 10 seconds left the count still shows 1, so it rounds up and the reward
        // is not yet earned. The next 0.2 seconds carry it to 10.1, past the end.
        PlayVideo(9.9);
        Assert.Equal(1, video.SecondsLeft);
        Assert.False(video.Earned);
        PlayVideo(0.2);
        Assert.True(video.Earned);
        Assert.Equal("Reward earned: +50 coins", video.Note);
        Assert.Contains("HandleUserEarnedReward event received", game.Log.Lines);
        // Earning alone leaves the balance at 150; the 50 coins come only after the close below.
        Assert.Equal(150, game.Balance());

        Close(video);
        // The frame lets the close reach the game, and the half second gives the next video time
        // to load and the button time to show it.
        game.Frames().Seconds(0.5);
        Assert.Equal(200, game.Balance());
        Assert.Null(sdk.Video);
        Assert.True(game.IsShown("mapCoins/video/ready"), "no new video was loaded after the first");
    }

    [Fact]
    public void Quitting_while_a_video_that_says_its_reward_was_earned_is_open_pays_the_reward()
    {
        // Both games use this data directory, which is how the second one can find the coins the
        // first one saved.
        using var runs = new GameRuns();
        var faults = new List<string>();
        var ownAds = new HouseAdsSdk(HouseAdCreatives.Load(Fixtures.RealContent, faults), null, urls);
        // The end of this block disposes the game with the video still open, and that is the quit
        // being tested. The next run must start only after it.
        using (var played = new HeadlessGame(dataDirectory: runs.DataDirectory, ads: ownAds).Frames(2))
        {
            played.PressVideo();
            // The loop advances this test's own SDK and game, since PlayVideo drives the shared
            // pair. It has to run past the countdown's end, which the note checked afterwards
            // confirms.
            for (int i = 0; i < 11 * 60; i++)
            {
                ownAds.Advance(HeadlessGame.FrameSeconds);
                played.Frames();
            }
            Assert.Equal("Reward earned: +50 coins", ownAds.Video!.Note);
        }
        using var next = runs.Start().Frames();
        // The starting 150 plus the reward of 50, though no close was ever pressed.
        Assert.Equal(200, next.Balance());
    }

    /// <summary>
    /// While it counts down the video asks for every frame; once it has counted down it stands still on its
    /// last picture and asks for none, however long the player leaves it open, until it closes.
    /// </summary>
    [Fact]
    public void A_finished_video_left_open_asks_for_no_more_frames()
    {
        game.PressVideo();
        var video = sdk.Video!;
        int moving = 0;
        for (int i = 0; i < 60; i++)
        {
            sdk.Advance(HeadlessGame.FrameSeconds);
            // Counts the frames that ask to be drawn, so that a single still frame among the 60
            // shows up as a lower sum.
            moving += sdk.Moves ? 1 : 0;
        }
        Assert.Equal(60, moving);
        // A full length on top of the frames already played surely passes the end of the
        // countdown.
        PlayVideo(HouseVideo.LengthSeconds);
        Assert.True(video.Earned);
        // One more step before stillness is demanded, which leaves room for the last picture to be
        // drawn.
        sdk.Advance(HeadlessGame.FrameSeconds);
        for (int i = 0; i < 600; i++)
        {
            sdk.Advance(HeadlessGame.FrameSeconds);
            game.Frames();
            Assert.False(sdk.Moves, $"frame {i} after the end was drawn again");
        }
        Close(video);
        sdk.Advance(HeadlessGame.FrameSeconds);
        // Closing needs one more drawing, or the video's last picture would stay in the window.
        Assert.True(sdk.Moves, "the closed video's frame was not drawn over");
    }

    [Fact]
    public void A_video_closed_before_its_countdown_ends_says_it_pays_nothing_and_pays_nothing()
    {
        game.PressVideo();
        var video = sdk.Video!;
        // Six of the ten seconds, so the countdown is well under way but the reward is not earned.
        PlayVideo(6);
        Assert.False(video.Earned);
        Assert.Equal("Close the video before the end: no coins", video.Note);

        // Presses elsewhere on the video neither close it nor reach the game.
        Assert.True(sdk.TakePointer(PointerEventKind.Down, Width / 2, Height / 2, Width, Height));
        // True means that the ads took the press, so it is not passed on to the game underneath.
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
        // A hundred steps of 0.1 seconds cover the ten seconds, and each look comes before its
        // step, so the last one falls at about 9.9 seconds, before the end.
        for (int i = 0; i < 100; i++)
        {
            string now = sdk.Video!.OnScreen.Creative.Game;
            // Only a change of game is added. A game that came back later would therefore be
            // listed twice and fail the comparison, which makes this a check of order as well as
            // of presence.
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
        // Exactly one turn, which takes the banner from the first game to the second; the page
        // opened below must be the second one's.
        sdk.Advance(HouseAdsSdk.BannerTurnSeconds);
        Assert.True(sdk.Moves);
        Assert.Equal("marble", sdk.BannerCreative!.Game);

        var strip = Viewport.BannerStrip(Width, Height);
        Assert.True(sdk.TakePointer(PointerEventKind.Down, 200, strip.Y + 10, Width, Height));
        Assert.True(sdk.TakePointer(PointerEventKind.Up, 200, strip.Y + 10, Width, Height));
        // A press and its release together open one page, and its address is that of the banner
        // showing at the time.
        Assert.Equal(Game.Shell.PageAddress.Of(GameSettings.MarbleStoreUrl, Fixtures.RealContent), Assert.Single(urls.Opened));
        game.Frames();
        Assert.Contains("HandleAdOpened event received", game.Log.Lines);

        // The window regaining focus is how the SDK learns that the player is back from the page.
        sdk.WindowFocusGained();
        game.Frames();
        Assert.Contains("HandleAdClosed event received", game.Log.Lines);
        // One load at the start and one after the page was closed, so the tapped banner was
        // replaced.
        Assert.Equal(2, game.Log.Lines.Count(l => l == "HandleAdLoaded event received"));
        Assert.NotNull(sdk.ShownBanner);
    }

    /// <summary>
    /// A double click on the banner, its two clicks in one frame or a few frames apart: the page opens once,
    /// and the opening is closed when the player is back, before the next banner loads.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void A_double_click_on_the_banner_opens_its_page_once_and_that_opening_is_closed(int framesBetweenClicks)
    {
        var strip = Viewport.BannerStrip(Width, Height);
        ClickAt(200, strip.Y + 10);
        // With 0 the game runs no frame between the clicks, so the second arrives before the game
        // has heard of the first.
        game.Frames(framesBetweenClicks);
        ClickAt(200, strip.Y + 10);
        game.Frames(2);
        sdk.WindowFocusGained();
        game.Frames(2);

        Assert.Single(urls.Opened);
        // The prefix leaves out the rewarded video's lines, which start with "HandleRewardedAd",
        // so the list below holds the banner's events alone and can be compared exactly.
        var bannerLines = game.Log.Lines.Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal)).ToList();
        Assert.Equal(["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdClosed event received",
            "HandleAdLoaded event received"], bannerLines);

        // The new banner opens its page again at a later click.
        ClickAt(200, strip.Y + 10);
        game.Frames();
        Assert.Equal(2, urls.Opened.Count);
    }

    /// <summary>
    /// With reduced motion chosen in the settings, the banner keeps to its game and the video's pictures stand
    /// in their places while the countdown goes on.
    /// </summary>
    [Fact]
    public void Reduced_motion_stops_the_banners_turns_and_the_videos_circling_pictures()
    {
        game.Click("mapTitle/settingsButton").Click("settingsPanel/card/motion").Frames();
        Assert.Equal("Reduced motion: on", game.Find("settingsPanel/card/motion").Text);
        string first = sdk.BannerCreative!.Game;
        // Checked after each turn and not only at the end, because three turns through three games
        // would lead back to the first and look like standing still.
        for (int i = 0; i < 3; i++)
        {
            sdk.Advance(HouseAdsSdk.BannerTurnSeconds);
            Assert.Equal(first, sdk.BannerCreative!.Game);
        }
        // The settings are closed first so that the press on the video button below reaches the
        // map.
        game.Click("settingsPanel/card/close").Frames();

        game.PressVideo();
        var video = sdk.Video!;
        PlayVideo(1);
        var before = sdk.Motion;
        int secondsLeft = video.SecondsLeft;
        // More than a whole second passes between the two looks, so the count of whole seconds
        // must have dropped even though the pictures have not moved.
        PlayVideo(1.5);
        var after = sdk.Motion;
        Assert.True(video.SecondsLeft < secondsLeft, "the countdown stood still too");
        // Frames are still asked for, since the countdown has to be redrawn with the pictures at
        // rest.
        Assert.True(sdk.Moves);
        for (int i = 0; i < 3; i++)
            Assert.Equal(before.OrbitAngle(i, 3), after.OrbitAngle(i, 3));
        Assert.Equal((before.EmblemDegrees, before.EmblemBob, before.EmblemScale, before.GlowScale), (after.EmblemDegrees, after.EmblemBob, after.EmblemScale, after.GlowScale));
    }

    [Fact]
    public void Presses_on_the_canvas_reach_the_game_and_a_banner_page_that_cannot_open_says_so_and_opens_nothing()
    {
        // False means that the ads leave the press to the game; this point lies above the banner's
        // strip.
        Assert.False(sdk.TakePointer(PointerEventKind.Down, 200, 400, Width, Height));
        Assert.False(sdk.TakePointer(PointerEventKind.Up, 200, 400, Width, Height));

        urls.Succeeds = false;
        var strip = Viewport.BannerStrip(Width, Height);
        sdk.TakePointer(PointerEventKind.Down, 100, strip.Bottom - 5, Width, Height);
        sdk.TakePointer(PointerEventKind.Up, 100, strip.Bottom - 5, Width, Height);
        // Focus comes back although no page opened, and the log must then show neither an opening
        // nor a close.
        sdk.WindowFocusGained();
        game.Frames();
        Assert.DoesNotContain("HandleAdOpened event received", game.Log.Lines);
        Assert.DoesNotContain("HandleAdClosed event received", game.Log.Lines);
        Assert.True(game.IsShown("dialog"));
        Assert.Equal("This page could not be opened.", game.Find("dialog/card/message").Text);
        Assert.Equal(sdk.BannerCreative!.StoreUrl, game.Find("dialog/card/detail").Text);
        game.Click("dialog/card/yes");
        Assert.False(game.IsShown("dialog"));
    }

    [Fact]
    public void A_banner_page_that_cannot_open_says_so_too_when_the_game_was_built_before_the_ads_were_read()
    {
        var reading = new TaskCompletionSource<HouseAdsSdk>();
        // The game is built on ads that are still being read; the task is completed only
        // afterwards, so whatever the game set up on the pending ads has to carry over to the real
        // ones.
        var pending = new Clueprint.Desktop.Ads.House.PendingHouseAds(reading.Task);
        var failing = new RecordingUrlOpener { Succeeds = false };
        var faults = new List<string>();
        var late = new HouseAdsSdk(HouseAdCreatives.Load(Fixtures.RealContent, faults), null, failing);
        using var built = new HeadlessGame(ads: pending);
        reading.SetResult(late);
        built.Frames(2);

        var strip = Viewport.BannerStrip(Width, Height);
        // The presses go straight to the finished SDK, and the dialog then shows that its failure
        // reached the game through the pending one.
        late.TakePointer(PointerEventKind.Down, 100, strip.Y + 10, Width, Height);
        late.TakePointer(PointerEventKind.Up, 100, strip.Y + 10, Width, Height);
        built.Frames();
        Assert.True(built.IsShown("dialog"));
        Assert.Equal("This page could not be opened.", built.Find("dialog/card/message").Text);
    }

    [Fact]
    public void Without_house_ads_every_load_fails_with_its_reason_and_the_video_button_is_greyed()
    {
        // With no creatives the second argument is the reason, and it must come out word for word
        // in the failure lines of both the banner and the video.
        using var bare = new HeadlessGame(ads: new HouseAdsSdk([], "No house ads in the game's content", urls)).Frames(2);
        Assert.Contains("HandleFailedToReceiveAd event received with message: No house ads in the game's content", bare.Log.Lines);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: No house ads in the game's content", bare.Log.Lines);
        Assert.True(bare.IsShown("mapCoins/video/unavailable"));
    }

    /// <summary>
    /// In windows tall, square and wide (phone-like, the desktop's 16:9 sizes, a letterbox strip), the video is
    /// composed for the shape: the pictures that circle the emblem go all the way round inside the window without
    /// passing under the half-dark band of the note, and the words end inside the window. A wide window tells
    /// the story side by side, the circle on the left and the words on the right, without the two meeting.
    /// </summary>
    [Theory]
    [InlineData(522, 928, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(800, 800, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1366, 768, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(3840, 2160, true)]
    [InlineData(1920, 600, true)]
    public void The_video_is_composed_for_the_windows_shape(int width, int height, bool sideBySide)
    {
        game.PressVideo();
        var video = Assert.IsType<HouseVideo>(sdk.Video);
        var close = video.CloseButton(width, height);
        // The layout is worked out from the close button's place, so the band and the countdown
        // can be compared with it below.
        var layout = new VideoLayout(close, width, height);
        Assert.Equal(sideBySide, layout.Wide);
        var band = layout.NoteBand;
        Assert.True(band.Width > 0 && band.Height > 0);
        // The close button's bottom less half its height is its middle, and the band has to start
        // below that.
        Assert.True(band.Y > close.Bottom - close.Height / 2 && band.Y > layout.Countdown.Y, "the band runs over the buttons");
        // The furthest right edge that a picture reaches on its way round, compared with the left
        // edge of the words in wide windows.
        float circleRight = 0;
        // One step for each degree, so a picture that sticks out only on a short part of its path
        // is still found.
        for (int step = 0; step < 360; step++)
        {
            var picture = layout.PictureAt(step * MathF.Tau / 360);
            Assert.True(picture.Y > band.Bottom, $"at {step}° a picture reaches up to {picture.Y:0.#}, the band down to {band.Bottom:0.#}");
            Assert.True(picture.X >= 0 && picture.Right <= width && picture.Bottom <= height, $"at {step}° a picture leaves the window");
            circleRight = Math.Max(circleRight, picture.Right);
        }
        foreach (var text in new[] { layout.Title, layout.Line, layout.Footer })
        {
            Assert.InRange(text.Baseline, band.Bottom, height);
            // MaxWidth is centred on CentreX, so half of it to either side gives the furthest the
            // words may reach.
            Assert.True(text.CentreX - text.MaxWidth / 2 >= 0 && text.CentreX + text.MaxWidth / 2 <= width, "the words may run out of the window");
        }
        if (sideBySide)
        {
            // At a height of 720 the size check below asks for a title of at least 72 pixels.
            Assert.True(layout.Title.CentreX - layout.Title.MaxWidth / 2 > circleRight, "the words run into the circle");
            // Neither half is cramped: the title is as large as it would be in a phone's column of that height.
            Assert.True(layout.Title.Size >= height * 0.1f, $"a title of {layout.Title.Size:0} pixels in a {width}×{height} window");
        }
        else
        {
            // Y grows downwards: the title's top, taken as its baseline less its size, must lie
            // below the lowest picture, which is the emblem's centre plus the orbit's height and
            // half a picture.
            Assert.True(layout.Title.Baseline - layout.Title.Size > layout.EmblemCentre.Y + layout.OrbitHeight + layout.PictureSide / 2, "the title runs into the circle");
        }
    }

    /// <summary>Real time passes for the video; the game's frames run but its clock stands still.</summary>
    private void PlayVideo(double seconds)
    {
        double clock = game.Now;
        // Time is cut into frames and the last step shortened, so the steps add up to the seconds
        // asked for. The tiny tolerance keeps a rounding remainder from adding one more frame.
        for (double t = 0; t < seconds - 1e-9; t += HeadlessGame.FrameSeconds)
        {
            sdk.Advance(Math.Min(HeadlessGame.FrameSeconds, seconds - t));
            game.Frames();
        }
        // The clock must not have moved, so this helper fits only while a video covers the game.
        Assert.Equal(clock, game.Now);
    }

    /// <summary>
    /// A press and release at one point without a check of who took them, so callers judge by what
    /// was opened.
    /// </summary>
    private void ClickAt(float x, float y)
    {
        sdk.TakePointer(PointerEventKind.Down, x, y, Width, Height);
        sdk.TakePointer(PointerEventKind.Up, x, y, Width, Height);
    }

    /// <summary>
    /// Presses the middle of the close button as laid out for this window size. The game hears of
    /// the close only in its next frame, which callers must run themselves.
    /// </summary>
    private void Close(HouseVideo video)
    {
        var button = video.CloseButton(Width, Height);
        Assert.True(sdk.TakePointer(PointerEventKind.Down, button.Centre.X, button.Centre.Y, Width, Height));
        Assert.True(sdk.TakePointer(PointerEventKind.Up, button.Centre.X, button.Centre.Y, Width, Height));
    }
}
