/*
 * Works out the texture sizes that LookPlacement chooses for an open case at several window sizes,
 * without opening a window or drawing. TexturePixels fits a viewport, applies its shape to the
 * scene and adds up the textures of the shown looks. Because that changes the scene, each
 * measurement leaves its shape behind for the next.
 */
using Clueprint.Desktop;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Desktop;

/// <summary>Looks are rasterised at the size the window shows them, never at the canvas's design size.</summary>
public sealed class LookPlacementTests
{
    /// <summary>
    /// The longest texture side handed to TryPlace. The windows of the first test stay well below
    /// it; the second test goes beyond it on purpose.
    /// </summary>
    private const int LargestSide = 4096;

    [Fact]
    public void A_cases_textures_are_sized_to_the_window_and_shrink_with_it()
    {
        using var game = new HeadlessGame().Frames(2).OpenCase(1).Frames(2);
        long large = TexturePixels(game.Scene, 1080, 1920, out var largestAtFull);
        long small = TexturePixels(game.Scene, 540, 960, out var largestAtHalf);
        long wide = TexturePixels(game.Scene, 1280, 720, out var largestWide);

        // Half the window's width and height: a quarter of the pixels, give or take the rounding of each box.
        Assert.InRange(small / (double)large, 0.24, 0.26);
        Assert.True(largestAtHalf.Width <= 540 && largestAtHalf.Height <= 960, $"a {largestAtHalf} texture in a 540×960 window");
        Assert.True(largestAtFull.Width <= 1080 && largestAtFull.Height <= 1920, $"a {largestAtFull} texture in a 1080×1920 window");
        // A landscape window shows the landscape canvas, the case laid out beside its picture.
        Assert.True(largestWide.Width <= 1280 && largestWide.Height <= 720, $"a {largestWide} texture in a 1280×720 window");
        // The 1280×720 measurement left the scene in its landscape shape.
        game.Shape(CanvasShape.Portrait);
    }

    [Fact]
    public void A_look_wider_than_a_texture_may_be_is_rasterised_smaller_and_stretched()
    {
        using var game = new HeadlessGame().Frames(2).OpenCase(1).Frames(2);
        var background = game.Scene.DrawOrder.Where(o => o.IsShown && o.Look is not null).MaxBy(o => o.ScreenBox.Width * o.ScreenBox.Height)!;
        // Ten times 1080×1920 each way, so the proportions stay the same while a look that fills
        // the canvas far exceeds 4096.
        var viewport = Viewport.Fit(10_800, 19_200);
        Assert.True(LookPlacement.TryPlace(background, viewport, LookPlacement.CanvasClip(viewport), LargestSide, out var placement));
        // Makes sure the look really is drawn larger than the limit; otherwise the checks below
        // would prove nothing.
        Assert.True(placement.Width > LargestSide || placement.Height > LargestSide);
        Assert.Equal(LargestSide, Math.Max(placement.Size.Width, placement.Size.Height));
        // Two decimals leave room for rounding to whole pixels. A look of 10,800×19,200 would get
        // a texture of 2304×4096, and both ratios are 0.5625.
        Assert.Equal(placement.Width / (double)placement.Height, placement.Size.Width / (double)placement.Size.Height, 2);
    }

    private static long TexturePixels(Clueprint.Game.Scene.Scene scene, int width, int height, out (int Width, int Height) largest)
    {
        var viewport = Viewport.Fit(width, height);
        // Must come before the loop, as the boxes that TryPlace works from depend on the shape
        // laid out.
        scene.ApplyShape(viewport.Shape);
        var clip = LookPlacement.CanvasClip(viewport);
        long pixels = 0;
        largest = (0, 0);
        foreach (var o in scene.DrawOrder)
        {
            if (!o.IsShown || !LookPlacement.TryPlace(o, viewport, clip, LargestSide, out var placement))
                continue;
            pixels += (long)placement.Size.Width * placement.Size.Height;
            // Largest by area, not by side. It stays (0, 0) when nothing is placed, and the first
            // of two equal areas is kept.
            if (placement.Size.Width * placement.Size.Height > largest.Width * largest.Height)
                largest = (placement.Size.Width, placement.Size.Height);
        }
        return pixels;
    }
}
