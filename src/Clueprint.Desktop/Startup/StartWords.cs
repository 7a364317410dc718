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
public static class StartWords
{
    public static string Say(string contentRoot, Options options, string settingsFolder, string key, string english,
        params (string Name, string Value)[] fill)
    {
        string text = english;
        try
        {
            var quiet = new Quiet();
            string code = LanguageOption.ForRun(contentRoot, options.Language, new PlayerSettingsFile(settingsFolder, quiet).Read().Language);
            var faults = new ContentFaults();
            var translation = Translation.For(contentRoot, code, quiet, faults) ?? Translation.English;
            string file = Path.Combine(contentRoot, ContentLoader.TextsFile);
            if (Node.Parse(File.ReadAllText(file), ContentLoader.TextsFile, faults) is { } words &&
                translation.Translate(words, ContentLoader.TextsFile) is MapNode translated &&
                translated[key] is ScalarNode { Value.Length: > 0 } said)
                text = said.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The English stands in: the start is failing already, and must still say why.
        }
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
