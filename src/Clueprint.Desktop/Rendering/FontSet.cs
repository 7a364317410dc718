using Clueprint.Game.Platform;
using Clueprint.Game.Text;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// The fonts of the language shown, as <c>lang/languages.yaml</c> names them, and how its lines break. Only that
/// language's set is read at start; another set's file is read the first time a text needs a character the
/// own set lacks (the Settings list names each language in its own script), and kept from then on.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly Typefaces own;
    private readonly Lazy<Typefaces?>[] others;

    /// <param name="language">The code of the language shown; English when null or unknown.</param>
    public FontSet(string contentRoot, IDebugLog log, string? language = null)
        : this(contentRoot, log, language, Languages(contentRoot, log))
    {
    }

    private FontSet(string contentRoot, IDebugLog log, string? language, LanguageFonts all)
    {
        Language = all.For(language);
        own = Typefaces.Read(contentRoot, Language.Fonts, log.Log) ?? Typefaces.Empty();
        others = all.Sets.Where(s => s != Language.Fonts)
            .Select(s => new Lazy<Typefaces?>(() => Typefaces.Read(contentRoot, s, log.Log))).ToArray();
    }

    /// <summary>The language shown: its fonts and its line breaks.</summary>
    public LanguageText Language { get; }

    public LineBreaks Breaks => Language.Breaks;

    public SKTypeface Regular => own.Regular;

    public SKTypeface Bold => own.Bold;

    public SKTypeface For(bool bold) => own.For(bold);

    /// <summary>The own set's typefaces.</summary>
    public Typefaces Own => own;

    /// <summary>
    /// The typefaces that draw <paramref name="character"/>: the own set's, or the first other set that has it,
    /// or the own set's again when none has (it then draws its empty box).
    /// </summary>
    public Typefaces For(int character)
    {
        if (own.Has(character) || NoBreakSpace(character))
            return own;
        foreach (var other in others)
        {
            if (other.Value is { } set && set.Has(character))
                return set;
        }
        return own;
    }

    public void Dispose()
    {
        foreach (var other in others)
        {
            if (other.IsValueCreated)
                other.Value?.Dispose();
        }
        own.Dispose();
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
