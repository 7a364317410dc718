namespace Clueprint.Tests.Persistence;

/// <summary>A fresh directory for one test, removed afterwards.</summary>
internal sealed class ScratchDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("clueprint-save-").FullName;

    /// <summary>The full path of save file <paramref name="fileName"/> (which begins with "/") or a companion of it.</summary>
    public string File(string fileName, string suffix = "") => Path + fileName + suffix;

    /// <summary>The names of the files in the directory, sorted.</summary>
    public string[] FileNames() =>
        Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order().ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
        else if (System.IO.File.Exists(Path))
        {
            System.IO.File.Delete(Path);
        }
    }
}
