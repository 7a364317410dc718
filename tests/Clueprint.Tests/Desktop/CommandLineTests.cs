/*
 * Runs the desktop program as a separate process and checks its exit status together with what it
 * writes to each stream; a few cases call CommandLine.Parse directly instead. A refused command
 * line ends with 2, faulty content with 1 and success with 0. Tests that compare with the
 * repository's files only read them, while the one that damages content does so in its own copy of
 * the program.
 */
using Clueprint.Desktop;

namespace Clueprint.Tests.Desktop;

/// <summary>The desktop program's command line, without a window.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with a text the error output must contain, so a row may give
    /// only part of the message. A following option does not count as a value, yet "-3" does and
    /// fails as a number instead. 4294967296 is 2 to the power of 32, one more than an unsigned
    /// 32-bit number holds, and must be reported as too large rather than as no number.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--nonsense"], "unknown option --nonsense" },
        { ["stray"], "unexpected argument \"stray\"" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a whole number of at least 1" },
        { ["--frames", "ten"], "--frames needs a whole number of at least 1" },
        { ["--frames", "-3"], "--frames needs a whole number of at least 1" },
        { ["--data-dir"], "--data-dir needs a value" },
        { ["--screenshot"], "--screenshot needs a value" },
        { ["--check", "--dump-scene"], "--dump-scene needs a value" },
        { ["--data-dir", "--check"], "--data-dir needs a value, not the option \"--check\"" },
        { ["--screenshot", "-h"], "--screenshot needs a value, not the option \"-h\"" },
        { ["--case", "99999999999"], "--case 99999999999 is too large: the cases are 1 to 50" },
        { ["--frames", "4294967296"], "--frames 4294967296 is too large" },
        { ["--check", "--frames", "60"], "--check only checks the content: it cannot be combined with --frames" },
        { ["--case", "3", "--check"], "--check only checks the content: it cannot be combined with --case" },
        { ["--check", "--screenshot", "shot.png"], "cannot be combined with --screenshot" },
        { ["--prepare-store", "store", "--frames", "2"], "--prepare-store only prepares the content: it cannot be combined with --frames" },
        { ["--check", "--prepare-store", "store"], "--prepare-store only prepares the content: it cannot be combined with --check" },
        { ["--shape", "round"], "--shape must be portrait or landscape, not \"round\"" },
        { ["--check", "--shape", "landscape"], "--check only checks the content: it cannot be combined with --shape" },
        { ["--lang"], "--lang needs a value" },
        { ["--check", "--lang", "de"], "--check only checks the content: it cannot be combined with --lang" },
        { ["--extract-texts"], "--extract-texts needs a value" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_command_line_prints_the_usage_and_exits_with_status_2(string[] args, string reason)
    {
        var run = DesktopProgram.Run(args);

        // The condition is asserted with the whole run as its message, so a failure shows both
        // streams and not just a differing number.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Errors);
        Assert.Contains("Usage: clueprint", run.Errors);
        // Reason and usage belong on standard error alone; a script that reads standard output
        // must get nothing from a refused run.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_language_the_content_does_not_list_is_refused_with_status_2()
    {
        var run = DesktopProgram.Run(["--lang", "tlh", "--frames", "1"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The message lists the languages in order, so adding, removing or reordering one changes
        // this expectation.
        Assert.Contains("--lang tlh: the game has no such language (it has en, de, fr, es, pt-BR, it, pl, ru, ja)", run.Errors);
    }

    [Fact]
    public void Extract_texts_writes_the_template_that_is_committed()
    {
        string pot = Path.Combine(Directory.CreateTempSubdirectory("clueprint-pot-").FullName, "clueprint.pot");

        var run = DesktopProgram.Run(["--extract-texts", pot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The comparison is exact, line endings included, so a change to the extracted texts needs
        // a freshly written template in content/lang.
        Assert.Equal(File.ReadAllText(Path.Combine(DesktopProgram.ContentFolder, "lang", "clueprint.pot")), File.ReadAllText(pot));
        Directory.Delete(Path.GetDirectoryName(pot)!, recursive: true);
    }

    /// <summary>macOS may add its process serial number to a first start: the game ignores it, and only it.</summary>
    [Fact]
    public void A_macOS_process_serial_number_is_ignored()
    {
        var run = DesktopProgram.Run(["-psn_0_2577013", "--version"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("clueprint ", run.Output);

        // Parsed in-process, which shows that the argument is skipped after other options too and
        // leaves the case number intact.
        Assert.Equal(3, CommandLine.Parse(["--case", "3", "-psn_0_2577013"]).Options?.Case);
        // Only one dash, "psn_" and two numbers joined by an underscore pass; these miss the
        // numbers, miss the second one, end in a letter or have a second dash.
        foreach (var lookalike in new[] { "-psn_", "-psn_0", "-psn_0_12x", "--psn_0_1" })
            Assert.Equal($"unknown option {lookalike}", CommandLine.Parse([lookalike]).Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_option_and_exits_with_status_0(string help)
    {
        var run = DesktopProgram.Run([help]);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--data-dir DIR", "--frames N", "--screenshot FILE", "--dump-scene FILE", "--check", "--lang CODE", "--extract-texts FILE", "--version", "-h, --help" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void Version_prints_the_version_of_the_project_file()
    {
        string project = File.ReadAllText(Path.Combine(DesktopProgram.RepoRoot, "src", "Clueprint.Desktop", "Clueprint.Desktop.csproj"));
        string version = System.Text.RegularExpressions.Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        // A failed match gives an empty group, so this stops the test before it compares with a
        // version that was never found.
        Assert.NotEmpty(version);

        var run = DesktopProgram.Run(["--version"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"clueprint {version}", run.Output.Trim());
    }

    [Fact]
    public void Check_passes_the_real_content_and_counts_its_cases()
    {
        // The program checks the content copied beside it.
        int cases = Directory.GetFiles(Path.Combine(DesktopProgram.OutputFolder, "content", "cases"), "*.yaml").Length;

        var run = DesktopProgram.Run(["--check"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The count comes from the folder, so adding a case needs no change here; with 50 files
        // the output must start with "Content OK: 50 cases".
        Assert.StartsWith($"Content OK: {cases} cases", run.Output.Trim());
    }

    /// <summary>The check and a normal start on content with one broken picture reference.</summary>
    public static TheoryData<string[], bool, string?> BrokenContentRuns => new()
    {
        { ["--check"], false, null },
        { [], true, "Clueprint cannot start: the game content has faults:" },
    };

    [Theory]
    [MemberData(nameof(BrokenContentRuns))]
    public void Broken_content_is_refused_with_the_file_and_line_of_the_fault(string[] args, bool onErrors, string? heading)
    {
        // Every row gets its own copy, because the test rewrites shell.yaml, and the build output
        // serves the other tests.
        string app = DesktopProgram.CopyWithOwnContent();
        try
        {
            int line = BreakFirstPicture(Path.Combine(app, "content", "shell.yaml"));
            // The data folder lies inside the copy, so it goes away with it.
            string data = Path.Combine(app, "data");

            var run = DesktopProgram.Run([.. args, "--data-dir", data], app);

            Assert.True(run.ExitCode == 1, run.ToString());
            // The check prints its findings as its result on standard output, whereas a start that
            // fails reports them on standard error.
            string report = onErrors ? run.Errors : run.Output;
            if (heading is not null)
                Assert.Contains(heading, report);
            Assert.Contains($"shell.yaml:{line}: the picture file \"art/no-such-picture.svg\" does not exist", report);
            Assert.DoesNotContain("Content OK", run.Output);
        }
        finally
        {
            // Runs after a failed assertion too; Remove takes away the link to the native
            // libraries before it deletes the copy recursively.
            DesktopProgram.Remove(app);
        }
    }

    /// <summary>Points the first picture of the file at a file that does not exist; returns its line number.</summary>
    private static int BreakFirstPicture(string shell)
    {
        // Rewrites the file in place and stops at the first match, so exactly one reference is
        // broken and the returned line is the one the program must name.
        var lines = File.ReadAllLines(shell);
        for (int i = 0; i < lines.Length; i++)
        {
            int at = lines[i].IndexOf("picture: art/", StringComparison.Ordinal);
            if (at < 0)
                continue;
            int start = at + "picture: ".Length;
            // The path ends at a comma, brace or space, or at the end of the line when none
            // follows. In "  a: { picture: art/x.svg, w: 2 }" the key is at 7, the path starts at
            // 16 and ends at 25, so ", w: 2 }" is kept and the YAML stays valid.
            int end = lines[i].IndexOfAny([',', '}', ' '], start);
            lines[i] = lines[i][..start] + "art/no-such-picture.svg" + (end < 0 ? "" : lines[i][end..]);
            File.WriteAllLines(shell, lines);
            return i + 1;
        }
        // Without a picture nothing would be broken, and the test would fail later with a
        // misleading message about the program.
        throw new InvalidOperationException("the shell has no picture to break");
    }
}
