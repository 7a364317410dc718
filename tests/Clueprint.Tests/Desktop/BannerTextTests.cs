/*
 * Lays out every house ad creative with the real fonts and measures where its four texts begin and
 * end, so that a layout which lets them collide fails. xUnit makes a new instance for each case,
 * so the constructor loads fonts and creatives anew and Dispose frees them. Both tests take the
 * strip's size from Viewport.BannerStrip and hand it to BannerText.Lay: one checks the gaps in
 * four windows, the other the sizes in one.
 */
using Clueprint.Desktop;
using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;
using SkiaSharp;

namespace Clueprint.Tests.Desktop;

/// <summary>The banner's texts with the game's fonts: whatever the window, the left ones end well before the right ones.</summary>
public sealed class BannerTextTests : IDisposable
{
    private readonly FontSet fonts = new(Fixtures.RealContent, new RecordingLog());
    private readonly SKFont regular;
    private readonly SKFont bold;
    private readonly IReadOnlyList<HouseAdCreative> creatives;

    public BannerTextTests()
    {
        regular = new SKFont(fonts.Regular);
        bold = new SKFont(fonts.Bold);
        var faults = new List<string>();
        creatives = HouseAdCreatives.Load(Fixtures.RealContent, faults);
        // A creative that fails to load stops the tests here, before any layout is measured.
        Assert.Empty(faults);
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        fonts.Dispose();
    }

    [Theory]
    [InlineData(549, 976)]
    [InlineData(400, 900)]
    [InlineData(300, 1000)]
    [InlineData(1100, 600)]
    public void The_games_name_and_line_end_before_the_badge_and_the_button_text(int windowWidth, int windowHeight)
    {
        var strip = Viewport.BannerStrip(windowWidth, windowHeight);
        foreach (var creative in creatives)
        {
            var (title, line, badge, action) = BannerText.Lay(creative, strip.Width, strip.Height, regular, bold);
            // The X of badge and action is their right edge, so the width is subtracted to get
            // where they start; title and line start at their X.
            float badgeLeft = badge.X - BannerText.Width(badge, regular, bold);
            float actionLeft = action.X - BannerText.Width(action, regular, bold);
            // Touching texts read as one: a clear gap stands between them.
            float gap = strip.Height * 0.1f;
            // The title must clear whichever right-hand text reaches further left; the line is
            // held only against the action.
            Assert.True(title.X + BannerText.Width(title, regular, bold) + gap < Math.Min(badgeLeft, actionLeft),
                $"{creative.Game}'s name runs into the right-hand texts at {windowWidth}x{windowHeight}");
            Assert.True(line.X + BannerText.Width(line, regular, bold) + gap < actionLeft,
                $"{creative.Game}'s line runs into \"{creative.Words.Action}\" at {windowWidth}x{windowHeight}");
        }
    }

    [Fact]
    public void In_the_first_window_every_text_keeps_its_full_size()
    {
        var strip = Viewport.BannerStrip(549, 976);
        foreach (var creative in creatives)
        {
            var (title, line, _, _) = BannerText.Lay(creative, strip.Width, strip.Height, regular, bold);
            Assert.Equal(strip.Height * 0.36f, title.Size, 0.01f);
            Assert.Equal(strip.Height * 0.24f, line.Size, 0.01f);
        }
    }
}
