using System.Text.Json;
using SkiaSharp;

namespace Clueprint.Tests.Desktop;

/// <summary>The real game in a real window, driven from its command line.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class WindowedSmokeTest : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-smoke-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [WindowedFact]
    public void The_game_draws_the_level_map_and_dumps_its_fifty_buttons()
    {
        string data = Path.Combine(scratch, "data");
        string png = Path.Combine(scratch, "last-frame.png");
        string json = Path.Combine(scratch, "scene.json");

        var run = DesktopProgram.Run(["--data-dir", data, "--frames", "30", "--screenshot", png, "--dump-scene", json]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Directory.Exists(data), "the data folder asked for was not made");
        var (width, height) = CheckNotBlank(png);
        CheckLevelButtons(json, width, height);
    }

    [WindowedFact]
    public void Without_a_data_dir_the_game_keeps_its_files_under_XDG_DATA_HOME()
    {
        var run = DesktopProgram.Run(["--frames", "1"], environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = scratch });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Directory.Exists(Path.Combine(scratch, "clueprint")), "no clueprint folder under XDG_DATA_HOME");
    }

    /// <summary>A drawn map has many colours; an empty or failed frame has one or two.</summary>
    private static (int Width, int Height) CheckNotBlank(string png)
    {
        Assert.True(File.Exists(png), "no screenshot was written");
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 2)
        {
            for (int x = 0; x < bitmap.Width; x += 2)
                colours.Add(bitmap.GetPixel(x, y));
        }
        Assert.True(colours.Count >= 200, $"the screenshot has only {colours.Count} colours");
        return (bitmap.Width, bitmap.Height);
    }

    /// <summary>
    /// Every map button is in the dump and shown. The map is taller than the window, so the buttons share the
    /// window's width but only those near the camera lie inside it, the first one among them at the start.
    /// </summary>
    private static void CheckLevelButtons(string json, int windowWidth, int windowHeight)
    {
        Assert.True(File.Exists(json), "no scene dump was written");
        using var dump = JsonDocument.Parse(File.ReadAllText(json));
        var byPath = new Dictionary<string, JsonElement>();
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
            byPath[o.GetProperty("path").GetString()!] = o;
        for (int n = 1; n <= 50; n++)
        {
            Assert.True(byPath.TryGetValue($"levels/{n}", out var button), $"levels/{n} is not in the dump");
            Assert.Equal(n.ToString(), button.GetProperty("name").GetString());
            Assert.True(button.GetProperty("shown").GetBoolean(), $"levels/{n} is not shown");
            var r = button.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            Assert.True(r[2] > 0 && r[3] > 0, $"levels/{n} has no size: [{string.Join(", ", r)}]");
            Assert.True(r[0] >= 0 && r[0] + r[2] <= windowWidth,
                $"levels/{n} at [{string.Join(", ", r)}] leaves the {windowWidth}-pixel-wide window");
            if (n == 1)
                Assert.True(r[1] >= 0 && r[1] + r[3] <= windowHeight, $"levels/1 at [{string.Join(", ", r)}] is off screen at the start");
        }
    }
}
