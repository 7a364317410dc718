using System.Text.Json;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The language the real program starts in, in a copy of its own whose content has the fixtures' German and
/// Polish ready: <c>--lang</c> for the run alone, else the player's choice in settings.json, else the first
/// language the system's locale asks for that is ready, else English.
/// </summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class StartLanguageTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-start-language-").FullName;
    private readonly string app = DesktopProgram.CopyWithOwnContent();

    public StartLanguageTests()
    {
        foreach (var file in Directory.GetFiles(Fixtures.Folder("lang")))
            File.Copy(file, Path.Combine(app, "content", "lang", Path.GetFileName(file)), overwrite: true);
    }

    public void Dispose()
    {
        DesktopProgram.Remove(app);
        Directory.Delete(scratch, recursive: true);
    }

    public static TheoryData<string, string, string, string?, string, string> Starts => new()
    {
        // name, the system's LANGUAGE and LANG, the settings' language, the command line, the language spoken
        { "German system", "", "de_AT.UTF-8", null, "", "de" },
        { "the first ready of LANGUAGE", "fr:pl:de", "de_DE.UTF-8", null, "", "pl" },
        { "C asks for nothing", "de", "C", null, "", "en" },
        { "a language the game lacks", "", "sv_SE.UTF-8", null, "", "en" },
        { "the player's choice over the system", "", "de_DE.UTF-8", "pl", "", "pl" },
        { "a choice not ready follows the system", "", "de_DE.UTF-8", "ja", "", "de" },
        { "--lang over both", "", "de_DE.UTF-8", "pl", "--lang en", "en" },
        { "--lang with nothing chosen", "", "C", null, "--lang de", "de" },
    };

    [WindowedTheory]
    [MemberData(nameof(Starts))]
    public void A_start_speaks_the_language_it_is_told_chosen_or_asked_for(string name, string languages, string locale,
        string? chosen, string commandLine, string spoken)
    {
        string data = Path.Combine(scratch, name.Replace(' ', '-'));
        Directory.CreateDirectory(data);
        string settings = Path.Combine(data, "settings.json");
        if (chosen is not null)
            File.WriteAllText(settings, $"{{\"language\": \"{chosen}\"}}");
        string before = File.Exists(settings) ? File.ReadAllText(settings) : "";
        string json = Path.Combine(scratch, name.Replace(' ', '-') + ".json");
        var run = DesktopProgram.Run(
            ["--data-dir", data, "--frames", "2", "--dump-scene", json, .. commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
            folder: app,
            environment: new Dictionary<string, string> { ["LANGUAGE"] = languages, ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = locale });
        Assert.True(run.ExitCode == 0, run.ToString());

        using var dump = JsonDocument.Parse(File.ReadAllText(json));
        Assert.Equal(spoken, dump.RootElement.GetProperty("language").GetString());
        // The run's language is not the player's choice: the settings keep what they held.
        string after = File.Exists(settings) ? File.ReadAllText(settings) : "";
        Assert.Equal(ChosenIn(before), ChosenIn(after));
    }

    private static string? ChosenIn(string settings) =>
        settings.Length == 0 ? null
        : JsonDocument.Parse(settings).RootElement.TryGetProperty("language", out var l) ? l.GetString() : null;
}
