namespace Clueprint.Game.Persistence;

/// <summary>
/// Where one save file and its companions live: the file itself, the temporary file a save writes first, the
/// last good copy and its own temporary file, and the names under which damaged files are kept aside.
/// </summary>
internal sealed class SaveFilePaths
{
    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string DamagedSuffix = ".damaged-";

    private SaveFilePaths(string main)
    {
        Main = main;
        Temporary = main + TemporarySuffix;
        Backup = main + BackupSuffix;
        BackupTemporary = Backup + TemporarySuffix;
        DisplayName = Path.GetFileName(main);
    }

    /// <summary>The save file.</summary>
    public string Main { get; }

    /// <summary>Where a save of the file is written before it replaces the file.</summary>
    public string Temporary { get; }

    /// <summary>The last good copy of the file, refreshed at checkpoints.</summary>
    public string Backup { get; }

    /// <summary>Where the last good copy is written before it replaces the old copy.</summary>
    public string BackupTemporary { get; }

    /// <summary>The file's name without its directory, for log lines.</summary>
    public string DisplayName { get; }

    /// <summary>
    /// The paths of save file <paramref name="fileName"/> in <paramref name="dataDirectory"/>: the directory
    /// followed directly by the name, which begins with "/".
    /// </summary>
    /// <exception cref="ArgumentException">The name is not a plain "/name" inside the directory.</exception>
    public static SaveFilePaths For(string dataDirectory, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        if (!IsPlainName(fileName))
        {
            throw new ArgumentException($"\"{fileName}\" is not a save file name of the form \"/name\".", nameof(fileName));
        }
        // The name brings its own separator; a directory given with a trailing one would double it.
        return new SaveFilePaths(Path.TrimEndingDirectorySeparator(dataDirectory) + fileName);
    }

    /// <summary>The <paramref name="number"/>th name under which a damaged copy of <paramref name="path"/> can be kept.</summary>
    public static string DamagedCopy(string path, int number) => path + DamagedSuffix + number;

    /// <summary>A "/" followed by letters, digits and inner dots only, so the path cannot leave the directory.</summary>
    private static bool IsPlainName(string fileName)
    {
        if (fileName is not ['/', _, ..] || fileName.EndsWith('.') || fileName.Contains(".."))
        {
            return false;
        }
        foreach (char c in fileName.AsSpan(1))
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.')
            {
                return false;
            }
        }
        return fileName[1] != '.';
    }
}
