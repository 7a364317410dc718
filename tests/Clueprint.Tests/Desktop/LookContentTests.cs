/*
 * Checks that the Key of a LookSize compares by what its look paints and by the size it is made
 * for. Pairs supplies two layers and the expected answer, and the theory wraps each layer in a
 * one-layer Look with equal size arguments, so only the layers can decide. The separate fact holds
 * the first layer fixed and varies the size arguments or adds a layer.
 */
using System.Numerics;
using Clueprint.Desktop;
using Clueprint.Game.Scene;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// Looks share a texture only when they paint the same: the fifty previews' backdrops do, but a look that
/// differs in any one thing it paints must never be drawn with another's texture.
/// </summary>
public sealed class LookContentTests
{
    private static readonly Rgba Ink = new(0x2B, 0x2B, 0x2B, 0xFF);

    /// <summary>
    /// Each call builds new objects, including a new empty point list, so two cards are equal only
    /// if the key compares contents and not references.
    /// </summary>
    private static Layer Card() => new(Layer.WholeBox,
        new ShapeStyle(ShapeKind.Round, new Rgba(0xFF, 0xF8, 0xE6, 0xFF), new Rgba(0xC9, 0xA8, 0x6A, 0xFF), 6, 48, new List<Vector2>()),
        "art/badge.svg", PictureFit.Contain, new TextStyle("Case 7", 44, Ink, TextAlign.Center, Bold: false, Wrap: true));

    /// <summary>
    /// Only the height of the first point varies, so two triangles with different tops have the
    /// same number of points and differ in a single coordinate.
    /// </summary>
    private static Layer Triangle(float top) => new(Layer.WholeBox,
        new ShapeStyle(ShapeKind.Polygon, Ink, null, 0, 0, new List<Vector2> { new(0.5f, top), new(1, 1), new(0, 1) }), null, PictureFit.Stretch, null);

    /// <summary>
    /// Each unequal row changes one property of an otherwise identical layer, so a failure names
    /// the property the key overlooks. The colour row differs by a single step of blue, 0x2B
    /// against 0x2C.
    /// </summary>
    public static TheoryData<string, Layer, Layer, bool> Pairs => new()
    {
        { "the same, made twice", Card(), Card(), true },
        { "the same polygon, made twice", Triangle(0), Triangle(0), true },
        { "another text", Card(), Card() with { Text = Card().Text! with { Value = "Case 8" } }, false },
        { "another text colour", Card(), Card() with { Text = Card().Text! with { Color = new Rgba(0x2B, 0x2B, 0x2C, 0xFF) } }, false },
        { "bold text", Card(), Card() with { Text = Card().Text! with { Bold = true } }, false },
        { "another inset", Card(), Card() with { Inset = new RectF(0, 0.1f, 1, 0.8f) }, false },
        { "another picture", Card(), Card() with { Picture = "art/other.svg" }, false },
        { "another fit", Card(), Card() with { Fit = PictureFit.Stretch }, false },
        { "another fill", Card(), Card() with { Shape = Card().Shape! with { Fill = null } }, false },
        { "another corner", Card(), Card() with { Shape = Card().Shape! with { Radius = 40 } }, false },
        { "another stroke width", Card(), Card() with { Shape = Card().Shape! with { StrokeWidth = 5 } }, false },
        { "another point", Triangle(0), Triangle(0.1f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Looks_share_a_texture_only_when_they_paint_the_same(string pair, Layer a, Layer b, bool same)
    {
        var one = new LookSize(new Look([a]), 200, 100, 0.5f);
        var other = new LookSize(new Look([b]), 200, 100, 0.5f);
        // Checks both directions: equal paint must give equal keys, and differing paint must not.
        Assert.True(same == (one.Key == other.Key), pair);
        // Hash codes are compared only for equal keys, as unequal keys are allowed to collide.
        if (same)
            Assert.Equal(one.Key.GetHashCode(), other.Key.GetHashCode());
    }

    [Fact]
    public void The_same_look_at_another_size_or_with_another_layer_on_top_is_kept_apart()
    {
        var look = new Look([Card()]);
        // One pixel of width is enough to separate the keys; the next two lines vary the last
        // argument and the number of layers.
        Assert.NotEqual(new LookSize(look, 200, 100, 0.5f).Key, new LookSize(look, 201, 100, 0.5f).Key);
        Assert.NotEqual(new LookSize(look, 200, 100, 0.5f).Key, new LookSize(look, 200, 100, 0.6f).Key);
        Assert.NotEqual(new LookSize(look, 200, 100, 0.5f).Key, new LookSize(new Look([Card(), Triangle(0)]), 200, 100, 0.5f).Key);
    }
}
