using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// The "2 of 5 clues" label of a case with several proofs or stages. Its texts are made once at load, one
/// for every count, so the reset that runs on every map frame only picks one.
/// </summary>
public sealed class ProgressCounter
{
    public const string DefaultFormat = "{k} of {n} clues";

    private readonly SceneObject label;
    private readonly Func<int> count;
    private readonly string[] texts;

    public ProgressCounter(SceneObject label, string format, int total, Func<int> count)
    {
        this.label = label;
        this.count = count;
        texts = new string[total + 1];
        for (int k = 0; k <= total; k++)
            texts[k] = format.Replace("{k}", k.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Replace("{n}", total.ToString(System.Globalization.CultureInfo.InvariantCulture));
        label.Show();
        Refresh();
    }

    public int Total => texts.Length - 1;

    /// <summary>Shows the count as it stands now.</summary>
    public void Refresh() => label.SetText(texts[Math.Clamp(count(), 0, Total)]);
}
