using Clueprint.Desktop.Startup;
using Clueprint.Game.Shell;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// A start that stops before the content loads still tells the player why in the language the run would have
/// spoken: the command line's, else the one chosen in the settings; English when the words cannot be read.
/// </summary>
public sealed class StartWordsTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("clueprint-start-words-").FullName;

    public void Dispose() => Directory.Delete(settings, recursive: true);

    [Theory]
    [InlineData("de", null, "Clueprint läuft schon.")]
    [InlineData(null, "ja", "Clueprintはすでに起動しています。")]
    [InlineData("ru", "ja", "Clueprint уже запущен.")]
    [InlineData("en", "de", "Clueprint is already running.")]
    public void The_already_running_box_speaks_the_run_s_language(string? commandLine, string? chosen, string expected)
    {
        if (chosen is not null)
            File.WriteAllText(Path.Combine(settings, "settings.json"), $"{{\"language\": \"{chosen}\"}}");
        var options = new Options { Language = commandLine };

        Assert.Equal(expected, StartWords.For(Fixtures.RealContent, options, settings).Say(TextKeys.AlreadyRunning, "fallback"));
    }

    [Fact]
    public void The_lock_s_path_and_problem_are_filled_in_and_a_content_that_cannot_be_read_leaves_the_English()
    {
        string said = StartWords.For(Fixtures.RealContent, new Options { Language = "fr" }, settings)
            .Say(TextKeys.LockNotTaken, "fallback", ("lock", "/tmp/x.lock"), ("problem", "read-only"));
        Assert.StartsWith("Clueprint ne peut pas prendre son fichier de verrou /tmp/x.lock (read-only).", said);
        Assert.DoesNotContain("{", said);

        string nowhere = Path.Combine(settings, "no-content");
        Assert.Equal("Clueprint is already running", StartWords.For(nowhere, new Options { Language = "de" }, settings)
            .Say(TextKeys.AlreadyRunning, "Clueprint is already running"));
    }
}
