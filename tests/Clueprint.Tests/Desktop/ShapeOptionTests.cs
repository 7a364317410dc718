using System.Text.Json;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The real program lays its window out for the window's shape unless told another: a case opened in a
/// portrait window and in a landscape one, and in a portrait window told <c>--shape landscape</c>.
/// </summary>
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
}
