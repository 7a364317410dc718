/*
 * Plays games begun in a given language and checks the texts they show: translations, plural
 * forms, and the English kept where a catalogue has none. Other tests ask the scene's Texts
 * service directly, or load a language that is not listed. Two more build several games from one
 * shared store of parsed files, to show that a change of language parses nothing again and leaves
 * the stored files in English.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Languages;

public class PlayingInALanguageTests : IDisposable
{
    private readonly LanguageContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_case_shows_its_translated_texts_and_keeps_English_where_the_catalogue_has_none()
    {
        using var game = new HeadlessGame(content.Root, language: "de").Frames();
        game.OpenCase(1).Frames(2);

        // The title is translated before the shell's "Case {n}: {title}" is filled in with it.
        Assert.Equal("Fall 1: Der Kuchenfall", game.Find("panelLevel1/caseTitle").Text);
        Assert.Equal("Jemand hat ein Stück Geburtstagskuchen stibitzt. Wer war es?", game.Find("panelLevel1/question").Text);
        Assert.Equal("Die Katze", game.Find("panelLevel1/A").Text);
        Assert.Equal("Skip", game.Find("panelLevel1/skipButton").Text);

        game.Tap(game.Under("panelLevel1", "target")).Frames(2);
        // Fuzzy, so not yet a translation; and "Proof found!" was given a placeholder the English has not.
        Assert.Equal("Cream on the dog's nose!", game.Find("panelLevel1/tapCaption").Text);
    }

    [Fact]
    public void The_texts_left_in_English_are_logged_once_and_English_logs_nothing()
    {
        // Three frames are run so that a message repeated on each frame would break the Single
        // below.
        using (var german = new HeadlessGame(content.Root, language: "de").Frames(3))
            Assert.Single(german.Log.Lines, l => l.StartsWith("de:", StringComparison.Ordinal) && l.Contains("show in English"));
        using var english = new HeadlessGame(content.Root).Frames(3);
        Assert.DoesNotContain(english.Log.Lines, l => l.Contains("in English"));
    }

    /// <summary>Case 13 counts its four steps: the words take the form of the count taken so far.</summary>
    public static TheoryData<string, string, string> StepCounts => new()
    {
        { "en", "0 of 4 steps", "1 of 4 steps" },
        { "de", "0 von 4 Schritten", "1 von 4 Schritten" },
        { "pl", "0 z 4: kroków", "1 z 4: krok" },
    };

    [Theory]
    [MemberData(nameof(StepCounts))]
    public void A_counter_takes_the_plural_form_of_its_language(string language, string atStart, string afterOneStep)
    {
        // In Polish the count 0 takes the "many" form (kroków) and 1 takes "one" (krok), so a
        // single step is enough to see the form change.
        using var game = new HeadlessGame(content.Root, language: language).Frames();
        game.OpenCase(13).Frames(2);
        string counter = "panelLevel13/clueCounter";
        Assert.Equal(atStart, game.Find(counter).Text);

        game.Tap(game.Under("panelLevel13", "target1")).Frames(2);

        Assert.Equal(afterOneStep, game.Find(counter).Text);
    }

    [Fact]
    public void The_words_of_the_code_come_translated_too()
    {
        using var game = new HeadlessGame(content.Root, language: "de").Frames();

        // This caption is put together by code from the state of the sound, not shown as a text of
        // the content files, yet it must go through the same catalogue.
        game.Click("mapTitle/settingsButton").Frames(2);

        Assert.Equal("Ton: an", game.Find("settingsPanel/card/sound").Text);
    }

    [Fact]
    public void Code_finds_a_text_and_a_plural_of_the_scenes_language_by_its_context_and_English()
    {
        using var game = new HeadlessGame(content.Root, language: "pl").Frames();
        var texts = game.Scene.Service<Texts>();

        Assert.Equal("pl", texts.Language.Code);
        // The count only picks the form; the placeholders come back unfilled. In Polish 3 is "few"
        // (kroki) and 5 is "many" (kroków), though the English given is the same for both.
        Assert.Equal("{k} z {n}: kroki", texts.Plural("case13", "{k} of {n} steps", "{k} of {n} steps", 3));
        Assert.Equal("{k} z {n}: kroków", texts.Plural("case13", "{k} of {n} steps", "{k} of {n} steps", 5));
        // The load has told of the content's texts left in English; a text asked for later is told once.
        Assert.Equal("A word of the code", texts.Get("shell", "A word of the code"));
        // Asked a second time only for the log: the Single below fails if each request writes its
        // own line.
        texts.Get("shell", "A word of the code");
        Assert.Single(game.Log.Lines, l => l.Contains("shell \"A word of the code\" has no translation"));
    }

    [Fact]
    public void The_maps_count_of_cases_solved_takes_the_form_of_its_language()
    {
        // No case is solved in a fresh game, so the count is 0, which takes the Polish "many"
        // form.
        using var game = new HeadlessGame(content.Root, language: "pl").Shape(CanvasShape.Landscape).Frames(2);

        Assert.Equal("0 z 50: rozwiązanych", game.Find("mapTitle/solved/count").Text);
    }

    [Fact]
    public void Another_language_is_built_from_the_files_parsed_once_and_leaves_them_English()
    {
        // One store is handed to all three games, in the order English, German, English.
        var parsed = new ParsedOnce();
        using (var english = new HeadlessGame(content.Root, parsed: parsed).Frames())
            Assert.Equal("Case 1: The Cake Crime", english.Find("panelLevel1/caseTitle").Text);
        int files = parsed.Count;

        using (var german = new HeadlessGame(content.Root, parsed: parsed, language: "de").Frames())
            Assert.Equal("Fall 1: Der Kuchenfall", german.Find("panelLevel1/caseTitle").Text);
        // The third game shows whether the German one wrote its translations into the shared
        // files: if it had, the title below would be German.
        using var again = new HeadlessGame(content.Root, parsed: parsed).Frames();

        Assert.Equal(files, parsed.Count);
        Assert.Equal("Case 1: The Cake Crime", again.Find("panelLevel1/caseTitle").Text);
    }

    [Fact]
    public void The_game_built_again_in_another_language_asks_its_source_for_no_file()
    {
        var source = new CountingSource();
        var kept = new KeptNodes(source);
        // The lower bound keeps the test honest: were the source never asked at all, the two
        // counts compared later would be equal at zero.
        using (new HeadlessGame(content.Root, parsed: kept).Frames())
            Assert.True(source.Asked > 50);
        int asked = source.Asked;

        // Uses the same KeptNodes, which must answer for each file without going back to the
        // source behind it.
        using var german = new HeadlessGame(content.Root, parsed: kept, language: "de").Frames();

        Assert.Equal(asked, source.Asked);
        Assert.Equal("Fall 1: Der Kuchenfall", german.Find("panelLevel1/caseTitle").Text);
    }

    /// <summary>
    /// Parses for real and counts each request, so the game built on it is a working one.
    /// </summary>
    private sealed class CountingSource : IParsedContent
    {
        /// <summary>
        /// A field and not a property, since Interlocked.Increment takes it by reference.
        /// </summary>
        public int Asked;

        public Node? Parse(byte[] bytes, string file, ContentFaults faults)
        {
            // Atomic, so the count stays exact should files be parsed on several threads at once.
            Interlocked.Increment(ref Asked);
            return Node.Parse(ContentFiles.Text(bytes), file, faults);
        }

        /// <summary>
        /// Empty because nothing is kept here that could be saved.
        /// </summary>
        public void Save()
        {
        }
    }

    [Fact]
    public void A_language_the_content_does_not_list_is_a_fault_of_the_load()
    {
        // The loader does not throw for an unknown code; it returns a result that is not Ok, with
        // one fault placed in the language list and not in a catalogue.
        var result = ContentLoader.Load(content.Root, HeadlessGame.PlatformFor(content.Root), language: "xx");

        Assert.False(result.Ok);
        var fault = Assert.Single(result.Faults);
        Assert.Equal(LanguageList.File, fault.File);
        Assert.Contains("no language \"xx\"", fault.Message);
    }
}
