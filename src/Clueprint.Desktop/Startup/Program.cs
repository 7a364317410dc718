/*
 * Routes a command line to a single job and returns that job's result as the process's exit
 * status. The tests run in order and the first match returns, so help wins over version, and both
 * win over the jobs that need the content root.
 */
using Clueprint.Game;

namespace Clueprint.Desktop.Startup;

/// <summary>The desktop program: reads the command line, then checks the content or runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything is written: a windowed Windows build started from a prompt prints to it.
        WindowsConsole.AttachToParent();
        var parsed = CommandLine.Parse(args, RawArguments.NotText(args));
        // Bad arguments print the usage to standard error with status 2; asking for help prints it
        // to standard output with status 0.
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine("clueprint: " + parsed.Error);
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage);
            return ExitCode.Usage;
        }
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return ExitCode.Ok;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"clueprint {GameVersion.Text}");
            return ExitCode.Ok;
        }
        string contentRoot = GameSession.DefaultContentRoot;
        if (options.PrepareStore is { } store)
            return StorePreparation.Run(contentRoot, store, Console.Out, Console.Error);
        if (options.ExtractTexts is { } template)
            return TextExtractionRun.Run(contentRoot, template, Console.Out, Console.Error);
        if (options.Check)
            return ContentCheck.Run(contentRoot, options.DataDirectory ?? DataDirectory.Default(), Console.Out);
        // Reached only when the game is to run, so a language given with a check is ignored. An
        // unlisted code stops here, before any lock or window.
        if (options.Language is { } code && LanguageOption.Refusal(contentRoot, code) is { } refused)
        {
            Console.Error.WriteLine("clueprint: " + refused);
            return ExitCode.Usage;
        }
        return DesktopGame.Run(options, contentRoot);
    }
}
