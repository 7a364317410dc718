namespace Clueprint.Game.Languages;

/// <summary>
/// How a language picks the form of a word for a count: the CLDR cardinal rules for whole numbers, with the
/// forms in the order gettext numbers them (msgstr[0], msgstr[1], …).
/// </summary>
public sealed class PluralRule
{
    private readonly Func<int, int> form;

    private PluralRule(string[] forms, Func<int, int> form)
    {
        Forms = forms;
        this.form = form;
    }

    /// <summary>The forms' CLDR names in gettext's order, such as one, few, many.</summary>
    public IReadOnlyList<string> Forms { get; }

    public int Count => Forms.Count;

    /// <summary>The index of the form that <paramref name="n"/> takes.</summary>
    public int FormFor(int n) => form(Math.Abs(n));

    /// <summary>The CLDR name of the form that <paramref name="n"/> takes ("one", "few", …).</summary>
    public string Category(int n) => Forms[FormFor(n)];

    /// <summary>The names a plural text may give its forms by.</summary>
    public static readonly string[] Categories = ["zero", "one", "two", "few", "many", "other"];

    /// <summary>English, German, Italian, Spanish: one for 1.</summary>
    public static readonly PluralRule OneForOne = new(["one", "other"], n => n == 1 ? 0 : 1);

    /// <summary>French and Brazilian Portuguese: one for 0 and 1.</summary>
    public static readonly PluralRule OneForZeroAndOne = new(["one", "other"], n => n <= 1 ? 0 : 1);

    /// <summary>Polish: one for 1, few for 2–4 and 22–24 …, many for the rest.</summary>
    public static readonly PluralRule Polish = new(["one", "few", "many"], n =>
        n == 1 ? 0 : Few(n) ? 1 : 2);

    /// <summary>Russian: one for 1, 21, 31 … (not 11), few for 2–4, 22–24 … (not 12–14), many for the rest.</summary>
    public static readonly PluralRule Russian = new(["one", "few", "many"], n =>
        n % 10 == 1 && n % 100 != 11 ? 0 : Few(n) ? 1 : 2);

    /// <summary>Japanese: one form for every count.</summary>
    public static readonly PluralRule OneForm = new(["other"], _ => 0);

    private static bool Few(int n) => n % 10 is >= 2 and <= 4 && n % 100 is not (>= 12 and <= 14);

    /// <summary>The rule of a language by its code ("pt-BR"); by its base language ("pt"); else English's.</summary>
    public static PluralRule For(string code) => code.Split('-')[0] switch
    {
        "fr" or "pt" => OneForZeroAndOne,
        "pl" => Polish,
        "ru" or "uk" => Russian,
        "ja" or "zh" or "ko" => OneForm,
        _ => OneForOne,
    };
}
