using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Settings;

namespace Clueprint.Desktop.Files;

/// <summary>
/// Older versions kept the settings and the logs beside the save files. The first start that finds them there
/// moves them to their own folders: never over a file already in the new place, and the old file is removed
/// only once the new one is whole in its place, so a start cut short at any moment loses neither.
/// </summary>
public static class OlderFileLayout
{
    /// <summary>A log file larger than this stays where it is; settings are a few hundred bytes.</summary>
    private const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>Moves what is to move into <paramref name="folders"/>; returns a line for the log about each file.</summary>
    public static IReadOnlyList<string> Move(GameFolders folders)
    {
        var lines = new List<string>();
        if (folders.Settings != folders.Data)
            Move(Path.Combine(folders.Data, PlayerSettingsFile.FileName), Path.Combine(folders.Settings, PlayerSettingsFile.FileName), lines);
        if (folders.Logs != folders.Data)
        {
            for (int run = 0; run < RunLog.RunsKept; run++)
                Move(Path.Combine(folders.Data, RunLog.NameOf(run)), Path.Combine(folders.Logs, RunLog.NameOf(run)), lines);
        }
        return lines;
    }

    private static void Move(string source, string target, List<string> lines)
    {
        if (!File.Exists(source))
            return;
        string temporary = $"{target}.{Environment.ProcessId}.tmp";
        try
        {
            if (RegularFile.ReadAll(source, MaxBytes, out _) is not { } content)
            {
                lines.Add($"{source} is too large to move to {target}; it stays where it is.");
                return;
            }
            if (Path.Exists(target))
            {
                // A start cut short after the copy was in place: the old one is left over.
                if (File.Exists(target) && RegularFile.ReadAll(target, MaxBytes, out _) is { } there && there.AsSpan().SequenceEqual(content))
                    File.Delete(source);
                else
                    lines.Add($"{source} stays where it is: {target} is there already.");
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Delete(temporary);
            using (var copy = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                copy.Write(content);
                copy.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: false);
            File.Delete(source);
            lines.Add($"Moved {source} to {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines.Add($"{source} could not be moved to {target} ({e.Message.TrimEnd('.')}); it stays where it is.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A temporary copy left behind costs nothing; the file itself is where it was.
            }
        }
    }
}
