using Clueprint.Tests.Support;

namespace Clueprint.Tests.Languages;

/// <summary>
/// A copy of the real content with the small catalogues of <c>Fixtures/lang</c> (German, Polish) in its
/// <c>lang</c> folder and listed ready, and any other files a test writes into it.
/// </summary>
public sealed class LanguageContent : IDisposable
{
    public LanguageContent(params (string File, string Text)[] files)
    {
        Root = Fixtures.CopyOf(Fixtures.RealContent);
        foreach (var file in Directory.GetFiles(Fixtures.Folder("lang")))
            File.Copy(file, Path.Combine(Root, "lang", Path.GetFileName(file)), overwrite: true);
        foreach (var (file, text) in files)
            File.WriteAllText(Path.Combine(Root, file), text);
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
