using System.Globalization;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// The "2 of 5 clues" label of a case with several proofs or stages. Its texts are made once at load, one
/// for every count, so the reset that runs on every map frame only picks one.
/// </summary>
public sealed class ProgressCounter
{
    private readonly SceneObject label;
    private readonly Func<int> count;
    private string[] texts;

    /// <param name="words">The words for k found of n, filled in.</param>
    public ProgressCounter(SceneObject label, Func<int, int, string> words, int total, Func<int> count)
    {
        this.label = label;
        this.count = count;
        texts = new string[total + 1];
        for (int k = 0; k <= total; k++)
            texts[k] = words(k, total);
        label.Show();
        Refresh();
    }

    public int Total => texts.Length - 1;

    /// <summary>Counts in the words of <paramref name="other"/> (the same counter in another language) from now on.</summary>
    public void TakeWordsFrom(ProgressCounter other)
    {
        texts = other.texts;
        if (label.IsShown)
            Refresh();
    }

    /// <summary>A case file's own words, in the form for k: {k} and {n} filled in.</summary>
    public static Func<int, int, string> Words(PluralText wording) => (k, n) =>
        wording.For(k).Replace("{k}", k.ToString(CultureInfo.InvariantCulture))
            .Replace("{n}", n.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows the count as it stands now.</summary>
    public void Refresh() => label.SetText(texts[Math.Clamp(count(), 0, Total)]);
}
