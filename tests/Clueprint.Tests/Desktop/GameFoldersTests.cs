/*
 * Checks where the game keeps its saves, settings and logs, partly by calling GameFolders directly
 * and partly by running the real program and reading its files and output. The first test starts
 * the program with an environment whose folders lie under a temporary root, then looks at what
 * moved. The others compare computed paths or help text and write nothing. xUnit makes a new
 * instance for each test, so each has its own root, which Dispose removes.
 */
using Clueprint.Desktop;

namespace Clueprint.Tests.Desktop;

/// <summary>Where the saves, the settings and the logs go, by the system's conventions or by --data-dir.</summary>
public sealed class GameFoldersTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("clueprint-xdg-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [WindowedFact]
    public void A_first_start_moves_the_older_settings_and_logs_to_their_folders_and_a_damaged_settings_file_is_told_once()
    {
        string data = Path.Combine(root, "data", "clueprint");
        Directory.CreateDirectory(data);
        // The JSON breaks off inside a value, so it cannot be parsed. The file must be moved all
        // the same and complained of afterwards.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"soundOn\": fals");
        File.WriteAllText(Path.Combine(data, "clueprint.log"), "an older run\n");
        // XDG_DATA_HOME is the parent of the folder filled above, so the run finds the older files
        // in its own save folder. Settings and logs get different parents, which makes a move
        // necessary.
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(root, "home"),
            ["XDG_DATA_HOME"] = Path.Combine(root, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(root, "state"),
        };

        var run = DesktopProgram.Run(["--frames", "5"], environment: environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        string settings = Path.Combine(root, "config", "clueprint", "settings.json");
        string logs = Path.Combine(root, "state", "clueprint");
        Assert.True(File.Exists(settings), run.ToString());
        Assert.False(File.Exists(Path.Combine(data, "settings.json")));
        // The older log was moved first and then stepped down to clueprint.1.log when this run
        // began its own clueprint.log, so its text is found under the numbered name.
        Assert.Equal("an older run\n", File.ReadAllText(Path.Combine(logs, "clueprint.1.log")));
        Assert.Contains("HandleAdLoaded event received", File.ReadAllText(Path.Combine(logs, "clueprint.log")));
        // Plain concatenation, not Path.Combine: the constant itself brings whatever stands
        // between the folder and the file name.
        Assert.True(File.Exists(data + Game.Persistence.SaveFileNames.Money));
        Assert.Empty(Directory.GetFiles(data, "*.log"));
        // Exactly one match: none would mean the damage went unreported, two that it was told
        // again. The dot does not match a line break, so a match stays within one line.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(run.Errors, "settings file .* is damaged"));
    }

    /// <summary>
    /// Each row holds the data, config and state variables, then the expected saves, settings and
    /// logs folders. Null stands for a variable that is not set. The last row shows that each
    /// variable is judged alone: two fall back to the home folder while /s is still followed.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string, string> XdgCases => new()
    {
        { null, null, null, "/home/p/.local/share/clueprint", "/home/p/.config/clueprint", "/home/p/.local/state/clueprint" },
        { "/d", "/c", "/s", "/d/clueprint", "/c/clueprint", "/s/clueprint" },
        // The base directory rules ignore relative and empty settings.
        { "rel/data", "", "/s", "/home/p/.local/share/clueprint", "/home/p/.config/clueprint", "/s/clueprint" },
    };

    [Theory]
    [MemberData(nameof(XdgCases))]
    public void On_Linux_the_saves_settings_and_logs_follow_the_XDG_base_directories(string? data, string? config, string? state,
        string saves, string settings, string logs)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state };

        // The variables come through a lookup function, so the test leaves the environment of its
        // own process alone.
        var folders = GameFolders.Xdg(name => environment.GetValueOrDefault(name), "/home/p");

        Assert.Equal(new GameFolders(saves, settings, logs), folders);
    }

    [Fact]
    public void A_data_dir_keeps_all_three_in_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "elsewhere");
        // The given folder is used as it is for all three, with no clueprint folder added below
        // it.
        Assert.Equal(new GameFolders(folder, folder, folder), GameFolders.For(folder));
    }

    [Theory]
    [InlineData(FolderConvention.Xdg, "$XDG_DATA_HOME/clueprint, else ~/.local/share/clueprint", "$XDG_CONFIG_HOME/clueprint, else ~/.config/clueprint")]
    [InlineData(FolderConvention.Windows, @"%APPDATA%\Clueprint", @"%APPDATA%\Clueprint")]
    [InlineData(FolderConvention.MacOS, "~/Library/Application Support/Clueprint", "~/Library/Application Support/Clueprint")]
    public void Each_system_describes_its_own_folders(FolderConvention convention, string saves, string settings)
    {
        var described = GameFolders.Describe(convention);
        Assert.Equal(saves, described.Saves);
        Assert.Equal(settings, described.Settings);
    }

    [Fact]
    public void Help_names_the_folders_of_the_system_it_runs_on()
    {
        // The expected texts come from Describe for the current system, so the same test holds on
        // every system; the exact wording is pinned by the test above.
        var (saves, settings, logs) = GameFolders.Describe(GameFolders.Current);

        var run = DesktopProgram.Run(["--help"]);

        Assert.Contains("Files:", run.Output);
        // Escape is needed because the descriptions hold characters such as $ and . that mean
        // something else in a pattern. Any number of spaces may pad the column, but the line must
        // end right after the description.
        Assert.Matches($@"saves +{System.Text.RegularExpressions.Regex.Escape(saves)}\n", run.Output);
        Assert.Matches($@"settings +{System.Text.RegularExpressions.Regex.Escape(settings)}\n", run.Output);
        Assert.Matches($@"logs +{System.Text.RegularExpressions.Regex.Escape(logs)}\n", run.Output);
        // Only checked on Linux, since %APPDATA% is the right text on Windows.
        if (OperatingSystem.IsLinux())
            Assert.DoesNotContain("%APPDATA%", run.Output);
    }
}
