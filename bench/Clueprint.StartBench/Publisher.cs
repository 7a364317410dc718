using System.Diagnostics;

namespace Clueprint.StartBench;

/// <summary>The two programs as published: the game and the bare window, each in its own folder.</summary>
public sealed record Published(string Game, string Floor);

public static class Publisher
{
    public static Published PublishBoth(string root)
    {
        string output = Path.Combine(root, "artifacts", "startbench");
        string game = Path.Combine(output, "game"), floor = Path.Combine(output, "floor");
        Publish(Path.Combine(root, "src", "Clueprint.Desktop"), game);
        Publish(Path.Combine(root, "bench", "Clueprint.BareWindow"), floor);
        return new Published(Path.Combine(game, "clueprint"), Path.Combine(floor, "bare-window"));
    }

    private static void Publish(string project, string output)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-o", output, "--nologo", "-v", "q" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"publishing {project} failed:\n{log}");
    }
}
