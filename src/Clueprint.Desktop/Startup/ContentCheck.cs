using Clueprint.Game.Ads.House;
using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Languages;
using Clueprint.Game.Platform;

namespace Clueprint.Desktop.Startup;

/// <summary>Loads and checks the content without opening a window, as <c>--check</c> does.</summary>
public static class ContentCheck
{
    /// <summary>
    /// Prints "Content OK: N cases" or every fault as <c>file:line: message</c>; returns the exit status. A
    /// scene that loads is judged by the layout and close-up rules too, against the known-faults list; so is
    /// every ready language, after its catalogue is held against the content's texts.
    /// </summary>
    public static int Run(string contentRoot, string dataDirectory, TextWriter output)
    {
        // Nothing plays, opens or waits during a check, so the platform is a quiet one.
        var platform = new GamePlatform(
            new NullAudioOutput(), new RefusingUrlOpener(), new StandardErrorLog(), new FramePacer(), dataDirectory);
        var result = ContentLoader.Load(contentRoot, platform);
        if (!result.Ok)
        {
            foreach (var fault in result.Faults)
                output.WriteLine(fault.ToString());
            return ExitCode.Failed;
        }
        var houseAdFaults = new List<string>();
        HouseAdCreatives.Load(contentRoot, houseAdFaults);
        foreach (var fault in houseAdFaults)
            output.WriteLine(fault);
        if (houseAdFaults.Count > 0)
            return ExitCode.Failed;
        var known = KnownFaults.Read(contentRoot);
        var (newFaults, gone) = known.Compare(ContentRules.Run(result.Scene!, contentRoot));
        foreach (var fault in newFaults)
            output.WriteLine(fault.ToString());
        foreach (var key in gone)
            output.WriteLine($"{KnownFaults.FileName}: fixed, remove it from the list: {key}");
        var languageFaults = LanguagesCheck.Run(contentRoot, code => ContentLoader.Load(contentRoot, platform, language: code), known);
        foreach (var fault in languageFaults)
            output.WriteLine(fault);
        if (newFaults.Count > 0 || gone.Count > 0 || languageFaults.Count > 0)
            return ExitCode.Failed;
        string stillKnown = known.Keys.Count == 0 ? "" : $" ({known.Keys.Count} known layout faults still to fix, see {KnownFaults.FileName})";
        output.WriteLine($"Content OK: {result.Cases.Written.Count()} cases{stillKnown}");
        return ExitCode.Ok;
    }

    internal sealed class RefusingUrlOpener : IUrlOpener
    {
        public bool Open(string url) => false;
    }
}
