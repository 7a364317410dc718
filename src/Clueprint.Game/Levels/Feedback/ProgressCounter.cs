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
    /// <summary>The words of a case that gives none: "of 4 clues" in English whatever the count.</summary>
    public const string DefaultOne = "{k} of {n} clues", DefaultOther = "{k} of {n} clues";

    /// <summary>Where the default words are translated: with the shell's texts.</summary>
    public const string DefaultContext = "shell";

    private readonly SceneObject label;
    private readonly Func<int> count;
    private string[] texts;

    /// <param name="wording">The words, in the form for each count found so far (k).</param>
    public ProgressCounter(SceneObject label, PluralText wording, int total, Func<int> count)
    {
        this.label = label;
        this.count = count;
        texts = new string[total + 1];
        for (int k = 0; k <= total; k++)
            texts[k] = wording.For(k).Replace("{k}", k.ToString(CultureInfo.InvariantCulture))
                .Replace("{n}", total.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>Shows the count as it stands now.</summary>
    public void Refresh() => label.SetText(texts[Math.Clamp(count(), 0, Total)]);
}
