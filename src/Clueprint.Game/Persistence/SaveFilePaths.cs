namespace Clueprint.Game.Persistence;

/// <summary>
/// Where one save file and its companions live: the file itself, the temporary file a save writes first, the
/// last good copy and its own temporary file, the digest file beside each, and the names under which damaged
/// files are kept aside.
/// </summary>
/// <remarks>
/// Temporary names carry the id of the process that writes them ("stats.orbekMoney.4242.tmp"), so that two
/// copies of the game never write the same temporary file and a start-up can tell whose a leftover is.
/// </remarks>
internal sealed class SaveFilePaths
{
    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string DamagedSuffix = ".damaged-";
    private const string SetAsideSuffix = ".set-aside-";
    private const string DigestSuffix = ".digest";

    private SaveFilePaths(string main, int processId)
    {
        Main = main;
        Temporary = TemporaryName(main, processId);
        Backup = main + BackupSuffix;
        BackupTemporary = TemporaryName(Backup, processId);
        DisplayName = Path.GetFileName(main);
        MainFile = new GuardedPaths(Main, Temporary, main + DigestSuffix, TemporaryName(main + DigestSuffix, processId));
        BackupFile = new GuardedPaths(Backup, BackupTemporary, Backup + DigestSuffix,
            TemporaryName(Backup + DigestSuffix, processId));
    }

    /// <summary>The pattern that matches every temporary file of this save file, whoever wrote it.</summary>
    public string TemporaryPattern => DisplayName + "*" + TemporarySuffix;

    /// <summary>The save file.</summary>
    public string Main { get; }

    /// <summary>Where a save of the file is written before it replaces the file.</summary>
    public string Temporary { get; }

    /// <summary>The last good copy of the file, refreshed at checkpoints.</summary>
    public string Backup { get; }

    /// <summary>Where the last good copy is written before it replaces the old copy.</summary>
    public string BackupTemporary { get; }

    /// <summary>The save file with its digest file and their temporary files.</summary>
    public GuardedPaths MainFile { get; }

    /// <summary>The last good copy with its digest file and their temporary files.</summary>
    public GuardedPaths BackupFile { get; }

    /// <summary>The file's name without its directory, for log lines.</summary>
    public string DisplayName { get; }

    /// <summary>
    /// The paths of save file <paramref name="fileName"/> in <paramref name="dataDirectory"/>: the directory
    /// followed directly by the name, which begins with "/".
    /// </summary>
    /// <exception cref="ArgumentException">The name is not a plain "/name" inside the directory.</exception>
    public static SaveFilePaths For(string dataDirectory, string fileName) =>
        For(dataDirectory, fileName, Environment.ProcessId);

    /// <summary>The paths as process <paramref name="processId"/> uses them.</summary>
    public static SaveFilePaths For(string dataDirectory, string fileName, int processId)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        if (!IsPlainName(fileName))
        {
            throw new ArgumentException($"\"{fileName}\" is not a save file name of the form \"/name\".", nameof(fileName));
        }
        // The name brings its own separator; a directory given with a trailing one would double it.
        return new SaveFilePaths(Path.TrimEndingDirectorySeparator(dataDirectory) + fileName, processId);
    }

    /// <summary>
    /// The process that wrote temporary file <paramref name="temporaryPath"/>, or null for a name without one
    /// (older versions of the game wrote "name.tmp").
    /// </summary>
    public static int? WriterOf(string temporaryPath)
    {
        string name = Path.GetFileName(temporaryPath);
        if (!name.EndsWith(TemporarySuffix, StringComparison.Ordinal))
            return null;
        string stem = name[..^TemporarySuffix.Length];
        string id = stem[(stem.LastIndexOf('.') + 1)..];
        return int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
            out int processId) ? processId : null;
    }

    private static string TemporaryName(string path, int processId) =>
        path + "." + processId.ToString(System.Globalization.CultureInfo.InvariantCulture) + TemporarySuffix;

    /// <summary>The <paramref name="number"/>th name under which a damaged copy of <paramref name="path"/> can be kept.</summary>
    public static string DamagedCopy(string path, int number) => path + DamagedSuffix + number;

    /// <summary>
    /// The <paramref name="number"/>th name under which a good copy of <paramref name="path"/> that lost to
    /// another is kept.
    /// </summary>
    public static string SetAsideCopy(string path, int number) => path + SetAsideSuffix + number;

    /// <summary>The digest file beside <paramref name="path"/>, or beside a copy kept aside under that name.</summary>
    public static string DigestOf(string path) => path + DigestSuffix;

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

/// <summary>
/// A file the saves write with a digest file beside it: both names, and the temporary names each is written
/// under before it replaces them.
/// </summary>
internal sealed record GuardedPaths(string File, string Temporary, string Digest, string DigestTemporary);
