using System.Globalization;
using System.Text;
using Clueprint.Game.Platform;

namespace Clueprint.Desktop.Files;

/// <summary>
/// The game's log: every line goes to standard error, and with the time it was written to the log file in
/// the log folder. The logs of the last few runs are kept ("clueprint.log" is the last run that started,
/// "clueprint.1.log" the one before), so a player can send the log of a run that went wrong after starting
/// the game again.
/// </summary>
/// <remarks>
/// A run writes "clueprint.starting.log" until its window is shown; only then are the older logs turned over
/// and its log named "clueprint.log". A start that fails, or is cut short, leaves its log as
/// "clueprint.failed.log" instead: failed starts in a row never push out the logs of the runs that played.
/// </remarks>
public sealed class RunLog : IDebugLog, IDisposable
{
    public const string FileName = "clueprint.log";

    /// <summary>The log of a run whose start is not over yet.</summary>
    public const string StartingFileName = "clueprint.starting.log";

    /// <summary>The log of the last start that failed.</summary>
    public const string FailedFileName = "clueprint.failed.log";

    /// <summary>The logs of the runs that started, this one included, that are kept.</summary>
    public const int RunsKept = 3;

    private readonly IDebugLog console;
    private readonly string? folder;
    private readonly Lock guard = new();
    private StreamWriter? file;
    private bool started;

    private RunLog(IDebugLog console, string? folder, StreamWriter? file)
    {
        this.console = console;
        this.folder = folder;
        this.file = file;
    }

    /// <summary>Opens this run's log in <paramref name="folder"/>; without a writable folder, standard error alone.</summary>
    public static RunLog Open(string folder, IDebugLog console)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string starting = Path.Combine(folder, StartingFileName);
            // A start that was cut short (killed, crashed) left its log behind: it is a failed start's.
            if (File.Exists(starting))
                File.Move(starting, Path.Combine(folder, FailedFileName), overwrite: true);
            // Made anew, so that nothing standing at the name (a pipe, a link) is opened instead.
            File.Delete(starting);
            var stream = new FileStream(starting, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete);
            return new RunLog(console, folder, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Log($"The log file cannot be written: {e.Message}");
            return new RunLog(console, null, null);
        }
    }

    /// <summary>"clueprint.log" for this run, "clueprint.N.log" for the run N runs ago.</summary>
    public static string NameOf(int runsAgo) => runsAgo == 0 ? FileName : $"clueprint.{runsAgo}.log";

    /// <summary>The form of the time before each line in the file: the local time with its offset from UTC.</summary>
    public static string Stamp(DateTimeOffset time) =>
        time.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);

    public void Log(string line)
    {
        console.Log(line);
        lock (guard)
        {
            try
            {
                file?.WriteLine(Stamp(DateTimeOffset.Now) + " " + line);
            }
            catch (IOException)
            {
                // A full disk ends the file's part of the log; standard error still has every line.
                file = null;
            }
        }
    }

    /// <summary>The window is shown: the older logs are turned over and this run's log becomes "clueprint.log".</summary>
    public void StartSucceeded()
    {
        lock (guard)
        {
            if (started || folder is null)
                return;
            started = true;
            try
            {
                for (int run = RunsKept - 1; run >= 1; run--)
                {
                    string older = Path.Combine(folder, NameOf(run - 1));
                    if (File.Exists(older))
                        File.Move(older, Path.Combine(folder, NameOf(run)), overwrite: true);
                }
                File.Move(Path.Combine(folder, StartingFileName), Path.Combine(folder, FileName), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console.Log($"The logs could not be turned over: {e.Message}");
            }
        }
    }

    /// <summary>Closes the log; a run that never started leaves it as the failed start's log.</summary>
    public void Dispose()
    {
        lock (guard)
        {
            file?.Dispose();
            file = null;
            if (started || folder is null)
                return;
            started = true;
            try
            {
                File.Move(Path.Combine(folder, StartingFileName), Path.Combine(folder, FailedFileName), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left as the starting log; the next run keeps it as the failed start's.
            }
        }
    }
}
