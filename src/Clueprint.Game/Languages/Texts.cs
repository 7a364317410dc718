using Clueprint.Game.Platform;

namespace Clueprint.Game.Languages;

/// <summary>
/// The scene's texts in the language it was built in, for code that writes words of its own: found by the
/// context and the English, as the catalogues hold them. A text without a translation comes back in English,
/// and the log says so once.
/// </summary>
public sealed class Texts(Translation translation, IDebugLog log)
{
    public Language Language => translation.Language;

    /// <summary>The catalogue put to use, for what is read beside the scene in its language (the house ads).</summary>
    public Translation Translation => translation;

    /// <summary>The text <paramref name="english"/> of <paramref name="context"/> ("shell", "case07").</summary>
    public string Get(string context, string english)
    {
        string text = translation.Text(new TextKey(context, english));
        translation.LogUntranslated(log);
        return text;
    }

    /// <summary>The form for <paramref name="count"/> of a text written in English as <paramref name="one"/> and <paramref name="other"/>.</summary>
    public string Plural(string context, string one, string other, int count) => Forms(context, one, other).For(count);

    /// <summary>All forms of a plural text, for code that picks one for many counts.</summary>
    public PluralText Forms(string context, string one, string other)
    {
        var forms = translation.Plural(new TextKey(context, one), other);
        translation.LogUntranslated(log);
        return forms;
    }
}
