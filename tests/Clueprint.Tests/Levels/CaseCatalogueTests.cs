/*
 * Plays chosen cases of the first ten through their real content and checks what the player would
 * see after each press. A test opens a case with `Run.OpenCase`, presses with `TapIn`, `Run.Tap`,
 * `Run.TapAt` or `Run.Click`, then reads the outcome through `Shown`, `Script`, `Completed` and
 * the recorded sounds and URLs. Time passes by calls on `Run`, so a test that expects a win moves
 * on 1.6 s after the right answer, just past the 1.5 s the win takes. Case 5 differs: its win
 * waits for the player to carry on, however long that takes.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>The ten first cases, played through their real content.</summary>
public class CaseCatalogueTests : CasePlay
{
    /// <summary>
    /// A press first closes whatever magnifier is open and then acts on what it hits, so one tap on
    /// the proof closes and reopens it. Case 8 has no row here because its magnifier stays open
    /// when the press lands elsewhere.
    /// </summary>
    [Theory]
    [InlineData(2, "target", "magnifier")]
    [InlineData(3, "target", "magnifier")]
    [InlineData(4, "target2", "magnifier2")]
    [InlineData(6, "target1", "magnifier1")]
    [InlineData(9, "target2", "magnifier2")]
    public void A_press_anywhere_closes_an_open_magnifier_and_a_press_on_the_proof_opens_it_again(
        int level, string proof, string magnifier)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Shown(level, magnifier));
        TapIn(level, proof);                        // closed and opened again within the same frame
        Assert.True(Shown(level, magnifier));
        Run.Click($"panelLevel{level}/A");         // a press on an answer button closes it too
        Assert.False(Shown(level, magnifier));
        // Opened once more, since the answer press has just closed it and the next press needs
        // something to close.
        TapIn(level, proof);
        Run.TapAt(Run.CentreOf($"panelLevel{level}/caseTitle"));
        Assert.False(Shown(level, magnifier));
        // Closing the magnifier hides the close-up only; the proof stays found.
        Assert.True(Script(level).ProofClicked);
    }

    [Fact]
    public void A_quick_click_that_leaves_a_case_still_closes_its_magnifier_first()
    {
        Run.OpenCase(2);
        TapIn(2, "target");
        Run.Click("panelLevel2/mainMenu").Frames();   // press and release within one frame
        Run.OpenCase(2);
        // Looked at on the next visit, when the case is on screen again and a magnifier left open
        // would be seen. The proof has to be found anew as well.
        Assert.False(Shown(2, "magnifier"));
        Assert.False(Script(2).ProofClicked);
    }

    [Fact]
    public void Case_2_a_tap_on_the_proof_after_the_right_answer_changes_nothing()
    {
        Run.OpenCase(2);
        TapIn(2, "target");
        Run.Click("panelLevel2/B");
        // No time has passed since the right answer, so this tap falls in the wait before the
        // winning panel. Normally it would open the magnifier.
        TapIn(2, "target");
        Assert.False(Shown(2, "magnifier"));
    }

    [Fact]
    public void Case_4_the_second_target_alone_finds_the_proof()
    {
        Run.OpenCase(4);
        TapIn(4, "target2");
        // `target1` was never tapped, so a visible `magnifier1` would mean that the wrong close-up
        // had opened.
        Assert.False(Shown(4, "magnifier1"));
        Run.Click("panelLevel4/A").Seconds(1.6);
        Assert.True(Completed[4]);
    }

    /// <summary>
    /// Each star's button with the card it opens; the card also holds the thank-you text, as its
    /// child `message`.
    /// </summary>
    public static TheoryData<string, string> Stars => new()
    {
        { "one", "oneImage" }, { "two", "twoImage" }, { "three", "threeImage" }, { "four", "fourImage" }, { "five", "fiveImage" },
    };

    /// <summary>
    /// Case 5: whichever star is pressed first is the answer, and gets its own thank-you with the same store
    /// offer as every other star (no rating is steered to the store); its reply stays up to be read until the
    /// player carries on, and only then does the winning panel come.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stars))]
    public void Case_5_every_star_gets_its_thank_you_and_the_same_offer_and_the_reply_waits_to_be_read(string star, string card)
    {
        Run.OpenCase(5);
        // A star before the board is found only asks for it, as an answer before the proof does in any case.
        Run.Click($"panelLevel5/{star}");
        Assert.True(Shown(5, "showYourProof"));
        Assert.DoesNotContain(Stars.Select(row => (string)row[1]), image => Shown(5, image));
        Run.Tap("panelLevel5/picture/note2");
        Assert.Equal("Four cases closed, each with a tick!", In(5, "tapCaption").Text);
        Run.Click($"panelLevel5/{star}");
        // The second press must be on a different star from the first: `two` is followed by
        // `four`, and each other star by `two`.
        string other = star == "two" ? "four" : "two";
        Run.Click($"panelLevel5/{other}");

        // Comparing the whole filtered list checks two things at once: the first star's card is
        // up, and the second press brought up no other.
        Assert.Equal([card], Stars.Select(row => (string)row[1]).Where(image => Shown(5, image)));
        Assert.True(Shown(5, "right") && Shown(5, "storeOffer") && Shown(5, "carryOn"));
        Assert.False(string.IsNullOrWhiteSpace(In(5, $"{card}/message").Text));
        Assert.Equal(1, Run.PlayCount("rightSound"));
        Assert.Empty(Run.Urls.Opened);
        Assert.False(Run.IsShown("dialog"));
        // Far longer than the 1.5 s after which other cases win, so a timed win would have shown
        // itself by now.
        Run.Seconds(10);
        Assert.False(Run.IsShown("panelWinning"));
        Assert.False(Completed[5]);

        Run.Click("panelLevel5/picture/storeOffer");
        Assert.True(Run.IsShown("dialog"));
        Assert.Equal("Open the store page in your browser?", Run.Find("dialog/card/message").Text);
        Run.Click("dialog/card/no");
        Assert.Empty(Run.Urls.Opened);

        Run.Click("panelLevel5/picture/carryOn").Frames();
        Assert.True(Run.IsShown("panelWinning/board5"));
        Assert.True(Completed[5]);
        // `or` joins the two name patterns, not the conditions around them: the object must lie in
        // case 5, bear either name and be shown.
        Assert.DoesNotContain(Run.Scene.DrawOrder, o =>
            o.Path.StartsWith("cases/panelLevel5/") && o.Name is "notRight" or "showYourProof" && o.IsShown);
    }

    [Fact]
    public void Case_5_the_offer_opens_the_store_page_once_agreed_whatever_the_rating()
    {
        Run.OpenCase(5);
        Run.Tap("panelLevel5/picture/note2").Click("panelLevel5/one").Click("panelLevel5/picture/storeOffer").Click("dialog/card/yes");
        // `Assert.Single` fails on no page as well as on two, and hands back the one that was
        // opened.
        string page = Assert.Single(Run.Urls.Opened);
        // Only the end of the address is compared, because the folder before it depends on where
        // the content lies on the machine.
        Assert.EndsWith("/content/pages/store.html", page);
        Assert.True(File.Exists(new Uri(page).LocalPath));
        Assert.True(Shown(5, "oneImage"));
        Assert.False(Run.IsShown("panelWinning"));
    }

    /// <summary>The card, its offer and the way on go when the case is left, and the next visit asks again.</summary>
    [Fact]
    public void Case_5_left_before_carrying_on_is_not_completed_and_starts_afresh()
    {
        Run.OpenCase(5);
        Run.Tap("panelLevel5/picture/note2").Click("panelLevel5/three");
        LeaveToMap(5);
        Run.OpenCase(5);
        Assert.False(Completed[5]);
        // Four things are checked together, so one of them left over from the first visit is
        // enough to fail.
        Assert.False(Shown(5, "threeImage") || Shown(5, "storeOffer") || Shown(5, "carryOn") || Shown(5, "right"));
        // The next visit asks for the board again.
        Run.Click("panelLevel5/four");
        Assert.True(Shown(5, "showYourProof") && !Shown(5, "fourImage"));
        Run.Tap("panelLevel5/picture/note2").Click("panelLevel5/four");
        Assert.True(Shown(5, "fourImage"));
    }

    [Fact]
    public void Case_8_the_key_behind_the_frame_is_reached_only_through_the_open_magnifier()
    {
        Run.OpenCase(8);
        var script = Script(8);
        Assert.False(Run.Under("panelLevel8", "target2").IsShown);   // only visible inside the magnifier
        // This tap opens the magnifier, and with it `target2` comes within reach; the order of the
        // two taps matters.
        TapIn(8, "target1");
        Assert.True(Shown(8, "magnifier1") && Shown(8, "magnifier1Panel"));
        Run.TapAt(Run.CentreOf("panelLevel8/caseTitle"));
        Assert.True(Shown(8, "magnifier1"));                           // presses elsewhere leave it open
        TapIn(8, "target2");
        Assert.False(Shown(8, "magnifier1"));
        // Finding the key swaps the picture: `main2` takes the place of `main`, and the two are
        // not shown together.
        Assert.True(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Run.Click("panelLevel8/C").Seconds(1.6);
        Assert.True(Completed[8]);
    }

    [Fact]
    public void Case_8_a_magnifier_left_open_is_closed_on_the_next_visit_and_the_case_is_still_won()
    {
        Run.OpenCase(8);
        TapIn(8, "target1");
        Run.Click("panelLevel8/mainMenu").Frames(2);
        Run.OpenCase(8);
        var script = Script(8);
        // In this case presses elsewhere do not close the magnifier, so the one on the menu button
        // cannot be relied on for it; the new visit has to begin with it closed.
        Assert.False(Shown(8, "magnifier1") || Shown(8, "magnifier1Panel"));
        Assert.False(script.ProofClicked);
        Assert.True(Shown(8, "main"));
        TapIn(8, "target1");
        TapIn(8, "target2");
        Run.Click("panelLevel8/C").Seconds(1.6);
        Assert.True(Completed[8]);
    }

    [Fact]
    public void Case_10_only_target1_is_the_proof_and_a_tap_on_an_object_named_target_does_nothing()
    {
        Run.OpenCase(10);
        // In cases 2, 3 and 7 an object of this name is the proof; here it must count for nothing.
        TapIn(10, "target");
        Run.Click("panelLevel10/A");
        Assert.True(Shown(10, "showYourProof"));
        Assert.False(Script(10).ProofClicked);
        TapIn(10, "target1");
        Assert.True(Shown(10, "targetShow"));
        Run.Click("panelLevel10/A").Seconds(1.6);
        Assert.True(Completed[10]);
    }

    [Theory]
    [InlineData("target1")]
    [InlineData("target2")]
    [InlineData("target3")]
    public void Case_9_any_target_finds_the_proof_and_only_B_is_right(string proof)
    {
        Run.OpenCase(9);
        TapIn(9, proof);
        // Each wrong sign gets 1.6 s to go before the next answer. With A pressed at 0 s, C
        // follows at about 1.6 s and B at 3.2 s, and the win is checked at about 4.8 s.
        Run.Click("panelLevel9/A").Seconds(1.6).Click("panelLevel9/C");
        Assert.Equal(2, Run.PlayCount("wrongSound"));
        Run.Seconds(1.6).Click("panelLevel9/B").Seconds(1.6);
        Assert.True(Completed[9]);
    }
}
