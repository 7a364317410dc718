using Clueprint.Game.Scene;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Clueprint.Game.Content;

namespace Clueprint.Desktop.Startup;

/// <summary>The outcome of reading the command line: the options, or what was wrong with it.</summary>
public sealed record CommandLineResult(Options? Options, string? Error);

/// <summary>
/// Reads the command line. Every option is one row of a table (name, value, help line, how it is applied),
/// so the usage text and the parser cannot drift apart and a new option is one more row.
/// </summary>
public static partial class CommandLine
{
    private sealed record Option(string Name, string? ValueName, string Help, Func<Options, string, string?> Apply)
    {
        /// <summary>A one-letter form of the option ("-h").</summary>
        public string? Short { get; init; }

        /// <summary>What a content check would do without: the check refuses it rather than ignore it.</summary>
        public bool RunsTheGame { get; init; }

        /// <summary>The value names a file or a folder.</summary>
        public bool TakesPath => ValueName is "DIR" or "FILE";
    }

    private static readonly Option[] Table =
    [
        new("--data-dir", "DIR", "keep the save files, the settings and the logs in DIR (default: see Files below)",
            (o, v) => { o.DataDirectory = v; return null; }),
        new("--case", "N", "open case N at once, as its preview's play button would",
            (o, v) => PositiveNumber(v, "--case", n => o.Case = n, $"the cases are 1 to {CaseCatalogue.LevelCount}"))
        { RunsTheGame = true },
        new("--video", null, "show the rewarded video as soon as one is loaded, as the map's video button would",
            (o, _) => { o.Video = true; return null; }) { RunsTheGame = true },
        new("--frames", "N", "quit after N frames",
            (o, v) => PositiveNumber(v, "--frames", n => o.Frames = n)) { RunsTheGame = true },
        new("--play", "FILE", "play the steps written in FILE (tap, key, wait) as a player would, then quit",
            (o, v) => { o.Play = v; return null; }) { RunsTheGame = true },
        new("--screenshot", "FILE", "on quitting, write the last frame to FILE as PNG",
            (o, v) => { o.Screenshot = v; return null; }) { RunsTheGame = true },
        new("--dump-scene", "FILE", "on quitting, write every object and where it is drawn to FILE as JSON",
            (o, v) => { o.DumpScene = v; return null; }) { RunsTheGame = true },
        new("--shape", "SHAPE", "lay the game out in portrait or landscape whatever the window's shape (default: the window's)",
            (o, v) =>
            {
                o.Shape = v switch { "portrait" => CanvasShape.Portrait, "landscape" => CanvasShape.Landscape, _ => null };
                return o.Shape is null ? $"--shape must be portrait or landscape, not \"{v}\"" : null;
            }) { RunsTheGame = true },
        new("--lang", "CODE", "play in the language CODE (en, de, fr, es, pt-BR, it, pl, ru, ja; default: the one chosen in the settings, else the system's)",
            (o, v) => { o.Language = v; return null; }) { RunsTheGame = true },
        new("--check", null, "check the game content, list its faults, and exit (0: sound, 1: faulty)",
            (o, _) => { o.Check = true; return null; }),
        new("--prepare-store", "DIR", "prepare the content once into the new folder DIR, to ship beside it, and exit",
            (o, v) => { o.PrepareStore = v; return null; }),
        new("--extract-texts", "FILE", "write the content's English texts to FILE as the translators' template (POT), and exit",
            (o, v) => { o.ExtractTexts = v; return null; }),
        new("--timings", null, "print when each step of the start was done, on standard error",
            (o, _) => { o.Timings = true; return null; }),
        new("--version", null, "show the game's version and exit",
            (o, _) => { o.Version = true; return null; }),
        new("--help", null, "show this help and exit",
            (o, _) => { o.Help = true; return null; }) { Short = "-h" },
    ];

    /// <summary>
    /// Reads <paramref name="args"/>; an unknown option, a missing or a bad value gives an error, and so does a
    /// file or folder name among <paramref name="notText"/> (the arguments that were not UTF-8 text).
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlySet<int>? notText = null)
    {
        var options = new Options();
        string? runsTheGame = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (IsProcessSerialNumber(arg))
                continue;
            var option = Find(arg);
            if (option is null)
                return Fail(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            string value = "";
            if (option.ValueName is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    return Fail($"{arg} needs a value: {arg} {option.ValueName}");
                value = args[++i];
                if (option.TakesPath && notText?.Contains(i) == true)
                    return Fail($"{arg} names \"{value}\", whose name holds bytes that are not UTF-8 text (shown as \uFFFD); " +
                                "the game would use another file or folder of that look, so rename it or choose another");
                // "--data-dir --check" is a forgotten value, not a folder named "--check".
                if (value.StartsWith("--", StringComparison.Ordinal) || Find(value) is not null)
                    return Fail($"{arg} needs a value, not the option \"{value}\" (write ./{value} for a file of that name)");
            }
            if (option.RunsTheGame)
                runsTheGame ??= option.Name;
            if (option.Apply(options, value) is { } error)
                return Fail(error);
        }
        if (options.Check && runsTheGame is not null && !options.Help && !options.Version)
            return Fail($"--check only checks the content: it cannot be combined with {runsTheGame}");
        if (options.PrepareStore is not null && (options.Check || runsTheGame is not null) && !options.Help && !options.Version)
            return Fail($"--prepare-store only prepares the content: it cannot be combined with {(options.Check ? "--check" : runsTheGame)}");
        return new CommandLineResult(options, null);
    }

    /// <summary>The usage text, one line per option.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("Usage: clueprint [options]");
            text.AppendLine();
            text.AppendLine("Options:");
            foreach (var option in Table)
            {
                string left = option.ValueName is null ? option.Name : option.Name + " " + option.ValueName;
                if (option.Short is { } letter)
                    left = letter + ", " + left;
                text.Append("  ").Append(left.PadRight(20)).Append(' ').AppendLine(option.Help);
            }
            var (saves, settings, logs) = GameFolders.Describe(GameFolders.Current);
            text.AppendLine();
            text.AppendLine("Files:");
            text.Append("  ").Append("saves".PadRight(20)).Append(' ').AppendLine(saves);
            text.Append("  ").Append("settings".PadRight(20)).Append(' ').AppendLine(settings);
            text.Append("  ").Append("logs".PadRight(20)).Append(' ').AppendLine(logs);
            return text.ToString();
        }
    }

    /// <summary>
    /// "-psn_0_2577013": macOS may add the process serial number to a first start after a download; it is not
    /// the player's and says nothing to the game.
    /// </summary>
    private static bool IsProcessSerialNumber(string arg) => ProcessSerialNumber().IsMatch(arg);

    [GeneratedRegex(@"^-psn_\d+_\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex ProcessSerialNumber();

    private static Option? Find(string name)
    {
        foreach (var option in Table)
        {
            if (option.Name == name || option.Short == name)
                return option;
        }
        return null;
    }

    private static string? PositiveNumber(string text, string name, Action<int> set, string? range = null)
    {
        bool digits = text.Length > 0 && text.All(char.IsAsciiDigit);
        if (digits && !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return $"{name} {text} is too large: {range ?? $"at most {int.MaxValue}"}";
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"{name} needs a whole number of at least 1, not \"{text}\"";
        set(n);
        return null;
    }

    private static CommandLineResult Fail(string error) => new(null, error);
}
