using System.Text.Unicode;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// Which arguments the system gave as bytes that are not UTF-8 text. .NET reads the command line as UTF-8
/// and puts U+FFFD for bytes that are not, so such a file name reaches the game as another name: a save
/// folder given so would be another folder, and the player would start afresh. On Linux the bytes as given
/// are in /proc/self/cmdline; elsewhere a U+FFFD is taken as such a replacement.
/// </summary>
public static class RawArguments
{
    private const string CommandLineFile = "/proc/self/cmdline";

    /// <summary>The positions in <paramref name="args"/> of the arguments that were not UTF-8 text.</summary>
    public static IReadOnlySet<int> NotText(IReadOnlyList<string> args)
    {
        if (!args.Any(arg => arg.Contains('\uFFFD')))
            return new HashSet<int>();
        byte[]? given = null;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                given = File.ReadAllBytes(CommandLineFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without /proc every replacement character counts as one.
            }
        }
        return NotText(args, given);
    }

    /// <summary>
    /// As <see cref="NotText(IReadOnlyList{string})"/>, with the whole command line as the system gave it
    /// (each argument ended by a zero byte, the program's own first), or null when it is not known.
    /// </summary>
    public static IReadOnlySet<int> NotText(IReadOnlyList<string> args, byte[]? commandLine)
    {
        var notText = new HashSet<int>();
        List<byte[]>? given = commandLine is null ? null : Split(commandLine);
        for (int i = 0; i < args.Count; i++)
        {
            if (!args[i].Contains('\uFFFD'))
                continue;
            // The game's arguments are the last ones: before them stand the host and the program's own path.
            int at = given is null ? -1 : given.Count - args.Count + i;
            if (at < 0 || !Utf8.IsValid(given![at]))
                notText.Add(i);
        }
        return notText;
    }

    private static List<byte[]> Split(byte[] commandLine)
    {
        var parts = new List<byte[]>();
        int start = 0;
        for (int i = 0; i < commandLine.Length; i++)
        {
            if (commandLine[i] != 0)
                continue;
            parts.Add(commandLine[start..i]);
            start = i + 1;
        }
        if (start < commandLine.Length)
            parts.Add(commandLine[start..]);
        return parts;
    }
}
