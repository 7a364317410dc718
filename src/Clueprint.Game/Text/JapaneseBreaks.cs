namespace Clueprint.Game.Text;

/// <summary>
/// The Japanese rule for where a line may break (kinsoku): between any two characters, except before what may
/// not begin a line, after what may not end one, beside a no-break space, and inside a run of Latin letters,
/// digits and their punctuation (an English name or a number stays whole).
/// </summary>
public static class JapaneseBreaks
{
    /// <summary>Closing punctuation, small kana, the long-vowel and iteration marks: never at a line's start.</summary>
    private const string NoStart =
        "、。，．・：；？！‼⁇⁈⁉ー〜～」』）］｝〉》〕】〙〗〟’”｠»" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "ゝゞヽヾ々〻…‥" +
        "！），．：；？］｝｡｣､･ｰｧｨｩｪｫｬｭｮｯ" +
        ",.!?:;)]}%";

    /// <summary>Opening brackets and quotes: never at a line's end.</summary>
    private const string NoEnd = "「『（［｛〈《〔【〘〖〝‘“｟«（［｛｢([{";

    /// <summary>Spaces that join the words beside them.</summary>
    private const string NoBreakSpaces = "\u00A0\u202F\u2060";

    /// <summary>Whether a line may break between <c>text[at - 1]</c> and <c>text[at]</c>.</summary>
    public static bool BreaksBetween(string text, int at)
    {
        char before = text[at - 1], after = text[at];
        if (char.IsLowSurrogate(after))
            return false;
        if (NoStart.Contains(after) || NoEnd.Contains(before))
            return false;
        if (NoBreakSpaces.Contains(before) || NoBreakSpaces.Contains(after))
            return false;
        return !(InLatinRun(before) && InLatinRun(after));
    }

    /// <summary>Letters, digits and signs of the scripts set with spaces (below the CJK blocks), which keep together.</summary>
    private static bool InLatinRun(char c) => c < '\u2E80' && !char.IsWhiteSpace(c);
}
