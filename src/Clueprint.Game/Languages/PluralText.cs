namespace Clueprint.Game.Languages;

/// <summary>A text that depends on a number, in one language: its forms and the rule that picks one for a count.</summary>
public sealed class PluralText(IReadOnlyList<string> forms, PluralRule rule)
{
    public IReadOnlyList<string> Forms { get; } = forms;

    /// <summary>The form for <paramref name="count"/>, its placeholders still to fill in.</summary>
    public string For(int count) => Forms[Math.Min(rule.FormFor(count), Forms.Count - 1)];
}
