using Clueprint.Game;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using SDL;

namespace Clueprint.Benchmarks;

/// <summary>
/// What every drawing benchmark stands on: a real window of exactly the size asked for (under a display whose
/// screen is large enough), the game's pictures and fonts, and a rasteriser; every picture can be read first,
/// as the game reads them while the map shows, so that what is measured is drawing.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    private BenchWindow(GameWindow window)
    {
        Window = window;
        var log = new RecordingLog();
        Pictures = new PictureStore(GameSession.DefaultContentRoot, log, PreparedPictures.InCache());
        Fonts = new FontSet(GameSession.DefaultContentRoot, log);
        Rasteriser = new LookRasteriser(Pictures, Fonts);
    }

    public GameWindow Window { get; }

    public PictureStore Pictures { get; }

    public FontSet Fonts { get; }

    public LookRasteriser Rasteriser { get; }

    /// <summary>Opens and shows the window; throws when there is no display or the screen is too small for it.</summary>
    public static BenchWindow Open(int width, int height)
    {
        SdlHints.Apply();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException("no display: " + SDL3.SDL_GetError());
        var window = GameWindow.Open(width, height, out string error) ?? throw new InvalidOperationException(error);
        window.Show();
        if (window.PixelWidth != width || window.PixelHeight != height)
            throw new InvalidOperationException($"the window is {window.PixelWidth}×{window.PixelHeight}, not {width}×{height}: give the display a larger screen");
        return new BenchWindow(window);
    }

    /// <summary>Opens a window of a size written as "540x960".</summary>
    public static BenchWindow Open(string size)
    {
        var parts = size.Split('x');
        return Open(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>Reads every picture the scene shows or can show.</summary>
    public void ReadAllPictures(Scene scene)
    {
        foreach (var path in SceneAssets.PicturesShown(scene).Concat(SceneAssets.PicturesHidden(scene)))
            Pictures.Get(path);
    }

    public void Dispose()
    {
        Fonts.Dispose();
        Pictures.Dispose();
        Window.Dispose();
        SDL3.SDL_Quit();
    }
}
