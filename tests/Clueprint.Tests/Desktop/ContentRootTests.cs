using Clueprint.Game;

namespace Clueprint.Tests.Desktop;

/// <summary>Where the program finds its content: beside it, or in a macOS bundle's Resources folder.</summary>
public sealed class ContentRootTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-content-root-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>Each layout: the folders there are, the program's folder, and the content folder it must use.</summary>
    public static TheoryData<string, string[], string, string> Layouts => new()
    {
        { "unpacked Linux or Windows package", ["game/content"], "game", "game/content" },
        { "macOS bundle", ["Clueprint.app/Contents/MacOS", "Clueprint.app/Contents/Resources/content"], "Clueprint.app/Contents/MacOS", "Clueprint.app/Contents/Resources/content" },
        { "content beside a program in a MacOS folder", ["MacOS/content", "Resources/content"], "MacOS", "MacOS/content" },
        { "a MacOS folder without Resources", ["MacOS"], "MacOS", "MacOS/content" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_content_is_found_where_the_package_puts_it(string layout, string[] folders, string program, string expected)
    {
        _ = layout;
        foreach (string folder in folders)
            Directory.CreateDirectory(Path.Combine(scratch, folder));

        // The runtime gives the program's folder with a separator at its end.
        string found = GameSession.ContentRootFor(Path.Combine(scratch, program) + Path.DirectorySeparatorChar);

        Assert.Equal(Path.GetFullPath(Path.Combine(scratch, expected)), Path.GetFullPath(found));
    }
}
