using System.Numerics;
using Clueprint.Game.Levels;
using Clueprint.Game.Levels.Feedback;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Every press on a case's picture answers the player: found, changed, or a ripple for nothing.</summary>
public class TapFeedbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own game and
    /// its sound counts start from zero; that is why a plain count of 1 or 0 can be asserted.
    /// </summary>
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Finds the object by name whether or not it is shown, so tests can use it to assert that a
    /// ring or ripple is hidden. Where stages repeat a name, use Shown instead.
    /// </summary>
    private SceneObject In(int level, string name) => game.Under($"panelLevel{level}", name);

    /// <summary>The one shown object of this name in the case (each stage has its own targets).</summary>
    private SceneObject Shown(int level, string name) =>
        game.Find($"panelLevel{level}").Descendants().Single(o => o.Name == name && o.IsShown);


    /// <summary>
    /// Null stands for a hidden caption, whatever text it still holds, so Assert.Null checks that
    /// nothing is being said.
    /// </summary>
    private string? Caption(int level) => In(level, "tapCaption").IsShown ? In(level, "tapCaption").Text : null;

    /// <summary>A point on the picture of every case that no collider covers (the frame's top left corner).</summary>
    private Vector2 Empty(int level)
    {
        // Twelve units in from the corner on both axes, so the press still lands on the picture: a
        // box starting at (0, 300) gives (12, 312).
        var box = In(level, "picture").ScreenBox;
        return new Vector2(box.X + 12, box.Y + 12);
    }

    [Theory]
    [InlineData(1, "target", "Cream on the dog's nose!")]
    [InlineData(7, "target", "The chain from grandma's photo!")]
    [InlineData(14, "target1", "Two cushions on the stool!")]
    [InlineData(19, "target1", null)]   // won by the proof tap itself, with the plain caption
    public void A_found_proof_gets_a_ring_around_it_a_caption_and_the_found_sound(int level, string proof, string? caption)
    {
        game.OpenCase(level);
        game.Tap(In(level, proof));
        var ring = In(level, "foundRing");
        Assert.True(ring.IsShown);
        // The ring must cover the proof's centre and, by the next check, be at least as wide and
        // as high as the proof.
        Assert.True(ring.Box.Contains(In(level, proof).ScreenBox.Centre));
        Assert.True(ring.Box.Width >= In(level, proof).ScreenBox.Width && ring.Box.Height >= In(level, proof).ScreenBox.Height);
        if (caption is null)
            Assert.False(string.IsNullOrEmpty(Caption(level)));   // the case's own words, or "Proof found!"
        else
            Assert.Equal(caption, Caption(level));
        Assert.Equal(1, game.PlayCount("foundSound"));
        Assert.False(In(level, "tapRipple").IsShown);
    }

    /// <summary>
    /// A press on nothing is answered in a still picture as well as in motion: its ripple spreads, then stays
    /// drawn where the press landed, and the caption says there is nothing there.
    /// </summary>
    [Fact]
    public void A_press_on_nothing_leaves_a_mark_where_it_landed_and_says_there_is_nothing_there()
    {
        game.OpenCase(1);
        var point = Empty(1);
        game.TapAt(point);
        var ripple = In(1, "tapRipple");
        Assert.True(ripple.IsShown);
        Assert.Equal(point, ripple.Box.Centre);
        Assert.Equal("Nothing there. Keep looking!", Caption(1));
        Assert.False(In(1, "foundRing").IsShown);
        Assert.Equal(0, game.PlayCount("foundSound"));
        game.Seconds(2);
        Assert.True(ripple.IsShown);
        Assert.Equal(point, ripple.Box.Centre);
        // Drawn at full size and strongly enough to see: its outer circle keeps more than half its colour.
        var outer = ripple.Look!.Layers[0];
        Assert.Equal(Layer.WholeBox, outer.Inset);
        Assert.InRange(outer.Shape!.Stroke!.Value.A, 128, 255);
        Assert.Equal("Nothing there. Keep looking!", Caption(1));
    }

    /// <summary>With reduced motion the mark of a press and the ring of a find stand at once, at their own size.</summary>
    [Fact]
    public void With_reduced_motion_the_mark_and_the_ring_stand_at_once()
    {
        game.Session.Settings.Change(s => s with { ReducedMotion = true });
        game.OpenCase(1);
        game.TapAt(Empty(1));
        var restingMark = In(1, "tapRipple").Look!;
        game.Seconds(1);
        Assert.Equal(restingMark.Layers, In(1, "tapRipple").Look!.Layers);
        Assert.Equal(Layer.WholeBox, restingMark.Layers[0].Inset);

        game.Tap(In(1, "target"));
        Assert.Equal(Layer.WholeBox, In(1, "foundRing").Look!.Layers[0].Inset);
    }

    [Fact]
    public void While_the_ripple_and_ring_play_every_frame_moves_and_then_the_game_can_rest()
    {
        game.OpenCase(1);
        // The watcher is created before the tap, but AfterFrame is first called only once the
        // ripple has played out.
        var activity = new SceneActivity(game.Scene);
        game.TapAt(Empty(1));
        for (int i = 0; i < 20; i++)
        {
            // The version is read again before each frame, so every one of the 20 must raise it; a
            // single still frame fails and is named by its index.
            long before = game.Scene.Changes.Version;
            game.Frames();
            Assert.True(game.Scene.Changes.Version > before, $"frame {i} of the ripple did not count as moving");
        }
        game.Seconds(0.5);
        // The first look only learns where the scene stands; then it takes a few quiet frames.
        for (int i = 0; i <= SceneActivity.QuietFramesBeforeIdle; i++)
        {
            // The bound is inclusive, giving one pass more than QuietFramesBeforeIdle: a threshold
            // of 3 would mean four passes, one to learn the state and three quiet ones.
            game.Frames();
            activity.AfterFrame();
        }
        Assert.True(activity.IsIdle);
    }

    /// <summary>
    /// An idle press after the proof is found still answers: for a moment it says there is nothing more and
    /// to answer now, then the find's words come back. The ring stays throughout, and the mark where it landed.
    /// </summary>
    [Theory]
    [InlineData(1, "target")]
    [InlineData(9, "target1")]
    public void An_empty_press_after_the_proof_says_so_then_gives_the_finds_words_back(int level, string proof)
    {
        game.OpenCase(level);
        game.Tap(In(level, proof));
        string? said = Caption(level);
        var ring = In(level, "foundRing").Box;
        game.TapAt(Empty(level)).Seconds(1);
        Assert.Equal("Nothing more there. Now answer!", Caption(level));
        Assert.True(In(level, "foundRing").IsShown);
        Assert.Equal(ring, In(level, "foundRing").Box);
        game.Seconds(0.6);
        Assert.Equal(said, Caption(level));
        Assert.True(In(level, "foundRing").IsShown);
        Assert.Equal(ring, In(level, "foundRing").Box);
        Assert.True(In(level, "tapRipple").IsShown);
    }

    /// <summary>
    /// In case 23, with one clue of five found, an idle press says there is nothing else there while clues
    /// remain; a second idle press before the first's moment is over gets its own full moment.
    /// </summary>
    [Fact]
    public void An_empty_press_while_clues_remain_says_nothing_else_is_there_for_a_moment()
    {
        game.OpenCase(23);
        game.Tap(In(23, "target1"));
        string? said = Caption(23);
        game.TapAt(Empty(23)).Seconds(1);
        Assert.Equal("Nothing else there. Keep looking!", Caption(23));
        game.TapAt(Empty(23)).Seconds(1);
        Assert.Equal("Nothing else there. Keep looking!", Caption(23));
        Assert.True(In(23, "foundRing").IsShown);
        game.Seconds(0.6);
        Assert.Equal(said, Caption(23));
        Assert.Equal("1 of 5 clues", In(23, "clueCounter").Text);
    }

    /// <summary>Once the case is won, an idle press asks for nothing: the find's words stay, explaining the win.</summary>
    [Theory]
    [InlineData(1, "target", "B")]
    [InlineData(31, "target1", null)]   // won by the proof tap itself
    public void An_empty_press_after_the_win_keeps_the_finds_words(int level, string proof, string? right)
    {
        game.OpenCase(level);
        game.Tap(In(level, proof));
        if (right is not null)
            game.Click($"panelLevel{level}/{right}");
        string? said = Caption(level);
        game.TapAt(Empty(level)).Seconds(0.5);
        Assert.Equal(said, Caption(level));
    }

    /// <summary>A find made during the moment keeps its own words: the moment ending does not put older ones back.</summary>
    [Fact]
    public void A_find_during_the_moment_keeps_its_words_after_it()
    {
        game.OpenCase(23);
        game.Tap(In(23, "target1")).TapAt(Empty(23)).Seconds(0.5);
        game.Tap(In(23, "target3"));
        string? said = Caption(23);
        game.Seconds(2);
        Assert.Equal(said, Caption(23));
    }

    /// <summary>
    /// After the owl is found in case 50, a decoy says its own line; a press on nothing then brings back what the
    /// find said, not the decoy's words.
    /// </summary>
    [Fact]
    public void An_empty_press_after_a_decoy_brings_back_what_the_find_said()
    {
        game.OpenCase(50);
        game.Tap(In(50, "target1")).TapAt(Empty(50)).Seconds(0.5);
        string? found = Caption(50);
        game.Tap(In(50, "sheetTap")).Seconds(0.5);
        Assert.Equal("Only an old sheet over a chair", Caption(50));
        game.TapAt(Empty(50)).Seconds(2);
        Assert.Equal(found, Caption(50));
    }

    /// <summary>Rings around every clue found in case 40, each on its own clue, until the case is left.</summary>
    [Fact]
    public void Each_clue_found_keeps_its_own_ring_until_the_case_is_left()
    {
        game.OpenCase(40);
        game.Tap(In(40, "target2")).Tap(In(40, "target4")).Tap(In(40, "target2")).TapAt(Empty(40)).Seconds(1);
        var rings = game.Find("panelLevel40").Children.Where(o => o.Name.StartsWith("foundRing", StringComparison.Ordinal) && o.IsShown).ToList();
        Assert.Equal(2, rings.Count);
        foreach (string clue in new[] { "target2", "target4" })
            Assert.Single(rings, r => r.Box.Contains(In(40, clue).ScreenBox.Centre));
        Assert.Equal("2 of 4 clues", In(40, "clueCounter").Text);
        game.Click("panelLevel40/mainMenu").Frames(2);
        game.OpenCase(40);
        Assert.DoesNotContain(game.Find("panelLevel40").Children, o => o.Name.StartsWith("foundRing", StringComparison.Ordinal) && o.IsShown);
    }

    /// <summary>
    /// Case 28's last press lands wherever the player likes, over Oscar too; its ring marks the mailbox the card
    /// came from, not the spot.
    /// </summary>
    [Fact]
    public void Case_28s_last_press_rings_what_it_found_not_where_it_landed()
    {
        game.OpenCase(28);
        game.Tap(Shown(28, "target1")).Tap(Shown(28, "target2"));
        var oscar = In(28, "oscarHead").ScreenBox.Centre;
        game.TapAt(oscar);
        var ring = In(28, "foundRing");
        Assert.True(ring.IsShown);
        Assert.True(ring.Box.Contains(In(28, "mailbox").ScreenBox.Centre));
        Assert.False(ring.Box.Contains(oscar));
    }

    /// <summary>
    /// A decoy says in the caption band why it is not the proof, with the soft tick and a mark where it was
    /// tapped, and finds nothing: the answers still ask for the proof.
    /// </summary>
    [Fact]
    public void A_decoy_says_why_it_is_not_the_proof()
    {
        game.OpenCase(1);
        int ticks = game.PlayCount("tapSound");

        game.Tap(In(1, "cat"));

        Assert.Equal("Clean whiskers: no cream here", Caption(1));
        Assert.Equal(ticks + 1, game.PlayCount("tapSound"));
        Assert.True(In(1, "tapRipple").IsShown);
        Assert.False(In(1, "foundRing").IsShown);
        game.Click("panelLevel1/B");
        Assert.True(In(1, "showYourProof").IsShown);
    }

    /// <summary>What the play-testers tapped and took for ignored: each now says why it is not the proof.</summary>
    [Theory]
    [InlineData(2, "snowSticker", "An old sticker from a snowy trip")]
    [InlineData(20, "rodTagTap", "The new rod's own price tag")]
    [InlineData(23, "crow", "A crow, watching from the roof")]
    [InlineData(27, "printTap", "A child's hand, in wet paint: whose?")]
    [InlineData(39, "labelsTap", "Face down: no word to read")]
    [InlineData(47, "bigStumpWood", "Only five rings on the big stump")]
    [InlineData(48, "socketTap", "Plugged in, but no power comes now")]
    [InlineData(48, "candleTap", "A candle for the dark: it tells no time")]
    [InlineData(46, "scrapsTap", "Chewed to bits: not a word left to read")]
    [InlineData(46, "dogTap", "He ate the note, not the words on the pad")]
    [InlineData(27, "brushTap", "Just a brush: look at the children's hands")]
    [InlineData(30, "millTap", "A windmill: they turned long before 1850")]
    [InlineData(30, "plaqueTap", "The label says 1850: does the picture agree?")]
    public void A_look_alike_says_why_it_is_not_the_proof(int level, string lookAlike, string line)
    {
        game.OpenCase(level);
        game.Tap(In(level, lookAlike));
        Assert.Equal(line, Caption(level));
        Assert.False(game.Find($"scriptLevel{level}").GetComponent<LevelScript>()!.ProofClicked);
    }

    /// <summary>A proof at the foot of the picture keeps its ring inside the picture's frame, still around it.</summary>
    [Theory]
    [InlineData(2, "target")]
    [InlineData(4, "target1")]
    public void The_ring_around_a_proof_at_the_pictures_edge_stays_inside_the_picture(int level, string proof)
    {
        game.OpenCase(level);
        game.Tap(In(level, proof)).Seconds(1);
        var ring = In(level, "foundRing").Box;
        // The ring's stroke, 16 wide, is drawn across its box's edge: half of it must stay on the picture too.
        float stroke = 8;
        var frame = In(level, "picture").ScreenBox;
        Assert.True(ring.X - stroke >= frame.X && ring.Y - stroke >= frame.Y && ring.Right + stroke <= frame.Right && ring.Bottom + stroke <= frame.Bottom,
            $"the ring {ring} spills past the picture {frame}");
        Assert.True(ring.Contains(In(level, proof).ScreenBox.Centre));
    }

    [Fact]
    public void A_press_on_an_answer_leaves_the_ring_on_the_proof_that_explains_the_win()
    {
        game.OpenCase(1);
        // B is the right answer to case 1. The button lies in the same panel, yet pressing it must
        // not count as a miss, which would clear the ring.
        game.Tap(In(1, "target")).Click("panelLevel1/B");
        Assert.True(In(1, "right").IsShown);
        Assert.True(In(1, "foundRing").IsShown);
        Assert.False(In(1, "tapRipple").IsShown);
    }

    [Fact]
    public void The_press_that_lifts_case_50s_torch_rings_the_owl_it_reveals_not_the_spot_it_landed_on()
    {
        game.OpenCase(50);
        game.Tap(Shown(50, "target1"));
        var point = Empty(50);
        game.TapAt(point);
        var ring = In(50, "foundRing");
        var owl = In(50, "owl").ScreenBox;
        Assert.True(ring.IsShown);
        Assert.True(ring.Box.Contains(owl.Centre));
        Assert.True(ring.Box.Width >= owl.Width && ring.Box.Height >= owl.Height);
        Assert.False(ring.Box.Contains(point));
        Assert.Equal("Look who sits on the beam!", Caption(50));
    }

    [Fact]
    public void Case_8_says_what_its_own_taps_did_and_a_stage_step_plays_the_soft_tick()
    {
        game.OpenCase(8);
        game.Tap(In(8, "target1"));
        Assert.Equal("Proof found: a key behind the frame!", Caption(8));
        // Taken after the proof tap, so the later check measures only what the stage step adds,
        // however many ticks came before.
        int ticks = game.PlayCount("tapSound");
        game.Tap(In(8, "target2"));
        Assert.Equal("The painting swings aside on its nail.", Caption(8));
        Assert.Equal(ticks + 1, game.PlayCount("tapSound"));
        // Still 1 after both taps: the stage step plays its tick and does not repeat the found
        // sound.
        Assert.Equal(1, game.PlayCount("foundSound"));
    }

    [Fact]
    public void A_stage_step_says_what_it_opened_and_reaching_the_last_finds_the_proof()
    {
        game.OpenCase(17);
        game.Tap(Shown(17, "target1"));
        Assert.Equal("The carton is open!", Caption(17));
        Assert.False(game.Find("scriptLevel17").GetComponent<LevelScript>()!.ProofClicked);
        Assert.Equal("1 of 2 steps", In(17, "clueCounter").Text);
        game.Tap(Shown(17, "target1"));
        Assert.Equal("Seeds and a trowel inside!", Caption(17));
        Assert.True(game.Find("scriptLevel17").GetComponent<LevelScript>()!.ProofClicked);
        Assert.Equal("2 of 2 steps", In(17, "clueCounter").Text);
    }

    /// <summary>The staged cases that count their steps: how many steps come before the last stage, and what the
    /// last stage still shows where they were taken.</summary>
    /// <summary>
    /// Each staged case, its counted steps, what the rings of the steps stay round in the last stage, and how
    /// many of those rings lie under what the last tap found (case 13's unfolded note covers the drawer and
    /// the key it held: their rings wait under it, out of sight, so that they hide none of its words).
    /// </summary>
    public static TheoryData<int, int, string[], int> StepsAndWhatStaysThere => new()
    {
        { 13, 3, ["main5/boxBase"], 2 },
        { 17, 1, ["main3/cartonFront"], 0 },
    };

    /// <summary>
    /// Each counted step rings where it was taken, and the rings stay there through the later stages (over
    /// what still stands there) until the case is left, so "2 of 4" shows which two.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepsAndWhatStaysThere))]
    public void Every_step_of_a_staged_case_keeps_its_ring_where_it_was_taken_until_the_case_is_left(int level, int steps, string[] stayingThere, int underTheFind)
    {
        game.OpenCase(level);
        for (int step = 1; step <= steps; step++)
        {
            game.Tap(Shown(level, "target1")).TapAt(Empty(level));
            Assert.Equal(step, ShownRings(level).Count);
        }
        game.Tap(Shown(level, "target1")).Seconds(1);
        var rings = ShownRings(level);
        Assert.Equal(steps + 1 - underTheFind, rings.Count);
        foreach (string path in stayingThere)
        {
            var there = game.Find($"panelLevel{level}/picture/{path}");
            Assert.True(there.IsShown, path);
            Assert.Contains(rings, r => r.Box.Contains(there.ScreenBox.Centre));
        }
        game.Click($"panelLevel{level}/mainMenu").Frames(2);
        game.OpenCase(level);
        Assert.Empty(ShownRings(level));
    }

    /// <summary>
    /// Case 13's unfolded note is read through no ring: the rings of the steps before it either stand clear of
    /// its words or wait under it, and only the ring round the note itself goes round them.
    /// </summary>
    [Fact]
    public void No_ring_of_an_earlier_step_is_drawn_over_the_unfolded_note_s_words()
    {
        game.OpenCase(13);
        for (int step = 0; step < 4; step++)
            game.Tap(Shown(13, "target1")).Seconds(0.5);
        var card = game.Find("panelLevel13/picture/main5/noteCard").ScreenBox;
        string[] words = ["noteHeading", "noteCode", "noteSign"];
        foreach (var ring in ShownRings(13))
        {
            var box = ring.Box;
            bool roundTheNote = box.X <= card.X && box.Y <= card.Y && box.Right >= card.Right && box.Bottom >= card.Bottom;
            foreach (string word in words)
            {
                var text = game.Find($"panelLevel13/picture/main5/{word}").ScreenBox;
                bool crosses = box.X < text.Right && text.X < box.Right && box.Y < text.Bottom && text.Y < box.Bottom;
                Assert.False(crosses && !roundTheNote, $"{ring.Name} at {box} is drawn over {word}");
            }
        }
    }

    /// <summary>
    /// Case 5's office answers like any picture: its board and notes are the proof (four cases closed), the
    /// photo a decoy, a press on nothing says so.
    /// </summary>
    [Theory]
    [InlineData("note1", "Four cases closed, each with a tick!")]
    [InlineData("note4", "Four cases closed, each with a tick!")]
    [InlineData("photo", "The next case: still a question mark")]
    [InlineData(null, "Nothing there. Keep looking!")]
    public void A_press_on_case_5_s_office_leaves_its_mark_and_a_line(string? thing, string line)
    {
        game.OpenCase(5);
        if (thing is null)
            game.TapAt(Empty(5));
        else
            game.Tap(In(5, thing));
        Assert.Equal(line, Caption(5));
        Assert.True(In(5, "tapRipple").IsShown || In(5, "foundRing").IsShown);
        // Once the board is found any star is the answer, and its card covers the office, taking the last
        // line and mark away with it: a press on the card leaves neither.
        game.Tap(In(5, "note2"));
        Assert.True(In(5, "foundRing").IsShown);
        game.Click("panelLevel5/four");
        Assert.True(In(5, "fourImage").IsShown);
        Assert.False(In(5, "tapRipple").IsShown);
        Assert.False(In(5, "tapCaption").IsShown);
        game.TapAt(Empty(5));
        Assert.False(In(5, "tapRipple").IsShown);
        Assert.False(In(5, "tapCaption").IsShown);
    }

    private List<SceneObject> ShownRings(int level) => game.Find($"panelLevel{level}").Children
        .Where(o => o.Name.StartsWith("foundRing", StringComparison.Ordinal) && o.IsShown).ToList();

    [Fact]
    public void Each_step_of_case_13_says_what_it_opened()
    {
        game.OpenCase(13);
        var said = new string[4];
        for (int step = 0; step < 4; step++)
        {
            game.Tap(Shown(13, "target1"));
            said[step] = Caption(13) ?? "";
        }
        Assert.Equal(["The drawer opens: a brass key!", "The key opens the cupboard", "The box opens: a folded note", "The note unfolds!"], said);
        Assert.Equal("4 of 4 steps", In(13, "clueCounter").Text);
    }

    [Fact]
    public void Case_40_counts_its_four_close_ups_and_the_count_starts_again_on_the_next_visit()
    {
        game.OpenCase(40);
        // Held across leaving and coming back, so the last count is read from this same object
        // after the case is reopened.
        var counter = In(40, "clueCounter");
        Assert.True(counter.IsShown);
        Assert.Equal("0 of 4 clues", counter.Text);
        game.Tap(In(40, "target2"));
        Assert.False(string.IsNullOrEmpty(Caption(40)));
        // Each clue has its own found sound: it plays at the first of four, before the case is
        // solved.
        Assert.Equal(1, game.PlayCount("foundSound"));
        game.Tap(In(40, "target2"));
        Assert.Equal("1 of 4 clues", counter.Text);   // the same clue twice counts once
        game.Tap(In(40, "target4"));
        Assert.Equal("2 of 4 clues", counter.Text);
        game.Click("panelLevel40/mainMenu").Frames(2);
        game.OpenCase(40);
        Assert.Equal("0 of 4 clues", counter.Text);
        Assert.False(In(40, "foundRing").IsShown || In(40, "tapCaption").IsShown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(24)]
    public void A_case_with_one_thing_to_find_has_no_counter(int level)
    {
        game.OpenCase(level);
        Assert.False(In(level, "clueCounter").IsShown);
    }

    [Fact]
    public void In_a_case_its_proof_tap_wins_a_decoy_only_looks()
    {
        game.OpenCase(24);
        // The decoy does get a caption; what sets it apart from a proof is the missing ring and
        // found sound.
        game.Tap(In(24, "target2"));
        Assert.False(string.IsNullOrEmpty(Caption(24)));
        Assert.False(In(24, "foundRing").IsShown);
        Assert.Equal(0, game.PlayCount("foundSound"));
    }
}
