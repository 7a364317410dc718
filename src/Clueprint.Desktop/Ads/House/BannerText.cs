using Clueprint.Game.Ads.House;
using SkiaSharp;

namespace Clueprint.Desktop.Ads.House;

/// <summary>One text of the banner: where its baseline starts (or ends, for right-aligned text) and how big.</summary>
public readonly record struct BannerTextLine(string Text, float X, float Baseline, float Size, bool Bold, SKTextAlign Align);

/// <summary>
/// Where the banner's texts stand in a strip of a given size. The game's name and line sit on the left, the
/// ad badge and "Get it ›" on the right; in a narrow window the left texts shrink so that they end before the
/// right ones begin instead of running under them.
/// </summary>
public static class BannerText
{
    public static (BannerTextLine Title, BannerTextLine Line, BannerTextLine Badge, BannerTextLine Action) Lay(
        HouseAdCreative creative, float width, float height, SKFont regular, SKFont bold)
    {
        float pad = height * 0.12f;
        float textLeft = height + pad * 0.5f;
        var badge = new BannerTextLine(creative.Words.Badge, width - pad, height * 0.36f, height * 0.26f * 0.8f, false, SKTextAlign.Right);
        var action = new BannerTextLine(creative.Words.Action, width - pad, height * 0.8f, height * 0.3f, true, SKTextAlign.Right);
        float gap = pad;
        float badgeLeft = badge.X - Width(badge, regular, bold);
        float actionLeft = action.X - Width(action, regular, bold);
        var title = Fitted(new BannerTextLine(creative.Title, textLeft, height * 0.47f, height * 0.36f, true, SKTextAlign.Left),
            Math.Min(badgeLeft, actionLeft) - gap, regular, bold);
        var line = Fitted(new BannerTextLine(creative.Line, textLeft, height * 0.82f, height * 0.24f, false, SKTextAlign.Left),
            actionLeft - gap, regular, bold);
        return (title, line, badge, action);
    }

    /// <summary>How wide <paramref name="text"/> is drawn at its size.</summary>
    public static float Width(BannerTextLine text, SKFont regular, SKFont bold)
    {
        var font = text.Bold ? bold : regular;
        font.Size = text.Size;
        return font.MeasureText(text.Text);
    }

    private static BannerTextLine Fitted(BannerTextLine text, float right, SKFont regular, SKFont bold)
    {
        float room = Math.Max(0, right - text.X);
        // Small sizes do not measure in proportion to large ones, so the size is checked again after each cut.
        for (int tries = 0; tries < 4; tries++)
        {
            float needed = Width(text, regular, bold);
            if (needed <= room || needed <= 0)
                return text;
            text = text with { Size = text.Size * room / needed * 0.98f };
        }
        return text;
    }
}
