using Clueprint.Game.Platform;

namespace Clueprint.Desktop;

/// <summary>
/// The game's log: every line goes to standard error and to "clueprint.log" in the data folder. The logs of
/// the last few runs are kept beside it ("clueprint.1.log" is the run before this one), so a player can send
/// the log of a run that went wrong after starting the game again.
/// </summary>
public sealed class RunLog : IDebugLog, IDisposable
{
    public const string FileName = "clueprint.log";

    /// <summary>This run's log and the logs of the runs before it that are kept.</summary>
    public const int RunsKept = 3;

    private readonly IDebugLog console;
    private readonly Lock guard = new();
    private StreamWriter? file;

    private RunLog(IDebugLog console, StreamWriter? file)
    {
        this.console = console;
        this.file = file;
    }

    /// <summary>Opens this run's log in <paramref name="dataDirectory"/>; without a writable folder, standard error alone.</summary>
    public static RunLog Open(string dataDirectory, IDebugLog console)
    {
        try
        {
            for (int run = RunsKept - 1; run >= 1; run--)
            {
                string older = Path.Combine(dataDirectory, NameOf(run - 1));
                if (File.Exists(older))
                    File.Move(older, Path.Combine(dataDirectory, NameOf(run)), overwrite: true);
            }
            var writer = new StreamWriter(Path.Combine(dataDirectory, FileName), append: false) { AutoFlush = true };
            return new RunLog(console, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Log($"The log file cannot be written: {e.Message}");
            return new RunLog(console, null);
        }
    }

    /// <summary>"clueprint.log" for this run, "clueprint.N.log" for the run N runs ago.</summary>
    public static string NameOf(int runsAgo) => runsAgo == 0 ? FileName : $"clueprint.{runsAgo}.log";

    public void Log(string line)
    {
        console.Log(line);
        lock (guard)
        {
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk ends the file's part of the log; standard error still has every line.
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (guard)
        {
            file?.Dispose();
            file = null;
        }
    }
}
