using Clueprint.Game.Content;
using Clueprint.Game.Platform;

namespace Clueprint.Desktop;

/// <summary>Loads and checks the content without opening a window, as <c>--check</c> does.</summary>
public static class ContentCheck
{
    /// <summary>Prints "Content OK: N cases" or every fault as <c>file:line: message</c>; returns the exit status.</summary>
    public static int Run(string contentRoot, string dataDirectory, TextWriter output)
    {
        // Nothing plays, opens or waits during a check, so the platform is a quiet one.
        var platform = new GamePlatform(
            new NullAudioOutput(), new RefusingUrlOpener(), new StandardErrorLog(), new FramePacer(), dataDirectory);
        var result = ContentLoader.Load(contentRoot, platform);
        if (result.Ok)
        {
            output.WriteLine($"Content OK: {result.Cases.Written.Count()} cases");
            return ExitCode.Ok;
        }
        foreach (var fault in result.Faults)
            output.WriteLine(fault.ToString());
        return ExitCode.Failed;
    }

    private sealed class RefusingUrlOpener : IUrlOpener
    {
        public bool Open(string url) => false;
    }
}
