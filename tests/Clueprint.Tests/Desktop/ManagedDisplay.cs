using System.Diagnostics;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// A virtual display of the test's own with a window manager on it, as a player's desktop has: the manager
/// takes a click on a window first and hands it on, which a bare display never does. Made with Xvfb and
/// openbox, driven with xdotool; <see cref="Start"/> gives null when one of them is not installed.
/// </summary>
internal sealed class ManagedDisplay : IDisposable
{
    private readonly Process server;
    private readonly Process manager;

    private ManagedDisplay(string name, Process server, Process manager)
    {
        Name = name;
        this.server = server;
        this.manager = manager;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    public static ManagedDisplay? Start()
    {
        if (Tool("xdotool") is null || Tool("openbox") is null || Tool("Xvfb") is null)
            return null;
        // The first display number no other server holds.
        int number = Enumerable.Range(140, 100).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        string name = $":{number}";
        var server = Drained(Quiet("Xvfb", name, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"));
        var by = DateTime.UtcNow.AddMinutes(1);
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && DateTime.UtcNow < by)
            Thread.Sleep(20);
        var start = Quiet("openbox");
        start.Environment["DISPLAY"] = name;
        return new ManagedDisplay(name, server, Drained(start));
    }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = Quiet("xdotool", args);
        start.Environment["DISPLAY"] = Name;
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        // A window that never comes would keep "search --sync" waiting for ever.
        if (!run.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            run.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not end within a minute");
        }
        return output.Result.Trim();
    }

    /// <summary>
    /// Waits until the window manager has taken the window of process <paramref name="pid"/> and made it the
    /// active one, and gives the window's id.
    /// </summary>
    public string ManagedWindowOf(int pid)
    {
        string window = Xdotool("search", "--sync", "--onlyvisible", "--pid", pid.ToString()).Split('\n')[0];
        var by = DateTime.UtcNow.AddMinutes(1);
        while (Xdotool("getactivewindow") != window && DateTime.UtcNow < by)
            Thread.Sleep(20);
        return window;
    }

    public void Dispose()
    {
        foreach (var p in new[] { manager, server })
        {
            if (!p.HasExited)
                p.Kill();
            p.WaitForExit();
            p.Dispose();
        }
    }

    /// <summary>Starts a program whose output is read and dropped, so that it never waits on a full pipe.</summary>
    private static Process Drained(ProcessStartInfo start)
    {
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static ProcessStartInfo Quiet(string program, params string[] args) =>
        new(program, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };

    private static string? Tool(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
}
