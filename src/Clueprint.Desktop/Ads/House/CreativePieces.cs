using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using SkiaSharp;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// The pieces of one of our games in the rewarded video at one window size: its glow, emblem, circling
/// pictures and three lines of words. They are painted one at a time, so that the game whose turn comes next
/// is ready before its turn without any one frame painting all of it.
/// </summary>
public sealed class CreativePieces(HouseAdCreative creative, VideoLayout layout) : IDisposable
{
    /// <summary>The glow is a smooth gradient: painted this many pixels across at most, and drawn larger.</summary>
    private const int GlowRadius = 96;

    private static readonly SKColor LineColour = new(0xF3, 0xEC, 0xDC);

    // The glow, the emblem, the circling pictures, then the title, the line and the footer.
    private readonly AdSprite[] pieces = new AdSprite[creative.Pictures.Count + 4];
    private int made;

    public AdSprite Glow => pieces[0];

    public AdSprite Emblem => pieces[1];

    public int CirclingCount => creative.Pictures.Count - 1;

    public AdSprite Circling(int index) => pieces[2 + index];

    public AdSprite Title => pieces[^3];

    public AdSprite Line => pieces[^2];

    public AdSprite FooterLine => pieces[^1];

    public bool IsComplete => made == pieces.Length;

    /// <summary>Paints the next piece not yet painted; false when all are.</summary>
    public bool MakeOne(AdSprites sprites)
    {
        if (IsComplete)
            return false;
        pieces[made] = Make(sprites, made);
        made++;
        return true;
    }

    public void MakeAll(AdSprites sprites)
    {
        while (MakeOne(sprites))
        {
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < made; i++)
            pieces[i].Destroy();
        made = 0;
    }

    private AdSprite Make(AdSprites sprites, int index)
    {
        var accent = Colour(creative.Accent);
        int pictureSide = (int)MathF.Ceiling(layout.PictureSide);
        if (index == 0)
            return sprites.Glow(accent, Math.Min(GlowRadius, (int)MathF.Ceiling(layout.GlowRadius)));
        if (index == 1)
            return sprites.Picture(creative.Pictures[0], (int)MathF.Ceiling(layout.EmblemSide));
        if (index < pieces.Length - 3)
            return sprites.Picture(creative.Pictures[index - 1], pictureSide);
        if (index == pieces.Length - 3)
            return sprites.Text(creative.Title, layout.Title.Size, true, SKColors.White, layout.Title.MaxWidth);
        if (index == pieces.Length - 2)
            return sprites.Text(creative.Line, layout.Line.Size, false, LineColour, layout.Line.MaxWidth);
        return sprites.Text(creative.Words.Footer, layout.Footer.Size, false, accent, layout.Footer.MaxWidth);
    }

    private static SKColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
