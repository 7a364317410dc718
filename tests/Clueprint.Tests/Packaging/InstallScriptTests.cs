using System.Diagnostics;
using System.Runtime.Versioning;
using Clueprint.Tests.Desktop;

namespace Clueprint.Tests.Packaging;

/// <summary>
/// The Linux package's install.sh, run the way a player runs it, as a normal user whose home folder has a
/// space in its name, on a stand-in package whose program only notes that it was started: an upgrade over an
/// install, the menu entry starting the installed program, and an uninstall that leaves the home folder as it
/// found it, the player's saves included.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>The user the script runs as when the tests run as root (CI does): root ignores read-only files.</summary>
    private const int Nobody = 65534;

    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-install-").FullName;
    private readonly string package;
    private readonly string home;

    public InstallScriptTests()
    {
        // The normal user the script runs as makes its home folder in here.
        File.SetUnixFileMode(scratch, (UnixFileMode)0b111_111_111);
        package = MakePackage(Path.Combine(scratch, "clueprint-1.0.0-linux-x64"), "first");
        home = Path.Combine(scratch, "home of a player");
        Script($"mkdir -p \"$HOME/.local/share/clueprint\" \"$HOME/.local/bin\" && echo coins > \"$HOME/.local/share/clueprint/money.dat\" && echo mine > \"$HOME/.local/bin/other-tool\"");
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static bool RunsAsRoot => Environment.UserName == "root";

    private string Installed => Path.Combine(home, ".local", "lib", "clueprint");

    [LinuxFact]
    public void An_upgrade_over_an_install_works_the_menu_entry_starts_the_game_and_the_uninstall_leaves_the_home_as_it_was()
    {
        var before = Listing();

        var first = Script($"sh \"{package}/install.sh\"");
        Assert.True(first.ExitCode == 0 && first.Errors.Length == 0, first.ToString());
        string newer = MakePackage(Path.Combine(scratch, "clueprint-1.0.1-linux-x64"), "second");
        var upgrade = Script($"sh \"{newer}/install.sh\"");
        Assert.True(upgrade.ExitCode == 0 && upgrade.Errors.Length == 0, upgrade.ToString());
        Assert.Equal("second\n", File.ReadAllText(Path.Combine(Installed, "prepared", "store.bin")));

        string entry = Path.Combine(home, ".local", "share", "applications", "clueprint.desktop");
        Assert.Contains($"Exec=\"{Installed}/clueprint\"", File.ReadAllLines(entry));
        var launch = Script($"gio launch \"{entry}\"");
        Assert.True(launch.ExitCode == 0, $"gio (Debian's libglib2.0-bin) could not start the menu entry: {launch}");
        string marker = Path.Combine(home, "started");
        for (int i = 0; i < 100 && !File.Exists(marker); i++)
            Thread.Sleep(50);
        Assert.Equal($"{Installed}/clueprint\n", File.ReadAllText(marker));
        File.Delete(marker);

        var uninstall = Script($"sh \"{Installed}/install.sh\" --uninstall");
        Assert.True(uninstall.ExitCode == 0 && uninstall.Errors.Length == 0, uninstall.ToString());
        Assert.Equal(before, Listing());
        Assert.Equal("coins\n", File.ReadAllText(Path.Combine(home, ".local", "share", "clueprint", "money.dat")));
    }

    /// <summary>An install made by the script before it kept its list of files: the same files, no list.</summary>
    [LinuxFact]
    public void An_install_from_before_the_list_of_files_is_upgraded_and_uninstalled_all_the_same()
    {
        var before = Listing();
        var first = Script($"sh \"{package}/install.sh\" && rm \"{Installed}/installed-files\"");
        Assert.True(first.ExitCode == 0, first.ToString());

        var upgrade = Script($"sh \"{package}/install.sh\"");
        Assert.True(upgrade.ExitCode == 0 && upgrade.Errors.Length == 0, upgrade.ToString());
        Script($"rm \"{Installed}/installed-files\"");
        var uninstall = Script($"sh \"{Installed}/install.sh\" --uninstall");

        Assert.True(uninstall.ExitCode == 0 && uninstall.Errors.Length == 0, uninstall.ToString());
        // Without a list the folders the old install made are not known: only its files go.
        Assert.Equal(before, Listing().Where(p => !p.StartsWith(".local/lib", StringComparison.Ordinal) &&
            !p.StartsWith(".local/share/applications", StringComparison.Ordinal) && !p.StartsWith(".local/share/icons", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(home, "clueprint*", SearchOption.AllDirectories));
    }

    [LinuxFact]
    public void A_menu_entry_quotes_what_the_desktop_entry_format_reserves()
    {
        // A home whose name has quotes, a dollar and a backslash, as well as spaces. (A per cent sign is written
        // %% as the format asks, but GLib looks for the program before it reads %% back as %, so it is left out.)
        string odd = Path.Combine(scratch, "a \"b\" $c \\d");
        var install = Script($"mkdir -p '{odd}' && HOME='{odd}' sh \"{package}/install.sh\"");
        Assert.True(install.ExitCode == 0, install.ToString());

        string entry = Path.Combine(odd, ".local", "share", "applications", "clueprint.desktop");
        string expected = "Exec=\"" + $"{odd}/.local/lib/clueprint/clueprint".Replace("\\", "\\\\").Replace("\"", "\\\"")
            .Replace("$", "\\$").Replace("%", "%%").Replace("\\", "\\\\") + "\"";
        Assert.Contains(expected, File.ReadAllLines(entry));
        var launch = Script($"HOME='{odd}' gio launch '{entry}'");
        Assert.True(launch.ExitCode == 0, launch.ToString());
        string marker = Path.Combine(odd, "started");
        for (int i = 0; i < 100 && !File.Exists(marker); i++)
            Thread.Sleep(50);
        Assert.Equal($"{odd}/.local/lib/clueprint/clueprint\n", File.ReadAllText(marker));
    }

    /// <summary>A package folder laid out as build/package lays out the Linux one, its program a stand-in.</summary>
    private static string MakePackage(string folder, string storeText)
    {
        string linux = Path.Combine(DesktopProgram.RepoRoot, "build", "linux");
        Directory.CreateDirectory(Path.Combine(folder, "content"));
        Directory.CreateDirectory(Path.Combine(folder, "prepared"));
        File.Copy(Path.Combine(linux, "install.sh"), Path.Combine(folder, "install.sh"));
        File.Copy(Path.Combine(linux, "clueprint.desktop"), Path.Combine(folder, "clueprint.desktop"));
        foreach (int size in new[] { 16, 48 })
        {
            string icons = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(icons);
            File.Copy(Path.Combine(DesktopProgram.RepoRoot, "build", "icons", $"clueprint-{size}.png"), Path.Combine(icons, "clueprint.png"));
        }
        string program = Path.Combine(folder, "clueprint");
        File.WriteAllText(program, "#!/bin/sh\necho \"$0\" > \"$HOME/started\"\n");
        File.SetUnixFileMode(program, (UnixFileMode)0b111_101_101);
        // The shipped store is read-only, as build/package leaves it.
        string store = Path.Combine(folder, "prepared", "store.bin");
        File.WriteAllText(store, storeText + "\n");
        File.SetUnixFileMode(store, (UnixFileMode)0b100_100_100);
        return folder;
    }

    /// <summary>Every path under the home folder, with the target of each link.</summary>
    private List<string> Listing() => [.. Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(home, p) + (new FileInfo(p).LinkTarget is { } target ? " -> " + target : "")).Order()];

    /// <summary>Runs a shell command as a normal user, with the home folder set.</summary>
    private ProgramRun Script(string command)
    {
        var start = new ProcessStartInfo(RunsAsRoot ? "setpriv" : "sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (RunsAsRoot)
        {
            foreach (string arg in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "sh" })
                start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"mkdir -p \"$HOME\" && {command}");
        start.Environment["HOME"] = home;
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(scratch, "config");
        start.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }
}

/// <summary>A test of the Linux package: skipped, with the reason, on other systems.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The Linux package's install script runs on Linux only.";
    }
}
