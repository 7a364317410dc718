namespace Clueprint.Game.Text;

/// <summary>Where a language lets a line break, as its row in <c>lang/languages.yaml</c> says (<c>breaks:</c>).</summary>
public enum LineBreaks
{
    /// <summary>At spaces only, never inside a word; a no-break space joins the words beside it.</summary>
    Spaces,

    /// <summary>
    /// Between any two characters, as Japanese is set, but not before closing punctuation, small kana or the
    /// long-vowel mark, not after an opening bracket, and not inside a run of Latin letters and digits.
    /// </summary>
    Characters,
}
