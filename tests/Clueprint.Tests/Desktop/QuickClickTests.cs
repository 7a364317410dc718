using System.Diagnostics;
using System.Text.Json;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The real window, under a window manager, clicked as fast as a mouse can: a press and its release with
/// nothing between them. Case 13 moves on a stage with every tap on its drawer, so the stage it shows counts
/// the taps one click made. Without Xvfb, openbox and xdotool the test says so and passes.
/// </summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class QuickClickTests : IDisposable
{
    private const string Stages = "cases/panelLevel13/picture/";

    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-click-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [WindowedFact]
    public void A_click_with_no_pause_between_press_and_release_is_one_tap()
    {
        using var display = ManagedDisplay.Start();
        if (display is null)
        {
            Console.WriteLine("Xvfb, openbox or xdotool is not installed: the quick click is not tried");
            return;
        }
        string data = Path.Combine(scratch, "data"), settings = Path.Combine(data, "settings.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(settings, """{"windowWidth":1280,"windowHeight":725}""");
        string before = Path.Combine(scratch, "before.json"), after = Path.Combine(scratch, "after.json");
        var look = DesktopProgram.Run(["--data-dir", data, "--case", "13", "--frames", "5", "--dump-scene", before],
            environment: display.Environment);
        Assert.True(look.ExitCode == 0, look.ToString());
        var drawer = Objects(before)[Stages + "main/target1"];
        Assert.True(drawer.Shown, "case 13 does not show its drawer");

        using var game = DesktopProgram.Launch(["--data-dir", data, "--case", "13", "--dump-scene", after],
            environment: display.Environment);
        try
        {
            string window = display.ManagedWindowOf(game.Id);
            var (x, y) = drawer.Centre;
            display.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
            // The sound key comes after the click, so once its setting is on disk the click has been taken too.
            display.Xdotool("key", "--window", window, "m");
            var by = DateTime.UtcNow.AddMinutes(1);
            while (!File.ReadAllText(settings).Contains("\"soundOn\": false") && DateTime.UtcNow < by)
                Thread.Sleep(20);
        }
        finally
        {
            Process.Start("kill", ["-TERM", game.Id.ToString()])!.WaitForExit();
            game.WaitForExit();
        }

        // One tap opens the drawer (main2); a second would have opened the cupboard too (main3).
        var shown = Objects(after);
        string[] stage = [.. new[] { "main", "main2", "main3", "main4", "main5" }.Where(s => shown[Stages + s].Shown)];
        Assert.Equal(["main2"], stage);
    }

    private sealed record Dumped(bool Shown, (int X, int Y) Centre);

    private static Dictionary<string, Dumped> Objects(string json)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(json));
        var byPath = new Dictionary<string, Dumped>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            var r = o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            byPath[o.GetProperty("path").GetString()!] = new(o.GetProperty("shown").GetBoolean(),
                ((int)(r[0] + r[2] / 2), (int)(r[1] + r[3] / 2)));
        }
        return byPath;
    }
}
