namespace Clueprint.Game.Languages;

/// <summary>
/// A language the game can be played in, as <c>lang/languages.yaml</c> lists it. <see cref="Ready"/> is false
/// while its catalogue is still being written: the check leaves it out and the game shows it in English.
/// </summary>
public sealed record Language(string Code, string Name, bool Ready)
{
    public const string EnglishCode = "en";

    public bool IsEnglish => Code == EnglishCode;

    public PluralRule Plurals => PluralRule.For(Code);

    /// <summary>Its catalogue under the content folder, named as gettext names it ("lang/pt_BR.po" for pt-BR).</summary>
    public string CatalogueFile => $"{LanguageList.Folder}/{Code.Replace('-', '_')}.po";

    public static readonly Language English = new(EnglishCode, "English", true);
}
