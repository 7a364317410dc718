using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Settings;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// The words of a start that stops before the game's content is loaded (another copy already running, a lock
/// file that cannot be taken), in the language the run would have spoken: read from <c>texts.yaml</c> and that
/// language's catalogue only when such a start happens, so a good start pays nothing for them. Where even those
/// files cannot be read, the English the caller gives is said.
/// </summary>
public sealed class StartWords
{
    private readonly MapNode? words;

    private StartWords(MapNode? words) => this.words = words;

    /// <summary>The words of the run's language: the command line's, else the settings', else the system's.</summary>
    public static StartWords For(string contentRoot, Options options, string settingsFolder)
    {
        try
        {
            var quiet = new Quiet();
            string code = LanguageOption.ForRun(contentRoot, options.Language, new PlayerSettingsFile(settingsFolder, quiet).Read().Language);
            var faults = new ContentFaults();
            var translation = Translation.For(contentRoot, code, quiet, faults) ?? Translation.English;
            string file = Path.Combine(contentRoot, ContentLoader.TextsFile);
            return new StartWords(Node.Parse(File.ReadAllText(file), ContentLoader.TextsFile, faults) is { } read
                ? translation.Translate(read, ContentLoader.TextsFile) as MapNode
                : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The English stands in: the start is failing already, and must still say why.
            return new StartWords(null);
        }
    }

    /// <summary>The text of <paramref name="key"/>, else <paramref name="english"/>, with each <c>{name}</c> filled in.</summary>
    public string Say(string key, string english, params (string Name, string Value)[] fill)
    {
        string text = words?[key] is ScalarNode { Value.Length: > 0 } said ? said.Value : english;
        foreach (var (name, value) in fill)
            text = text.Replace("{" + name + "}", value, StringComparison.Ordinal);
        return text;
    }

    private sealed class Quiet : Game.Platform.IDebugLog
    {
        public void Log(string line)
        {
        }
    }
}
