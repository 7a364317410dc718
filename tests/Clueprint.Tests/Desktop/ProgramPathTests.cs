using System.Diagnostics;
using Clueprint.Desktop;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The file and folder names given on the command line, when they cannot be used as given: the program says
/// why and exits, without a stack trace, without making folders nobody asked for, and without quietly using
/// another name.
/// </summary>
public sealed class ProgramPathTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-paths-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string FileInTheWay()
    {
        string blocker = Path.Combine(scratch, "a-file");
        File.WriteAllText(blocker, "in the way");
        return blocker;
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("under /proc")]
    public void Prepare_store_into_a_folder_that_cannot_be_made_says_why_and_exits_with_1(string where)
    {
        string folder = where == "under a file" ? Path.Combine(FileInTheWay(), "store") : $"/proc/clueprint-store-{Environment.ProcessId}";

        var run = DesktopProgram.Run(["--prepare-store", folder]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"clueprint: --prepare-store cannot make the folder {folder}: ", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("--screenshot", "screenshot", "shot.png")]
    [InlineData("--dump-scene", "scene dump", "scene.json")]
    public void An_output_file_in_a_missing_folder_is_refused_before_the_game_runs_and_no_folder_is_made(string option, string what, string name)
    {
        string missing = Path.Combine(scratch, "no", "such");
        string file = Path.Combine(missing, name);

        var run = DesktopProgram.Run([option, file, "--data-dir", Path.Combine(scratch, "data"), "--frames", "2"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"Clueprint cannot write the {what} to {file}: the folder {missing} does not exist.", run.Errors);
        Assert.False(Directory.Exists(Path.Combine(scratch, "no")), "a folder was made for the file");
        Assert.False(Directory.Exists(Path.Combine(scratch, "data")), "the game ran");
    }

    [Fact]
    public void A_data_folder_whose_name_is_not_UTF_8_text_is_refused_and_no_other_folder_is_used()
    {
        // Latin-1 "café": the byte E9 alone is not UTF-8. Only a shell can pass such bytes on.
        string parent = Path.Combine(scratch, "saves");
        Directory.CreateDirectory(parent);
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-c", "exec \"$1\" \"$2\" --data-dir \"$3/$(printf 'caf\\351-latin1')\" --frames 2", "sh",
                     Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                     Path.Combine(DesktopProgram.OutputFolder, "clueprint.dll"), parent })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.True(process.ExitCode == 2, errors);
        Assert.Contains("--data-dir names", errors);
        Assert.Contains("not UTF-8 text", errors);
        Assert.Empty(Directory.GetFileSystemEntries(parent));
    }

    public static TheoryData<string[], string, int[]> CommandLines => new()
    {
        // The host and the program's path stand first; only the bytes that are not UTF-8 count.
        { ["--data-dir", "caf\uFFFD"], "dotnet\0clueprint.dll\0--data-dir\0caf\xE9\0", [1] },
        { ["--data-dir", "caf\uFFFD"], "clueprint\0--data-dir\0caf\uFFFD\0", [] },
        { ["--frames", "2"], "clueprint\0--frames\0\x32\0", [] },
        { ["--screenshot", "\uFFFD.png", "--data-dir", "ok"], "clueprint\0--screenshot\0\xFF.png\0--data-dir\0ok\0", [1] },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void Only_arguments_given_as_bytes_that_are_not_UTF_8_count_as_not_text(string[] args, string given, int[] expected)
    {
        // The test's strings stand for bytes: below U+0100 one byte each, else their UTF-8.
        byte[] bytes = given.SelectMany(c => c < 0x100 ? [(byte)c] : System.Text.Encoding.UTF8.GetBytes(c.ToString())).ToArray();

        Assert.Equal(expected, RawArguments.NotText(args, bytes).Order());
        Assert.Equal(args.Select((a, i) => (a, i)).Where(p => p.a.Contains('\uFFFD')).Select(p => p.i), RawArguments.NotText(args, null).Order());
    }
}
