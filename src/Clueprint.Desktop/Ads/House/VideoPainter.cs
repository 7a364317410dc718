/*
 * Shows a playing house video by placing ready-painted textures through the SDL renderer, in
 * back-to-front order. Draw is the entry for each frame: when the window size changes it goes
 * through Resize, which drops the old textures with Forget and rebuilds the layout, close button,
 * notes and countdown surface. PiecesOf supplies the set belonging to a game; Draw completes the
 * current set before placing it and ends by painting one piece of the next. Layout, textures and
 * size belong together and are replaced as a set. Dispose frees them but leaves the shared sprites
 * object to its owner.
 */
using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using SDL;
using SkiaSharp;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// Draws the rewarded video over the whole window. Every piece (each game's emblem, pictures, glow and words,
/// the close button, the notes) is painted once for the window's size, the first time it is needed; a frame
/// only places them where <see cref="VideoMotion"/> says, on the game's ground colour. The countdown alone
/// changes with every frame: it is painted anew into one small reused bitmap.
/// </summary>
public sealed unsafe class VideoPainter(AdSprites sprites) : IDisposable
{
    /// <summary>
    /// Indexed by the seconds left, so it holds zero as well as the full length, and that index
    /// must stay between the two. Building the strings once spares a new string on each frame.
    /// </summary>
    private static readonly string[] CountdownNumbers =
        [.. Enumerable.Range(0, (int)HouseVideo.LengthSeconds + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly SKColor NoteColour = new(0xFF, 0xFF, 0xFF, 220);
    private static readonly SKColor EarnedColour = new(0xBF, 0xF0, 0xD0);

    private readonly Dictionary<HouseAdCreative, CreativePieces> creatives = [];
    private (int Width, int Height) size;
    private VideoLayout layout;
    private RectF close;
    private AdSprite closeButton, warning, earned;
    private SKBitmap? countdownBitmap;
    private SKCanvas? countdownCanvas;
    private SDL_Texture* countdownTexture;
    /// <summary>
    /// Shared by the fill and the strokes of the countdown, and it keeps its state between frames,
    /// so each use sets style and colour again.
    /// </summary>
    private readonly SKPaint countdownPaint = new() { IsAntialias = true };

    /// <summary>Draws the video as it is now into the whole back buffer of a window of this many pixels.</summary>
    public void Draw(HouseVideo video, VideoMotion motion, int width, int height)
    {
        if (size != (width, height))
            Resize(video, width, height);
        var renderer = sprites.Renderer;
        var (creative, _) = video.OnScreen;
        var pieces = PiecesOf(creative);
        // Does nothing when earlier frames have already prepared this game through MakeOne;
        // otherwise, as on the first frame or after a resize, it paints the rest at once.
        pieces.MakeAll(sprites);
        SDL3.SDL_SetRenderClipRect(renderer, null);
        SDL3.SDL_SetRenderDrawColor(renderer, creative.Background.R, creative.Background.G, creative.Background.B, 0xFF);
        SDL3.SDL_RenderClear(renderer);

        var centre = layout.EmblemCentre;
        // The glow's texture may be far smaller than its place on screen; Place stretches it to
        // this diameter.
        Place(pieces.Glow, centre.X, centre.Y, layout.GlowRadius * 2 * motion.GlowScale);
        float emblem = layout.EmblemSide * motion.EmblemScale;
        Place(pieces.Emblem, centre.X, centre.Y + motion.EmblemBob * layout.EmblemSide, emblem, motion.EmblemDegrees);
        for (int i = 0; i < pieces.CirclingCount; i++)
        {
            var box = layout.PictureAt(motion.OrbitAngle(i, pieces.CirclingCount));
            Place(pieces.Circling(i), box.Centre.X, box.Centre.Y, box.Width);
        }

        // The slide is a fraction of the title's area: 0 leaves the title centred on its place,
        // -0.5 puts it half that width to the left.
        PlaceText(pieces.Title, layout.Title.CentreX + motion.TitleSlide * layout.TitleArea, layout.Title.Baseline);
        sprites.SetOpacity(pieces.Line, motion.LineOpacity);
        PlaceText(pieces.Line, layout.Line.CentreX, layout.Line.Baseline);
        PlaceText(pieces.FooterLine, layout.Footer.CentreX, layout.Footer.Baseline);

        var band = layout.NoteBand;
        var bandRect = new SDL_FRect { x = band.X, y = band.Y, w = band.Width, h = band.Height };
        // Filled rectangles follow the renderer's blend mode: without blending, the alpha of 110
        // (about 43 percent) would be ignored and the band would hide what is under it.
        SDL3.SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetRenderDrawColor(renderer, 0, 0, 0, 110);
        SDL3.SDL_RenderFillRect(renderer, &bandRect);
        SDL3.SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        PlaceText(video.Earned ? earned : warning, width / 2f, layout.NoteBaseline);

        Place(closeButton, close.Centre.X, close.Centre.Y, closeButton.Width);
        DrawCountdown(video, creative);
        // One piece of the game whose turn comes next, so that its first frame only places it.
        if (video.NextOnScreen is { } next)
            PiecesOf(next).MakeOne(sprites);
    }

    public void Dispose()
    {
        Forget();
        countdownPaint.Dispose();
    }

    private void Resize(HouseVideo video, int width, int height)
    {
        // Must come before the new size is stored, because Forget resets the size; the other way
        // round, each frame would see a mismatch and repaint everything.
        Forget();
        size = (width, height);
        close = video.CloseButton(width, height);
        layout = new VideoLayout(close, width, height);
        closeButton = PaintClose((int)MathF.Ceiling(close.Width));
        float noteWidth = width * 0.94f;
        warning = sprites.Text(video.Words.EarlyClose, layout.NoteSize, true, NoteColour, noteWidth);
        earned = sprites.Text(video.Words.Earned, layout.NoteSize, true, EarnedColour, noteWidth);
        var countdown = layout.Countdown;
        // One spare pixel on each side keeps smoothed edges from being cut, and the extra height
        // holds the word under the ring. A box 48 pixels square gives a bitmap of 50 by 72.
        countdownBitmap = new SKBitmap(new SKImageInfo((int)MathF.Ceiling(countdown.Width) + 2,
            (int)MathF.Ceiling(countdown.Height * 1.45f) + 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        countdownCanvas = new SKCanvas(countdownBitmap);
        countdownTexture = sprites.Streaming(countdownBitmap);
    }

    /// <summary>The pieces of one of our games at this size, some of them perhaps not painted yet.</summary>
    private CreativePieces PiecesOf(HouseAdCreative creative)
    {
        if (!creatives.TryGetValue(creative, out var pieces))
        {
            // The set keeps the layout it is given here, which is why Resize has to clear the
            // dictionary. Nothing is painted yet.
            pieces = new CreativePieces(creative, layout);
            creatives[creative] = pieces;
        }
        return pieces;
    }

    private AdSprite PaintClose(int side)
    {
        float radius = side / 2f;
        return sprites.Paint(side, side, new SKPoint(radius, radius), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 235) };
            canvas.DrawCircle(radius, radius, radius, paint);
            paint.Color = new SKColor(0x2B, 0x2B, 0x2B);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = radius * 0.16f;
            paint.StrokeCap = SKStrokeCap.Round;
            // The cross reaches this far from the centre in both directions: at a side of 40 the
            // radius is 20, the arm 7.6, and the strokes run from 12.4 to 27.6.
            float arm = radius * 0.38f;
            canvas.DrawLine(radius - arm, radius - arm, radius + arm, radius + arm, paint);
            canvas.DrawLine(radius - arm, radius + arm, radius + arm, radius - arm, paint);
        });
    }

    /// <summary>The ring that empties as the seconds go, the seconds left, and "Ad" under it.</summary>
    private void DrawCountdown(HouseVideo video, HouseAdCreative creative)
    {
        if (countdownBitmap is null || countdownCanvas is null || countdownTexture is null)
            return;
        var box = layout.Countdown;
        float radius = box.Width / 2;
        var centre = new SKPoint(radius + 1, radius + 1);
        var canvas = countdownCanvas;
        // The bitmap is reused, so without clearing, the half-transparent disc would darken frame
        // by frame and old digits would show through.
        canvas.Clear(SKColors.Transparent);
        countdownPaint.Style = SKPaintStyle.Fill;
        countdownPaint.Color = new SKColor(0, 0, 0, 120);
        canvas.DrawCircle(centre, radius, countdownPaint);
        countdownPaint.Style = SKPaintStyle.Stroke;
        countdownPaint.StrokeWidth = radius * 0.16f;
        countdownPaint.StrokeCap = SKStrokeCap.Round;
        countdownPaint.Color = Colour(creative.Accent);
        // The arc starts at twelve o'clock and runs clockwise: a full ring at the start, the right
        // half (180 degrees) at half time, nothing at the end.
        float sweep = 360f * (float)(1 - video.Elapsed / HouseVideo.LengthSeconds);
        canvas.DrawArc(SKRect.Create(centre.X - radius * 0.8f, centre.Y - radius * 0.8f, radius * 1.6f, radius * 1.6f),
            -90, sweep, false, countdownPaint);
        sprites.DrawText(canvas, CountdownNumbers[video.SecondsLeft], centre.X, centre.Y + radius * 0.3f, radius * 0.9f, true,
            SKColors.White, SKTextAlign.Center);
        sprites.DrawText(canvas, video.Words.Countdown, centre.X, centre.Y + radius * 1.55f, radius * 0.45f, false, SKColors.White,
            SKTextAlign.Center);
        // The drawing reaches the screen only through this upload, so it comes after the last
        // stroke and before the texture is rendered.
        sprites.Refill(countdownTexture, countdownBitmap);
        // Shifted back by the one-pixel margin, so that the ring's centre falls on the middle of
        // the layout's box.
        var target = new SDL_FRect { x = box.X - 1, y = box.Y - 1, w = countdownBitmap.Width, h = countdownBitmap.Height };
        SDL3.SDL_RenderTexture(sprites.Renderer, countdownTexture, null, &target);
    }

    /// <summary>Draws a square-ish piece with its anchor at (x, y), <paramref name="width"/> wide, turned by <paramref name="degrees"/>.</summary>
    private void Place(AdSprite sprite, float x, float y, float width, float degrees = 0)
    {
        if (!sprite.IsMade)
            return;
        // Height and anchor follow the same scale, so proportions hold. A sprite 100 wide with its
        // anchor at 50, asked for at 40, scales by 0.4 and starts 20 left of x.
        float scale = width / sprite.Width;
        var target = new SDL_FRect
        {
            x = x - sprite.Anchor.X * scale,
            y = y - sprite.Anchor.Y * scale,
            w = sprite.Width * scale,
            h = sprite.Height * scale,
        };
        if (degrees == 0)
        {
            SDL3.SDL_RenderTexture(sprites.Renderer, sprite.Texture, null, &target);
            return;
        }
        // With no pivot given, SDL turns the piece about the middle of its target rectangle, not
        // about its anchor.
        SDL3.SDL_RenderTextureRotated(sprites.Renderer, sprite.Texture, null, &target, degrees, null, SDL_FlipMode.SDL_FLIP_NONE);
    }

    /// <summary>Draws a line of text at its own size, the middle of its baseline at (x, baseline).</summary>
    private void PlaceText(AdSprite sprite, float x, float baseline)
    {
        if (!sprite.IsMade)
            return;
        var target = new SDL_FRect { x = x - sprite.Anchor.X, y = baseline - sprite.Anchor.Y, w = sprite.Width, h = sprite.Height };
        SDL3.SDL_RenderTexture(sprites.Renderer, sprite.Texture, null, &target);
    }

    private void Forget()
    {
        foreach (var pieces in creatives.Values)
            pieces.Dispose();
        creatives.Clear();
        closeButton.Destroy();
        warning.Destroy();
        earned.Destroy();
        // Cleared so that a second call, such as Dispose after a resize, does not destroy the same
        // textures again.
        closeButton = warning = earned = default;
        if (countdownTexture is not null)
            SDL3.SDL_DestroyTexture(countdownTexture);
        countdownTexture = null;
        // The canvas draws into the bitmap's pixels, so it goes first.
        countdownCanvas?.Dispose();
        countdownCanvas = null;
        countdownBitmap?.Dispose();
        countdownBitmap = null;
        size = default;
    }

    private static SKColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
