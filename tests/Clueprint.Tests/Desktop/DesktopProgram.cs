using System.Diagnostics;

namespace Clueprint.Tests.Desktop;

/// <summary>What one run of the desktop program left behind: its exit status and what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>
/// The desktop program, run as its own process the way a player or a script runs it: the one the solution
/// builds in the same configuration as these tests, or, when <see cref="PackagedVariable"/> names it, the
/// executable of an unpacked package, so that the same tests check the build that ships.
/// </summary>
internal static class DesktopProgram
{
    /// <summary>The packaged game's executable to run in place of the build output (CI sets it).</summary>
    public const string PackagedVariable = "CLUEPRINT_PACKAGED";

    /// <summary>
    /// The trait of every test class that runs the program, so that CI can run them again on the package:
    /// <c>dotnet test --filter Runs=program</c>.
    /// </summary>
    public const string Trait = "Runs", RunsTheProgram = "program";

    private static string? Packaged => Environment.GetEnvironmentVariable(PackagedVariable) is { Length: > 0 } exe ? exe : null;

    /// <summary>A run that has not ended by then has hung; it is killed so the test can say so.</summary>
    private static readonly TimeSpan Hung = TimeSpan.FromMinutes(2);

    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>The folder the test assembly was built into is named after its configuration.</summary>
    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    public static string OutputFolder => Packaged is { } exe
        ? Path.GetDirectoryName(Path.GetFullPath(exe))!
        : Path.Combine(RepoRoot, "src", "Clueprint.Desktop", "bin", Configuration, "net10.0");

    public static string ContentFolder => Path.Combine(RepoRoot, "content");

    /// <summary>Runs the program from <paramref name="folder"/> (the build output or the package unless given).</summary>
    public static ProgramRun Run(IEnumerable<string> args, string? folder = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartOf(folder ?? OutputFolder);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Hung))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"clueprint {string.Join(' ', args)} did not end within {Hung.TotalMinutes} minutes");
        }
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Starts the program without waiting for it; the lines it prints on standard error go to
    /// <paramref name="errors"/> when given, the rest of what it prints is read and dropped.
    /// </summary>
    public static Process Launch(IEnumerable<string> args, System.Text.StringBuilder? errors = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartOf(OutputFolder);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        if (errors is not null)
        {
            process.ErrorDataReceived += (_, e) =>
            {
                lock (errors)
                    errors.AppendLine(e.Data);
            };
        }
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>The packaged executable itself, or <c>clueprint.dll</c> through the host that runs these tests.</summary>
    private static ProcessStartInfo StartOf(string folder)
    {
        if (Packaged is { } exe)
        {
            string program = Path.Combine(folder, Path.GetFileName(exe));
            Assert.True(File.Exists(program), $"{program} is missing: {PackagedVariable} names no unpacked package");
            return new ProcessStartInfo(program);
        }
        string dll = Path.Combine(folder, "clueprint.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing: build the solution first (`dotnet test` at the root does)");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(dll);
        return start;
    }

    /// <summary>
    /// A runnable copy of the program whose content folder is a fresh copy of the game's content, for a
    /// test to change. The program's own files are copied (the host would follow a link back to the build),
    /// its native libraries linked.
    /// </summary>
    public static string CopyWithOwnContent()
    {
        string copy = Directory.CreateTempSubdirectory("clueprint-app-").FullName;
        foreach (var file in Directory.GetFiles(OutputFolder))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        string runtimes = Path.Combine(OutputFolder, "runtimes");
        if (Directory.Exists(runtimes))
            Directory.CreateSymbolicLink(Path.Combine(copy, "runtimes"), runtimes);
        CopyFolder(ContentFolder, Path.Combine(copy, "content"));
        return copy;
    }

    /// <summary>Removes a copy made by <see cref="CopyWithOwnContent"/>, leaving what its link points at alone.</summary>
    public static void Remove(string copy)
    {
        string runtimes = Path.Combine(copy, "runtimes");
        if (Directory.Exists(runtimes))
            Directory.Delete(runtimes);
        Directory.Delete(copy, recursive: true);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Clueprint.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"no folder above {AppContext.BaseDirectory} holds Clueprint.slnx");
    }
}
