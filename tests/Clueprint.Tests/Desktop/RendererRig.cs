using Clueprint.Desktop;
using Clueprint.Game;
using Clueprint.Headless;
using SDL;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The game's renderer in a real window, drawing a headless game that a test plays: each frame is the game's
/// logic, the look ahead and the drawing, as the frame loop runs them. Everything happens on the test's
/// own thread, from opening the window to closing it.
/// </summary>
internal sealed unsafe class RendererRig : IDisposable
{
    public const int Width = 540, Height = 960;

    private readonly PictureStore pictures;
    private readonly FontSet fonts;

    public PictureStore Pictures => pictures;

    public FontSet Fonts => fonts;
    private readonly LookRasteriser rasteriser;

    /// <param name="startWorker">Where the look preparer's worker runs; null for no look ahead at all.</param>
    /// <param name="size">The window's size, when not the game's start size.</param>
    public RendererRig(HeadlessGame game, Action<Action>? startWorker, bool lookAhead = true, (int Width, int Height)? size = null)
    {
        Game = game;
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException("SDL video: " + SDL3.SDL_GetError());
        var (width, height) = size ?? (Width, Height);
        Window = GameWindow.Open(width, height, out string error) ?? throw new InvalidOperationException(error);
        Window.Show();
        var log = new RecordingLog();
        pictures = new PictureStore(GameSession.DefaultContentRoot, log);
        fonts = new FontSet(GameSession.DefaultContentRoot, log);
        rasteriser = new LookRasteriser(pictures, fonts);
        Preparer = lookAhead ? new LookPreparer(rasteriser, startWorker) : null;
        Textures = new TextureCache(Window.Renderer, rasteriser, Preparer);
        Renderer = new SceneRenderer(Window, Textures);
        LookAhead = lookAhead ? new CaseLookAhead(game.Scene, Window, Renderer, Textures) : null;
    }

    public HeadlessGame Game { get; }

    public GameWindow Window { get; }

    public LookPreparer? Preparer { get; }

    public TextureCache Textures { get; }

    public SceneRenderer Renderer { get; }

    public CaseLookAhead? LookAhead { get; }

    /// <summary>One frame: the player's doing (or only time passing), the look ahead, the drawing.</summary>
    public RendererRig Frame(Func<HeadlessGame, HeadlessGame>? play = null)
    {
        (play ?? (g => g.Frames()))(Game);
        LookAhead?.AfterFrame();
        Renderer.Draw(Game.Scene);
        return this;
    }

    /// <summary>Frames until the worker has finished every look it was given, and they are all textures.</summary>
    public RendererRig FramesUntilPrepared()
    {
        for (int i = 0; i < 1000; i++)
        {
            Frame();
            if (LookAhead?.IsBusy != true)
                return this;
            Thread.Sleep(5);
        }
        Assert.Fail("the worker did not finish within 1000 frames");
        return this;
    }

    /// <summary>The frame just drawn, as RGBA bytes.</summary>
    public byte[] Pixels()
    {
        SDL_Surface* read = SDL3.SDL_RenderReadPixels(Window.Renderer, null);
        Assert.True(read is not null, SDL3.SDL_GetError());
        SDL_Surface* rgba = SDL3.SDL_ConvertSurface(read, SDL3.SDL_PIXELFORMAT_RGBA32);
        SDL3.SDL_DestroySurface(read);
        try
        {
            var bytes = new byte[rgba->w * 4 * rgba->h];
            for (int row = 0; row < rgba->h; row++)
                new ReadOnlySpan<byte>((byte*)rgba->pixels + row * rgba->pitch, rgba->w * 4).CopyTo(bytes.AsSpan(row * rgba->w * 4));
            return bytes;
        }
        finally
        {
            SDL3.SDL_DestroySurface(rgba);
        }
    }

    /// <summary>The same scene drawn again by a renderer that makes every texture on the spot, as RGBA bytes.</summary>
    public byte[] PixelsDrawnOnTheSpot()
    {
        using var fresh = new TextureCache(Window.Renderer, rasteriser);
        new SceneRenderer(Window, fresh).Draw(Game.Scene);
        return Pixels();
    }

    public void Dispose()
    {
        Textures.Dispose();
        Preparer?.Dispose();
        fonts.Dispose();
        pictures.Dispose();
        Window.Dispose();
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
