/*
 * Taps things that are not the proof and checks the line each one puts in the case's tapCaption.
 * The Decoys table drives one theory that opens the row's case, makes a single tap and reads the
 * result. Cases 26 and 50 have tests of their own, because there the answer to a tap depends on
 * whether the light has been found.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// The things a player taps first in a case that are not its proof: each, tapped where it is drawn, says why
/// not, and finds nothing.
/// </summary>
public class DecoyTapTests : CasePlay
{
    /// <summary>
    /// An object without text reads as an empty string, so a missing caption fails as a text
    /// mismatch.
    /// </summary>
    private string Caption(int level) => In(level, "tapCaption").Text ?? "";

    /// <summary>Each case, the thing tapped (at its centre) and what the case says about it.</summary>
    public static TheoryData<int, string, string> Decoys => new()
    {
        { 12, "clockFace", "Ten past ten: the train is due" },
        { 12, "board", "Today is 14 May" },
        { 12, "womanHandbag", "Her bag is shut" },
        { 13, "safe", "Locked: it needs the code" },
        { 14, "sheet", "Tunes anyone could play" },
        { 14, "teddy", "Only her teddy bear" },
        { 22, "plug", "The plug is in: nothing went down" },
        { 22, "cookie2", "Just a tray of cookies" },
        { 25, "frost", "He stays indoors with his tea" },
        { 28, "saleSignTap", "Just a sign for his garage sale" },
        { 38, "clock", "Eight now; the burglar came at 3" },
        { 38, "mug", "A cup of coffee, nothing more" },
        { 40, "dog", "The dog stands by his kennel" },
        { 40, "hutchDoor", "An open door proves nothing yet" },
        { 49, "portraitFace", "Painted on, but by whom?" },
        { 49, "car", "Just a toy racing car" },
    };

    [Theory]
    [MemberData(nameof(Decoys))]
    public void A_thing_that_is_not_the_proof_says_why_when_tapped(int level, string thing, string line)
    {
        Run.OpenCase(level);
        TapIn(level, thing);
        Assert.Equal(line, Caption(level));
        // The right caption is not enough: the same tap must also leave the proof unfound.
        Assert.False(Script(level).ProofClicked);
    }

    [Fact]
    public void Case_26_says_it_is_too_dark_until_the_lights_are_on_and_then_nina_answers()
    {
        Run.OpenCase(26);
        TapIn(26, "ninaBag");
        Assert.Equal("Too dark to see. Find a light!", Caption(26));
        // Order matters: the first tap lights the room and puts up its own caption, then the bag's
        // line replaces it.
        TapIn(26, "main/target1", "ninaBag");
        Assert.Equal("Nina hugs her teddy", Caption(26));
    }

    [Fact]
    public void Case_50_says_it_is_too_dark_anywhere_but_on_the_torch()
    {
        Run.OpenCase(50);
        TapIn(50, "main/trunk");
        Assert.Equal("Too dark to see. Find a light!", Caption(50));
        TapIn(50, "main/target1");
        // The torch is the one tap that moves the case on, seen by its second stage showing.
        Assert.True(Shown(50, "main2"));
    }
}
