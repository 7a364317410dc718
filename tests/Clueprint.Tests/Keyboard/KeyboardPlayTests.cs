using System.Numerics;
using Clueprint.Game.Keyboard;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Keyboard;

/// <summary>Playing by keyboard alone: the focus ring, the crosshair in a case's picture, and Escape.</summary>
public class KeyboardPlayTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private KeyboardPlay Keyboard => game.Find("systems/keyboard").GetComponent<KeyboardPlay>()!;

    private string? FocusedPath => Keyboard.Focused?.Path;

    /// <summary>Presses Tab until the ring is on the object at <paramref name="path"/>.</summary>
    private void TabTo(string path)
    {
        // The focus is checked before each press, so nothing is pressed if it is already there.
        // Twenty presses bound the search, and the assertion after the loop reports a target that
        // was not reached. Paths are compared as resolved by Find, not as the caller wrote them.
        for (int i = 0; i < 20 && FocusedPath != game.Find(path).Path; i++)
            game.Key(Key.Tab);
        Assert.Equal(game.Find(path).Path, FocusedPath);
    }

    /// <summary>Moves the crosshair with the arrows as close to a canvas point as its steps allow.</summary>
    private void AimAt(Vector2 point)
    {
        // The gap is measured once, then turned into a whole number of presses per axis: 2.6 steps
        // become 3 presses and 0.4 become none. The crosshair thus ends within half a step of the
        // point on each axis, provided no edge of the picture stops it.
        var gap = point - Keyboard.CrosshairPosition;
        for (int i = 0; i < (int)MathF.Round(MathF.Abs(gap.X) / KeyboardPlay.CrosshairStep); i++)
            game.Key(gap.X > 0 ? Key.Right : Key.Left);
        // Canvas Y grows downwards, so a positive gap means Down.
        for (int i = 0; i < (int)MathF.Round(MathF.Abs(gap.Y) / KeyboardPlay.CrosshairStep); i++)
            game.Key(gap.Y > 0 ? Key.Down : Key.Up);
    }

    /// <summary>
    /// With a clue found in case 13, its caption band and counter stand between the picture and the answers:
    /// whatever Tab brings the ring to, the picture or an answer below the band, the ring's line keeps off their
    /// words while it still goes round what it marks.
    /// </summary>
    [Fact]
    public void The_focus_ring_is_never_drawn_across_the_caption_band_or_the_counter()
    {
        game.OpenCase(13);
        game.Tap(game.Under("panelLevel13", "target1"));
        var bands = new[] { game.Find("panelLevel13/tapCaption"), game.Find("panelLevel13/clueCounter") };
        Assert.All(bands, b => Assert.True(b.IsShown));
        var ring = game.Find("focusRing");
        float half = ring.Look!.Layers.Max(l => l.Shape?.StrokeWidth ?? 0) / 2;
        var marked = new HashSet<string>();
        for (int i = 0; i < 16; i++)
        {
            game.Key(Key.Tab);
            var focused = Keyboard.Focused!;
            marked.Add(focused.Name);
            var r = ring.ScreenBox;
            var box = focused.ScreenBox;
            Assert.True(r.X < box.X && r.Right > box.Right && r.Y < box.Bottom && r.Bottom > box.Y, $"the ring lost {focused.Path}");
            foreach (var band in bands)
            {
                var b = band.ScreenBox;
                bool meets = b.X < r.Right + half && r.X - half < b.Right && b.Y < r.Bottom + half && r.Y - half < b.Bottom;
                bool within = b.X >= r.X + half && b.Right <= r.Right - half && b.Y >= r.Y + half && b.Bottom <= r.Bottom - half;
                Assert.False(meets && !within, $"the ring around {focused.Path} runs across {band.Path}");
            }
        }
        Assert.Superset(new HashSet<string> { "picture", "A", "B", "C" }, marked);
    }

    [Fact]
    public void Case_1_is_opened_solved_and_left_by_keyboard_alone()
    {
        Assert.Null(Keyboard.Focused);
        game.Key(Key.Tab);
        Assert.Equal("levels/1", FocusedPath);
        var ring = game.Find("focusRing");
        Assert.True(ring.IsShown);
        Assert.True(ring.Box.Contains(game.CentreOf("levels/1")));

        game.Key(Key.Enter);
        Assert.True(game.IsShown("previewLevel1"));
        Assert.Equal("playLevel1", Keyboard.Focused?.Name);

        game.Key(Key.Enter);
        Assert.True(game.IsShown("panelLevel1"));
        Assert.Equal(game.Find("panelLevel1/picture").Path, FocusedPath);
        Assert.True(game.IsShown("crosshair"));

        // Answering before the proof only asks for it.
        TabTo("panelLevel1/B");
        game.Key(Key.Space);
        Assert.True(game.IsShown("panelLevel1/showYourProof"));
        game.Seconds(1.6);

        TabTo("panelLevel1/picture");
        AimAt(game.CentreOf("panelLevel1/picture/target"));
        game.Key(Key.Enter);
        Assert.True(game.IsShown("panelLevel1/picture/targetShow"));

        TabTo("panelLevel1/B");
        game.Key(Key.Enter);
        Assert.True(game.IsShown("panelLevel1/right"));
        game.Seconds(1.6);
        Assert.True(game.IsShown("panelWinning"));
        // The ring starts on the way on, not on the claim that would start a ten-second video.
        Assert.Equal(game.Find("panelWinning/next").Path, FocusedPath);

        game.Key(Key.Enter).Frames();
        Assert.True(game.IsShown("levels"));
        Assert.False(game.IsShown("panelWinning"));
        Assert.DoesNotContain(game.Ads.RewardedAds, ad => ad.Showing);
        Assert.True(game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[1]);
    }

    /// <summary>
    /// Leaving a case with Escape brings the ring back to the case's button on the map, whether the case was
    /// opened by keyboard (the ring went from that button to the case) or by mouse (the ring was away), and
    /// never to the privacy link, whose Enter would open the browser.
    /// </summary>
    [Theory]
    [InlineData("keyboard")]
    [InlineData("mouse")]
    public void After_leaving_a_case_with_escape_the_ring_is_on_its_button(string openedBy)
    {
        if (openedBy == "keyboard")
            game.Keys(Key.Tab, Key.Enter, Key.Enter);
        else
            game.Tap("levels/1").Click("playLevel1");
        Assert.True(game.IsShown("panelLevel1"));

        game.Key(Key.Escape).Frames();
        Assert.False(game.IsShown("panelLevel1"));
        if (openedBy == "mouse")
            game.Key(Key.Tab);
        Assert.Equal("levels/1", FocusedPath);
        game.Key(Key.Enter);
        Assert.True(game.IsShown("previewLevel1"));
        Assert.Empty(game.Urls.Opened);
    }

    public static TheoryData<string, CanvasShape> Screens()
    {
        var data = new TheoryData<string, CanvasShape>();
        foreach (var shape in new[] { CanvasShape.Portrait, CanvasShape.Landscape })
        {
            foreach (var screen in new[] { "map", "map scrolled", "preview", "case", "winning panel", "quit question", "settings" })
                data.Add(screen, shape);
        }
        return data;
    }

    /// <summary>What Enter on a button opens, Escape closes, and the ring is back on that button.</summary>
    [Theory]
    [InlineData("mapTitle/settingsButton", "settingsPanel")]
    [InlineData("levels/rocket", "otherGamesPanel")]
    [InlineData("levels/1", "previewLevel1")]
    [InlineData("panelLevel1/hintButton", "panelLevel1/hintLevel1")]
    public void Escape_brings_the_ring_back_to_what_opened_the_thing_it_closed(string opener, string opened)
    {
        if (opener.StartsWith("panelLevel1/", StringComparison.Ordinal))
            game.OpenCase(1);
        TabTo(opener);
        game.Key(Key.Enter).Frames();
        Assert.True(game.IsShown(opened));

        game.Key(Key.Escape).Frames();
        Assert.False(game.IsShown(opened));
        Assert.Equal(game.Find(opener).Path, FocusedPath);
    }

    /// <summary>
    /// Tab goes round what is shown as it is read: along a row from left to right, and row by row down, by the
    /// boxes as they are when Tab is pressed (the map's buttons move as it scrolls, and every box when the
    /// window turns to the other shape, here after the screen has opened).
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_goes_round_in_reading_order(string screen, CanvasShape shape)
    {
        switch (screen)
        {
            case "map scrolled":
                game.Key(Key.PageUp).Key(Key.Up).Key(Key.Up);
                break;
            case "preview":
                game.Tap("levels/1");
                break;
            case "case":
                game.OpenCase(1);
                break;
            case "winning panel":
                game.OpenCase(1).Tap("panelLevel1/picture/target").Click("panelLevel1/B").Seconds(1.6);
                break;
            case "quit question":
                game.Key(Key.Escape);
                break;
            case "settings":
                game.Click("mapTitle/settingsButton");
                break;
        }
        game.Shape(shape).Frames();
        var stops = TabCycle();
        Assert.True(stops.Count >= 2, $"only {stops.Count} stop on the {screen}");
        // The round starts wherever the ring does; read from its first stop, each next one is read later.
        int first = stops.FindIndex(s => !stops.Any(t => ReadBefore(t.Box, s.Box)));
        for (int i = 1; i < stops.Count; i++)
        {
            var (a, b) = (stops[(first + i - 1) % stops.Count], stops[(first + i) % stops.Count]);
            Assert.True(ReadBefore(a.Box, b.Box), $"on the {screen} Tab goes from {a.Path} {a.Box} to {b.Path} {b.Box}");
        }
        if (screen == "map" && shape == CanvasShape.Portrait)
        {
            var header = stops.Select(s => s.Path).Where(p => p.StartsWith("map", StringComparison.Ordinal)).ToList();
            Assert.Equal(["mapTitle/settingsButton", "mapTitle/privacyPolicyButton", "mapCoins/video"], header);
        }
    }

    /// <summary>Two boxes are on one row when each one's middle lies within the other's height.</summary>
    private static bool SameRow(RectF a, RectF b) =>
        a.Centre.Y >= b.Y && a.Centre.Y <= b.Bottom && b.Centre.Y >= a.Y && b.Centre.Y <= a.Bottom;

    private static bool ReadBefore(RectF a, RectF b) => SameRow(a, b) ? a.X < b.X : a.Centre.Y < b.Centre.Y;

    /// <summary>Every stop of one round of Tab from where the ring starts, with its box when the ring was on it.</summary>
    private List<(string Path, RectF Box)> TabCycle()
    {
        var stops = new List<(string Path, RectF Box)>();
        game.Key(Key.Tab);
        var start = Keyboard.Focused!;
        do
        {
            var focused = Keyboard.Focused!;
            stops.Add((focused.Path, focused.ScreenBox));
            Assert.True(stops.Count < 60, "Tab never came back to where it started");
            game.Key(Key.Tab);
        }
        while (Keyboard.Focused != start);
        return stops;
    }

    [Fact]
    public void A_crosshair_tap_beside_the_proof_finds_nothing_and_the_crosshair_stays_in_the_picture()
    {
        game.OpenCase(1).Key(Key.Tab);
        Assert.Equal(game.Find("panelLevel1/picture").Path, FocusedPath);
        // Far more presses than are needed to reach the edge. The exact match with the picture's
        // left side below shows that the crosshair is stopped there and does not run past it.
        for (int i = 0; i < 40; i++)
            game.Key(Key.Left);
        var picture = game.Find("panelLevel1/picture").ScreenBox;
        Assert.Equal(picture.X, Keyboard.CrosshairPosition.X);
        game.Key(Key.Enter);
        Assert.False(game.IsShown("panelLevel1/picture/targetShow"));
    }

    [Fact]
    public void A_mouse_press_puts_the_ring_away_until_the_keyboard_is_used_again()
    {
        game.Key(Key.Tab);
        Assert.True(game.IsShown("focusRing"));
        // A tap at a bare canvas point stands for the mouse; the ring must go although no focused
        // object was pressed.
        game.TapAt(new Vector2(80, 700));
        Assert.False(game.IsShown("focusRing"));
        game.Key(Key.Tab);
        Assert.True(game.IsShown("focusRing"));
    }

    public static TheoryData<string, string, string> EscapeCases => new()
    {
        // what is open, what Escape must close, what must be shown after it
        { "preview", "previewLevel1", "levels" },
        { "case", "panelLevel1", "levels" },
        { "magnifier", "panelLevel2/picture/magnifier", "panelLevel2" },
        { "hint", "panelLevel1/hintLevel1", "panelLevel1" },
        { "other games", "otherGamesPanel", "levels" },
        { "winning panel", "panelWinning", "levels" },
        { "settings", "settingsPanel", "levels" },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Escape_closes_the_topmost_thing(string open, string closes, string stays)
    {
        // Each name in EscapeCases needs a branch here. There is no default, so an unknown name
        // opens nothing and fails the first check after the switch.
        switch (open)
        {
            case "preview":
                game.Tap("levels/1");
                break;
            case "case":
                game.OpenCase(1);
                break;
            case "magnifier":
                game.OpenCase(2).Tap("panelLevel2/picture/target");
                break;
            case "hint":
                game.OpenCase(1).Click("panelLevel1/hintButton");
                break;
            case "other games":
                game.Tap("levels/rocket");
                break;
            case "winning panel":
                game.OpenCase(1).Tap("panelLevel1/picture/target").Click("panelLevel1/B").Seconds(1.6);
                break;
            case "settings":
                game.Click("mapTitle/settingsButton");
                break;
        }
        Assert.True(game.IsShown(closes));
        game.Key(Key.Escape).Frames();
        Assert.False(game.IsShown(closes));
        Assert.True(game.IsShown(stays));
        // One Escape closes one thing only: it must not go on to raise the quit question or end
        // the game.
        Assert.False(game.IsShown("dialog"));
        Assert.False(game.Window.QuitAsked);
    }

    [Fact]
    public void On_the_map_escape_asks_before_quitting()
    {
        game.Key(Key.Escape);
        Assert.True(game.IsShown("dialog"));
        Assert.Equal("Quit Clueprint?", game.Find("dialog/card/message").Text);
        // A second Escape answers the question with no, so pressing the key repeatedly opens and
        // closes the dialog without quitting.
        game.Key(Key.Escape);
        Assert.False(game.IsShown("dialog"));
        Assert.False(game.Window.QuitAsked);

        // The focus starts on staying: Enter pressed twice by mistake does not quit.
        game.Key(Key.Escape).Key(Key.Tab);
        Assert.Equal("no", Keyboard.Focused?.Name);
        game.Key(Key.Tab);
        Assert.Equal("yes", Keyboard.Focused?.Name);
        game.Key(Key.Enter);
        Assert.True(game.Window.QuitAsked);
    }

    [Fact]
    public void While_the_question_is_open_the_map_under_it_takes_no_tap()
    {
        // The tap lands where the case button is, but the dialog lies over it and must keep the
        // preview from opening.
        game.Key(Key.Escape).Tap("levels/1");
        Assert.False(game.IsShown("previewLevel1"));
        Assert.True(game.IsShown("dialog"));
    }

    [Fact]
    public void On_the_map_the_keys_scroll_the_trail_within_its_bounds()
    {
        // A local function, so that each check reads the camera's present position. Up raises this
        // Y, the reverse of canvas Y, where Down is the larger value.
        float Y() => game.Scene.Camera.Position.Y;
        float start = Y();
        game.Key(Key.Up);
        Assert.Equal(start + KeyboardPlay.ArrowScroll, Y(), 3);
        game.Key(Key.Down);
        Assert.Equal(start, Y(), 3);
        game.Key(Key.PageUp);
        Assert.Equal(start + KeyboardPlay.PageScroll, Y(), 3);
        game.Key(Key.End);
        Assert.Equal(MapCamera.Highest, Y());
        // Another page up from the top must leave the camera exactly at its limit, so the bounds
        // are compared without a tolerance.
        game.Key(Key.PageUp);
        Assert.Equal(MapCamera.Highest, Y());
        game.Key(Key.Home);
        Assert.Equal(MapCamera.Lowest, Y());

        // Over a preview the map stays put.
        game.Tap("levels/1");
        game.Key(Key.PageUp);
        Assert.Equal(MapCamera.Lowest, Y());
    }

    [Fact]
    public void The_ring_follows_a_case_button_while_the_map_scrolls_and_leaves_it_when_it_scrolls_away()
    {
        game.Key(Key.Tab);
        Assert.Equal("levels/1", FocusedPath);
        game.Key(Key.Up);
        Assert.True(game.Find("focusRing").Box.Contains(game.CentreOf("levels/1")));
        game.Key(Key.End);
        // Also holds when nothing is focused, since FocusedPath is then null. The next check
        // accepts both outcomes: no focus at all, or a ring that encloses the centre of whatever
        // has the focus now.
        Assert.NotEqual("levels/1", FocusedPath);
        Assert.True(Keyboard.Focused is null || game.Find("focusRing").Box.Contains(Keyboard.Focused.ScreenBox.Centre));
    }
}
