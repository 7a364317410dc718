/*
 * Runs OlderFileLayout.Move on real files in a temporary folder and checks both where the files
 * end up and the lines it returns to report what it did. Old puts a file beside the saves, where
 * Move looks for it; the tests then read the settings and logs folders. Between them they cover a
 * plain move, a target that already exists and something that is not an ordinary file.
 */
using Clueprint.Desktop;

namespace Clueprint.Tests.Desktop;

/// <summary>The settings and logs that older versions kept beside the saves, moved to their own folders.</summary>
public sealed class OlderFileLayoutTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("clueprint-layout-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Only names the three paths and creates nothing, so a test that needs a target folder
    /// beforehand has to make it itself.
    /// </summary>
    private GameFolders Folders => new(Path.Combine(root, "data"), Path.Combine(root, "config"), Path.Combine(root, "state"));

    private void Old(string name, string text)
    {
        Directory.CreateDirectory(Folders.Data);
        File.WriteAllText(Path.Combine(Folders.Data, name), text);
    }

    [Fact]
    public void The_settings_and_the_kept_logs_move_to_their_folders_and_the_saves_stay()
    {
        Old("settings.json", "{\"soundOn\": false}");
        Old("clueprint.log", "last run");
        Old("clueprint.1.log", "the run before");
        Old("stats.orbekMoney", "coins");

        var lines = OlderFileLayout.Move(Folders);

        Assert.Equal("{\"soundOn\": false}", File.ReadAllText(Path.Combine(Folders.Settings, "settings.json")));
        Assert.Equal("last run", File.ReadAllText(Path.Combine(Folders.Logs, "clueprint.log")));
        Assert.Equal("the run before", File.ReadAllText(Path.Combine(Folders.Logs, "clueprint.1.log")));
        // Lists all that is left, so a forgotten settings file or log would show up here as well
        // as a missing save.
        Assert.Equal(["stats.orbekMoney"], Directory.GetFiles(Folders.Data).Select(Path.GetFileName));
        Assert.Equal(3, lines.Count(line => line.StartsWith("Moved ", StringComparison.Ordinal)));
        // A second move finds nothing to do and reports nothing, so it can be repeated at every
        // start.
        Assert.Empty(OlderFileLayout.Move(Folders));
    }

    [Fact]
    public void A_file_already_in_the_new_place_is_never_written_over_and_a_leftover_copy_of_it_goes()
    {
        // Two cases in one: the settings differ from those in the new place, so both copies must
        // survive, while the log is identical to its moved copy, so the old one can go without
        // losing anything.
        Old("settings.json", "{\"volume\": 0.2}");
        Old("clueprint.log", "moved before the start was cut short");
        Directory.CreateDirectory(Folders.Settings);
        Directory.CreateDirectory(Folders.Logs);
        File.WriteAllText(Path.Combine(Folders.Settings, "settings.json"), "{\"volume\": 0.9}");
        File.WriteAllText(Path.Combine(Folders.Logs, "clueprint.log"), "moved before the start was cut short");

        var lines = OlderFileLayout.Move(Folders);

        Assert.Equal("{\"volume\": 0.9}", File.ReadAllText(Path.Combine(Folders.Settings, "settings.json")));
        Assert.Equal("{\"volume\": 0.2}", File.ReadAllText(Path.Combine(Folders.Data, "settings.json")));
        // The single line is about the settings; the leftover log is removed without a word.
        Assert.Contains("is there already", Assert.Single(lines));
        Assert.False(File.Exists(Path.Combine(Folders.Data, "clueprint.log")));
    }

    [Fact]
    public void A_pipe_in_the_old_place_stays_where_it_is_without_a_wait()
    {
        Directory.CreateDirectory(Folders.Data);
        // Opening a pipe to read normally blocks until something opens it to write. Nothing does
        // here, so a Move that tried to read it would hang the test.
        Persistence.SpecialFiles.MakePipe(Path.Combine(Folders.Data, "settings.json"));

        var lines = OlderFileLayout.Move(Folders);

        Assert.Contains("stays where it is", Assert.Single(lines));
        Assert.True(Path.Exists(Path.Combine(Folders.Data, "settings.json")));
        Assert.False(Path.Exists(Path.Combine(Folders.Settings, "settings.json")));
    }
}
