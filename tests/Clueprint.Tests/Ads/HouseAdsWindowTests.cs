/*
 * Runs the built desktop program as a separate process and judges it from outside, by its exit
 * code, its output and the screenshot it saves. The two window tests give it a data folder in a
 * scratch directory and compare pixels with the first creative's ground colour; the content check
 * runs on a copy of the program whose ads file is broken first.
 */
using Clueprint.Tests.Desktop;
using SkiaSharp;

namespace Clueprint.Tests.Ads;

/// <summary>The house banner in the real window, and the content check of the house ads.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class HouseAdsWindowTests : IDisposable
{
    /// <summary>
    /// Holds the screenshot and the program's data, so a run starts without saved progress and
    /// leaves nothing behind.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-banner-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [WindowedFact]
    public void The_first_house_banner_fills_the_strip_below_the_canvas()
    {
        string png = Path.Combine(scratch, "frame.png");
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(scratch, "data"), "--frames", "10", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var frame = SKBitmap.Decode(png);
        // Quarry's banner: its dark brown ground along the window's bottom row, and the map just above the strip.
        var quarry = new SKColor(0x3B, 0x2A, 0x14);
        // The last row but one, as rows count from 0 to the height less 1.
        int bottom = frame.Height - 2;
        int ground = Enumerable.Range(0, frame.Width).Count(x => frame.GetPixel(x, bottom) == quarry);
        // More than half is enough, because pictures or words may cover part of the ground.
        Assert.True(ground > frame.Width / 2, $"only {ground} of {frame.Width} pixels of the bottom row are the banner's");
        // A row nine tenths of the way down, still on the map; few pixels there may have the
        // banner's colour.
        int aboveStrip = (int)(frame.Height * 0.9f);
        int mapPixels = Enumerable.Range(0, frame.Width).Count(x => frame.GetPixel(x, aboveStrip) == quarry);
        Assert.True(mapPixels < frame.Width / 10, "the banner reaches above its strip");
    }

    [WindowedFact]
    public void The_video_option_shows_the_rewarded_video_over_the_whole_window_once_one_is_loaded()
    {
        string png = Path.Combine(scratch, "video.png");
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(scratch, "data"), "--video", "--frames", "20", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The event lines are looked for in the program's error output, while the content check
        // below reads its standard output.
        Assert.Contains("HandleRewardedAdOpening event received", run.Errors);

        using var frame = SKBitmap.Decode(png);
        // The first video tells of Quarry: its brown from the top of the window (where the map has its header) down.
        var quarry = new SKColor(0x3B, 0x2A, 0x14);
        Assert.Equal(quarry, frame.GetPixel(frame.Width / 2, 2));
        Assert.Equal(quarry, frame.GetPixel(frame.Width / 2, frame.Height - 2));
    }

    [Fact]
    public void The_content_check_reports_a_broken_house_ad()
    {
        // A copy of its own, because the test rewrites the ads file and other tests use the shared
        // program.
        string program = DesktopProgram.CopyWithOwnContent();
        try
        {
            string file = Path.Combine(program, "content", "ads", "house-ads.yaml");
            // Only the game's name changes, so the file stays well-formed and the fault is about
            // an unknown game. The check must then end with exit code 1.
            File.WriteAllText(file, File.ReadAllText(file).Replace("game: marble", "game: rival"));
            var run = DesktopProgram.Run(["--check"], program);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("ads/house-ads.yaml:", run.Output);
            Assert.Contains("\"rival\" is none of our games", run.Output);
        }
        finally
        {
            DesktopProgram.Remove(program);
        }
    }
}
