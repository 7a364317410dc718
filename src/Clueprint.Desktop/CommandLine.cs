/*
 * Turns the argument list into an Options object or a single error message. Parse walks the
 * arguments, finds each one's row in Table, takes a value if the row names one, and lets the row's
 * Apply write into the options. Rules about combinations are checked only after the loop, so the
 * order of the arguments does not affect them. Usage prints the same rows.
 */
using Clueprint.Game.Scene;
using System.Globalization;
using System.Text;
using Clueprint.Game.Content;

namespace Clueprint.Desktop;

/// <summary>The outcome of reading the command line: the options, or what was wrong with it.</summary>
public sealed record CommandLineResult(Options? Options, string? Error);

/// <summary>
/// Reads the command line. Every option is one row of a table (name, value, help line, how it is applied),
/// so the usage text and the parser cannot drift apart and a new option is one more row.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Apply stores the value and returns null, or returns the error to show. A null ValueName
    /// marks a switch that takes no value.
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Func<Options, string, string?> Apply)
    {
        /// <summary>A one-letter form of the option ("-h").</summary>
        public string? Short { get; init; }

        /// <summary>What a content check would do without: the check refuses it rather than ignore it.</summary>
        public bool RunsTheGame { get; init; }
    }

    /// <summary>
    /// The usage text lists the rows in this order.
    /// </summary>
    private static readonly Option[] Table =
    [
        new("--data-dir", "DIR", "keep save files in DIR (default: " + DataDirectory.DefaultDescription + ")",
            (o, v) => { o.DataDirectory = v; return null; }),
        new("--case", "N", "open case N at once, as its preview's play button would",
            (o, v) => PositiveNumber(v, "--case", n => o.Case = n, $"the cases are 1 to {CaseCatalogue.LevelCount}"))
        { RunsTheGame = true },
        new("--video", null, "show the rewarded video as soon as one is loaded, as the map's video button would",
            (o, _) => { o.Video = true; return null; }) { RunsTheGame = true },
        new("--frames", "N", "quit after N frames",
            (o, v) => PositiveNumber(v, "--frames", n => o.Frames = n)) { RunsTheGame = true },
        new("--screenshot", "FILE", "on quitting, write the last frame to FILE as PNG",
            (o, v) => { o.Screenshot = v; return null; }) { RunsTheGame = true },
        new("--dump-scene", "FILE", "on quitting, write every object and where it is drawn to FILE as JSON",
            (o, v) => { o.DumpScene = v; return null; }) { RunsTheGame = true },
        new("--shape", "SHAPE", "lay the game out in portrait or landscape whatever the window's shape (default: the window's)",
            (o, v) =>
            {
                // An unknown word becomes null here, which the next line turns into the error.
                o.Shape = v switch { "portrait" => CanvasShape.Portrait, "landscape" => CanvasShape.Landscape, _ => null };
                return o.Shape is null ? $"--shape must be portrait or landscape, not \"{v}\"" : null;
            }) { RunsTheGame = true },
        new("--check", null, "check the game content, list its faults, and exit (0: sound, 1: faulty)",
            (o, _) => { o.Check = true; return null; }),
        new("--prepare-store", "DIR", "prepare the content once into the new folder DIR, to ship beside it, and exit",
            (o, v) => { o.PrepareStore = v; return null; }),
        new("--timings", null, "print when each step of the start was done, on standard error",
            (o, _) => { o.Timings = true; return null; }),
        new("--version", null, "show the game's version and exit",
            (o, _) => { o.Version = true; return null; }),
        new("--help", null, "show this help and exit",
            (o, _) => { o.Help = true; return null; }) { Short = "-h" },
    ];

    /// <summary>Reads <paramref name="args"/>; an unknown option, a missing or a bad value gives an error.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        // Name of the first option given that needs the game running, kept so that a conflict
        // error can quote it.
        string? runsTheGame = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var option = Find(arg);
            // Both cases stop the parse: "-x" is reported as an unknown option, "foo" as an
            // unexpected argument.
            if (option is null)
                return Fail(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            string value = "";
            if (option.ValueName is not null)
            {
                // An empty argument counts as a missing value, so Apply never gets an empty string
                // for an option that needs one.
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    return Fail($"{arg} needs a value: {arg} {option.ValueName}");
                // Advancing i here consumes the value, so the loop does not read it again as an
                // option.
                value = args[++i];
                // "--data-dir --check" is a forgotten value, not a folder named "--check".
                if (value.StartsWith("--", StringComparison.Ordinal) || Find(value) is not null)
                    return Fail($"{arg} needs a value, not the option \"{value}\" (write ./{value} for a file of that name)");
            }
            if (option.RunsTheGame)
                runsTheGame ??= option.Name;
            // A repeated option simply applies again, so with "--frames 5 --frames 9" the 9 stays.
            if (option.Apply(options, value) is { } error)
                return Fail(error);
        }
        // Help and version lift this rule: "--check --video --help" parses, while "--check
        // --video" fails and names --video.
        if (options.Check && runsTheGame is not null && !options.Help && !options.Version)
            return Fail($"--check only checks the content: it cannot be combined with {runsTheGame}");
        // When both kinds of conflict are present, the message names --check.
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
                // The left column shows the value's name too, as in "--case N".
                string left = option.ValueName is null ? option.Name : option.Name + " " + option.ValueName;
                if (option.Short is { } letter)
                    left = letter + ", " + left;
                // Padding to 20 keeps the help column aligned: the longest entry, "--prepare-store
                // DIR", has 19 characters. A longer one would not be cut but would push its help
                // text to the right.
                text.Append("  ").Append(left.PadRight(20)).Append(' ').AppendLine(option.Help);
            }
            return text.ToString();
        }
    }

    /// <summary>
    /// Matches the whole argument exactly, case included, so "--case=3" is not found and the value
    /// must be a separate argument. Parse also uses it to spot a short form such as "-h" standing
    /// where a value belongs.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var option in Table)
        {
            if (option.Name == name || option.Short == name)
                return option;
        }
        return null;
    }

    /// <summary>
    /// Hands the parsed number to set and returns null, or returns an error without calling set.
    /// The range text only words the message for a number too large for an int; it is not compared
    /// with n.
    /// </summary>
    private static string? PositiveNumber(string text, string name, Action<int> set, string? range = null)
    {
        // Tells a number that overflows from text that is no number: "2147483648" is all digits
        // yet does not fit an int, so it gets the "too large" message.
        bool digits = text.Length > 0 && text.All(char.IsAsciiDigit);
        if (digits && !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return $"{name} {text} is too large: {range ?? $"at most {int.MaxValue}"}";
        // NumberStyles.None admits no sign or spaces, so "+3" and " 3" fail to parse; "0" parses
        // but is below 1.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"{name} needs a whole number of at least 1, not \"{text}\"";
        set(n);
        return null;
    }

    /// <summary>
    /// Options already filled in are dropped, so a result with an error carries no options.
    /// </summary>
    private static CommandLineResult Fail(string error) => new(null, error);
}
