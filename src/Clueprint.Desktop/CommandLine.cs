using System.Globalization;
using System.Text;

namespace Clueprint.Desktop;

/// <summary>The outcome of reading the command line: the options, or what was wrong with it.</summary>
public sealed record CommandLineResult(Options? Options, string? Error);

/// <summary>
/// Reads the command line. Every option is one row of a table (name, value, help line, how it is applied),
/// so the usage text and the parser cannot drift apart and a new option is one more row.
/// </summary>
public static class CommandLine
{
    private sealed record Option(string Name, string? ValueName, string Help, Func<Options, string, string?> Apply);

    private static readonly Option[] Table =
    [
        new("--data-dir", "DIR", "keep save files in DIR (default: " + DataDirectory.DefaultDescription + ")",
            (o, v) => { o.DataDirectory = v; return null; }),
        new("--case", "N", "open case N at once, as its preview's play button would",
            (o, v) => PositiveNumber(v, "--case", n => o.Case = n)),
        new("--frames", "N", "quit after N frames",
            (o, v) => PositiveNumber(v, "--frames", n => o.Frames = n)),
        new("--screenshot", "FILE", "on quitting, write the last frame to FILE as PNG",
            (o, v) => { o.Screenshot = v; return null; }),
        new("--dump-scene", "FILE", "on quitting, write every object and where it is drawn to FILE as JSON",
            (o, v) => { o.DumpScene = v; return null; }),
        new("--check", null, "check the game content, list its faults, and exit (0: sound, 1: faulty)",
            (o, _) => { o.Check = true; return null; }),
        new("--timings", null, "print when each step of the start was done, on standard error",
            (o, _) => { o.Timings = true; return null; }),
        new("--help", null, "show this help and exit",
            (o, _) => { o.Help = true; return null; }),
    ];

    /// <summary>Reads <paramref name="args"/>; an unknown option, a missing or a bad value gives an error.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var option = Find(arg);
            if (option is null)
                return Fail(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            string value = "";
            if (option.ValueName is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    return Fail($"{arg} needs a value: {arg} {option.ValueName}");
                value = args[++i];
            }
            if (option.Apply(options, value) is { } error)
                return Fail(error);
        }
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
                text.Append("  ").Append(left.PadRight(20)).Append(' ').AppendLine(option.Help);
            }
            return text.ToString();
        }
    }

    private static Option? Find(string name)
    {
        foreach (var option in Table)
        {
            if (option.Name == name)
                return option;
        }
        return null;
    }

    private static string? PositiveNumber(string text, string name, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"{name} needs a whole number of at least 1, not \"{text}\"";
        set(n);
        return null;
    }

    private static CommandLineResult Fail(string error) => new(null, error);
}
