using Clueprint.Game.Platform;
using Clueprint.Game.Text;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// The fonts of the language shown, as <c>lang/languages.yaml</c> names them, and how its lines break. Only that
/// language's set is read at start; another set's file is read the first time a text needs a character the
/// own set lacks (the Settings list names each language in its own script), or the game switches to a
/// language of that set, and kept from then on.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly LanguageFonts all;
    private readonly Dictionary<FontFiles, Lazy<Typefaces?>> sets = [];
    private Shown shown;

    /// <summary>The language shown with its own set first and the others after it, swapped whole on a switch.</summary>
    private sealed record Shown(LanguageText Language, Typefaces Own, Lazy<Typefaces?>[] Others);

    /// <param name="language">The code of the language shown; English when null or unknown.</param>
    public FontSet(string contentRoot, IDebugLog log, string? language = null)
    {
        all = Languages(contentRoot, log);
        foreach (var set in all.Sets)
            sets[set] = new Lazy<Typefaces?>(() => Typefaces.Read(contentRoot, set, log.Log));
        empty = new Lazy<Typefaces>(Typefaces.Empty);
        shown = ShownFor(language);
    }

    private readonly Lazy<Typefaces> empty;

    private Shown ShownFor(string? language)
    {
        var text = all.For(language);
        var own = (sets.TryGetValue(text.Fonts, out var set) ? set.Value : null) ?? empty.Value;
        return new Shown(text, own, [.. sets.Where(s => s.Key != text.Fonts).Select(s => s.Value)]);
    }

    /// <summary>
    /// Reads the fonts of the language <paramref name="code"/>, off the frames (on the language switch's worker),
    /// so that <see cref="Show"/> finds them read.
    /// </summary>
    public void ReadFor(string code)
    {
        if (sets.TryGetValue(all.For(code).Fonts, out var set))
            _ = set.Value;
    }

    /// <summary>
    /// Draws in the fonts of the language <paramref name="code"/> from now on. The looks already rasterised keep
    /// the fonts they were drawn in; the texts the switch changed are new looks, drawn in these.
    /// </summary>
    public void Show(string code) => Volatile.Write(ref shown, ShownFor(code));

    private Shown Current => Volatile.Read(ref shown);

    /// <summary>The language shown: its fonts and its line breaks.</summary>
    public LanguageText Language => Current.Language;

    public LineBreaks Breaks => Language.Breaks;

    public SKTypeface Regular => Current.Own.Regular;

    public SKTypeface Bold => Current.Own.Bold;

    public SKTypeface For(bool bold) => Current.Own.For(bold);

    /// <summary>The own set's typefaces.</summary>
    public Typefaces Own => Current.Own;

    /// <summary>
    /// The typefaces that draw <paramref name="character"/>: the own set's, or the first other set that has it,
    /// or the own set's again when none has (it then draws its empty box).
    /// </summary>
    public Typefaces For(int character)
    {
        var now = Current;
        if (now.Own.Has(character) || NoBreakSpace(character))
            return now.Own;
        foreach (var other in now.Others)
        {
            if (other.Value is { } set && set.Has(character))
                return set;
        }
        return now.Own;
    }

    public void Dispose()
    {
        foreach (var set in sets.Values)
        {
            if (set.IsValueCreated)
                set.Value?.Dispose();
        }
        if (empty.IsValueCreated)
            empty.Value.Dispose();
    }

    /// <summary>No-break spaces a font lacks are set by the shaper as the font's own space, narrower for the narrow one.</summary>
    private static bool NoBreakSpace(int character) => character is 0x00A0 or 0x202F;

    private static LanguageFonts Languages(string contentRoot, IDebugLog log)
    {
        try
        {
            return LanguageFonts.Read(contentRoot);
        }
        catch (LanguagesFileException e)
        {
            // The content check names the fault; the game draws in the Latin fonts meanwhile.
            log.Log($"The languages file cannot be read: {e.Message}");
            return LanguageFonts.Parse("{}");
        }
    }
}
