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
        // The game as its Linux package ships it (natively compiled, trimmed), through the package's profile.
        Publish(Path.Combine(root, "src", "Clueprint.Desktop"), game, "-p:PublishProfile=linux-x64");
        Publish(Path.Combine(root, "bench", "Clueprint.BareWindow"), floor);
        var published = new Published(Path.Combine(game, "clueprint"), Path.Combine(floor, "bare-window"));
        PrepareStore(published.Game, Path.Combine(game, "prepared"));
        return published;
    }

    /// <summary>The content prepared beside the game as its packages ship it, so every run is an installed game's first start.</summary>
    private static void PrepareStore(string game, string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Run(game, ["--prepare-store", folder], "preparing the content");
    }

    private static void Publish(string project, string output, params string[] extra) =>
        Run("dotnet", ["publish", project, "-c", "Release", "-o", output, "--nologo", "-v", "q", .. extra], $"publishing {project}");

    private static void Run(string program, string[] args, string what)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{what} failed:\n{log}");
    }
}
