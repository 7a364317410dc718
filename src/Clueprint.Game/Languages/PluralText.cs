using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>A text that depends on a number, in one language: its forms and the rule that picks one for a count.</summary>
public sealed class PluralText(IReadOnlyList<string> forms, PluralRule rule)
{
    /// <summary>
    /// The forms of a plural text written as a map of form names (<c>{one: …, other: …}</c>, or a
    /// translation's <c>{one, few, many, other}</c>), for <paramref name="rule"/>: a form the map lacks takes its
    /// <c>other</c> form, as an English text read by another language's rule does.
    /// </summary>
    public static PluralText From(MapNode forms, PluralRule rule)
    {
        string other = (forms["other"] as ScalarNode)?.Value ?? "";
        return new PluralText(rule.Forms.Select(c => (forms[c] as ScalarNode)?.Value ?? other).ToArray(), rule);
    }

    public IReadOnlyList<string> Forms { get; } = forms;

    /// <summary>The form for <paramref name="count"/>, its placeholders still to fill in.</summary>
    public string For(int count) => Forms[Math.Min(rule.FormFor(count), Forms.Count - 1)];
}
