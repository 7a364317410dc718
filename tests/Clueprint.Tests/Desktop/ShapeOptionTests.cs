using System.Text.Json;
using Clueprint.Game.Scene;
using Clueprint.Game.Scripting;
using Clueprint.Headless;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The real program lays its window out for the window's shape unless told another: a case opened in a
/// portrait window and in a landscape one, and in a portrait window told <c>--shape landscape</c>.
/// </summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class ShapeOptionTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-shape-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>The box case 1's picture is drawn in, in window coordinates, from the scene dump, and the dump's shape.</summary>
    private (JsonElement Picture, string? Shape) PictureOfCase1(string name, bool landscapeWindow, params string[] extra)
    {
        string json = Path.Combine(scratch, name + ".json");
        var run = DesktopProgram.Run(["--data-dir", ReferencePicture.DataFolder(Path.Combine(scratch, name), landscapeWindow),
            "--case", "1", "--frames", "3", "--dump-scene", json, .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(json));
        var picture = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "picture" && o.GetProperty("shown").GetBoolean()).Clone();
        return (picture, dump.RootElement.GetProperty("shape").GetString());
    }

    private static (double X, double Y, double W, double H) Box(JsonElement o)
    {
        var b = o.GetProperty("rect");
        return (b[0].GetDouble(), b[1].GetDouble(), b[2].GetDouble(), b[3].GetDouble());
    }

    [WindowedFact]
    public void The_window_s_shape_picks_the_layout_and_the_shape_option_overrides_it()
    {
        var (tallPicture, tallShape) = PictureOfCase1("portrait", landscapeWindow: false);
        var (widePicture, wideShape) = PictureOfCase1("landscape", landscapeWindow: true);
        var (toldPicture, toldShape) = PictureOfCase1("told", landscapeWindow: false, "--shape", "landscape");
        Assert.Equal(new[] { "portrait", "landscape", "landscape" }, new[] { tallShape, wideShape, toldShape });
        var (tall, wide, told) = (Box(tallPicture), Box(widePicture), Box(toldPicture));

        // In portrait the picture stands under the question, across the window; in landscape at its left,
        // taking nearly the whole height above the banner.
        Assert.True(tall.Y > tall.X, $"portrait picture at {tall}");
        Assert.True(wide.H >= 0.8 * ReferencePicture.LandscapeWindowHeight * 0.92, $"landscape picture at {wide}");
        Assert.True(wide.X < wide.Y + 40, $"landscape picture at {wide}");
        // Told landscape, a portrait window shows the landscape canvas letterboxed at the window's width: the
        // picture is 900 of its 1920 units across.
        Assert.Equal(ReferencePicture.WindowWidth * 900.0 / 1920, told.W, 1.0);
    }

    /// <summary>Case 1 opened from the map in a landscape window, its proof found, the window turned tall, wide and tall again, and won.</summary>
    private const string TurnedMidCase = """
        scroll-to levels/1
        tap levels/1
        wait 0.5
        tap previewLevel1/card/playLevel1
        wait 0.5
        tap target in panelLevel1
        resize 540 1043
        wait 0.3
        resize 1280 725
        wait 0.3
        resize 540 1043
        wait 0.3
        tap panelLevel1/B
        wait 1.6
        """;

    [WindowedFact]
    public void A_case_turned_tall_wide_and_tall_mid_play_in_the_real_window_is_won_as_in_the_headless_host()
    {
        using (var game = new HeadlessGame().Shape(CanvasShape.Landscape).Frames())
        {
            var script = PlayScript.Parse(TurnedMidCase);
            game.Play(script);
            Assert.True(script.Fault is null, script.Fault);
            Assert.True(game.IsShown("panelWinning"));
            Assert.Equal(CanvasShape.Portrait, game.Scene.Shape);
        }
        string play = Path.Combine(scratch, "turned.txt"), json = Path.Combine(scratch, "turned.json");
        File.WriteAllText(play, TurnedMidCase);
        var run = DesktopProgram.Run(["--data-dir", ReferencePicture.DataFolder(Path.Combine(scratch, "turned"), landscape: true),
            "--play", play, "--dump-scene", json]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(json));
        Assert.Equal("portrait", dump.RootElement.GetProperty("shape").GetString());
        Assert.Contains(dump.RootElement.GetProperty("objects").EnumerateArray(),
            o => o.GetProperty("path").GetString() == "panelWinning" && o.GetProperty("shown").GetBoolean());
    }
}
