using Clueprint.Game.Scene;
using Clueprint.Game.Text;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Text;

/// <summary>
/// Where lines break, language by language, measured in a font where every character is one unit wide (so a
/// width of 5 holds five characters): the drawing and the content check both break this way.
/// </summary>
public class LineBreakTests
{
    private sealed class OneEach : ITextWidth
    {
        public float Width(ReadOnlySpan<char> text) => text.Length;
    }

    public static TheoryData<string, LineBreaks, float, string[]> Cases => new()
    {
        // Latin and Cyrillic: at spaces, never inside a word that fits a line.
        { "the lost ticket", LineBreaks.Spaces, 9, ["the lost", "ticket"] },
        { "Кто украл торт?", LineBreaks.Spaces, 9, ["Кто украл", "торт?"] },
        // French keeps its no-break spaces: "Qui ?" never leaves the question mark alone on a line.
        { "C'est qui\u202F?", LineBreaks.Spaces, 9, ["C'est", "qui\u202F?"] },
        { "« Voilà\u00A0! »", LineBreaks.Spaces, 7, ["«", "Voilà\u00A0!", "»"] },
        // A word wider than the line is the only thing split.
        { "Konstantynopolitańczykowianeczka", LineBreaks.Spaces, 16, ["Konstantynopolit", "ańczykowianeczka"] },
        // Japanese breaks between any two characters…
        { "犯人はだれですか", LineBreaks.Characters, 3, ["犯人は", "だれで", "すか"] },
        // …but no line starts with closing punctuation, a small kana or the long-vowel mark,
        { "ケーキを食べた。", LineBreaks.Characters, 5, ["ケーキを食", "べた。"] },
        { "ちょっと待って", LineBreaks.Characters, 3, ["ちょっ", "と待っ", "て"] },
        { "スーパー", LineBreaks.Characters, 3, ["スー", "パー"] },
        { "鍵、鍵。", LineBreaks.Characters, 3, ["鍵、", "鍵。"] },
        // …no line ends with an opening bracket,
        { "彼は「鍵」と言った", LineBreaks.Characters, 3, ["彼は", "「鍵」", "と言っ", "た"] },
        // …and names and numbers in Latin letters stay whole.
        { "Annaさんは12時に来た", LineBreaks.Characters, 6, ["Annaさん", "は12時に来", "た"] },
        { "Ben と Sam", LineBreaks.Characters, 4, ["Ben", "と", "Sam"] },
        // A line break in the text is always kept; without wrapping nothing else breaks.
        { "一行目\n二行目", LineBreaks.Characters, 10, ["一行目", "二行目"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_where_the_language_lets_them(string text, LineBreaks breaks, float width, string[] lines)
    {
        Assert.Equal(lines, TextWrap.Lines(text, new OneEach(), width, wrap: true, breaks));
    }

    [Theory]
    [InlineData("C'est qui\u202F? Anna", LineBreaks.Spaces, new[] { "C'est", "qui\u202F?", "Anna" })]
    [InlineData("彼は「鍵」を、Annaに", LineBreaks.Characters, new[] { "彼", "は", "「鍵」", "を、", "Anna", "に" })]
    public void The_check_judges_each_piece_no_line_may_split(string text, LineBreaks breaks, string[] pieces)
    {
        Assert.Equal(pieces, TextWrap.Unbreakable(text, breaks));
    }

    [Fact]
    public void Without_wrapping_a_japanese_text_stays_on_its_lines()
    {
        Assert.Equal(["犯人はだれですか"], TextWrap.Lines("犯人はだれですか", new OneEach(), 3, wrap: false, LineBreaks.Characters));
    }

    [Fact]
    public void The_languages_file_gives_japanese_its_breaks_and_each_language_its_fonts()
    {
        var languages = LanguageFonts.Read(Fixtures.RealContent);

        Assert.Equal(["en", "de", "fr", "es", "pt-BR", "it", "pl", "ru", "ja"], languages.Languages.Select(l => l.Code));
        Assert.Equal([LineBreaks.Characters], languages.Languages.Where(l => l.Breaks != LineBreaks.Spaces).Select(l => l.Breaks));
        Assert.Equal("ja", languages.Languages.Single(l => l.Breaks == LineBreaks.Characters).Code);
        Assert.True(languages.For("ja").Fonts.ThickenedBold);
        Assert.Equal("fonts/ClueprintCyrillic-Bold.ttf", languages.For("ru").Fonts.Bold);
        Assert.Equal(FontFiles.Latin, languages.For("pl").Fonts);
        Assert.Equal("en", languages.For("xx").Code);
    }

    [Theory]
    [InlineData("languages: [{code: ja, fonts: kanji}]", "names the font set kanji")]
    [InlineData("fonts: {latin: {bold: a.ttf}}", "has no regular file")]
    [InlineData("languages: [{code: ja, breaks: words}]", "say spaces or characters")]
    public void A_languages_file_that_names_what_is_not_there_is_refused(string yaml, string says)
    {
        var e = Assert.Throws<LanguagesFileException>(() => LanguageFonts.Parse(yaml));
        Assert.Contains(says, e.Message);
    }
}
