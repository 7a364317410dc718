using System.Text;
using Clueprint.Game.Scene;
using Clueprint.Tests.Persistence;
using Clueprint.Tests.Support;
using SkiaSharp;

namespace Clueprint.Tests.Text;

/// <summary>
/// Russian and Japanese drawn through the game's own rasteriser in the fonts their languages ship with: no
/// character falls to the empty box, each one leaves ink where it is drawn, and a line of either sits in the
/// middle of its box as a Latin one does.
/// </summary>
public sealed class ScriptDrawingTests : IDisposable
{
    private static readonly Rgba Ink = new(0, 0, 0, 0xFF);
    private readonly RecordingLog log = new();
    private readonly PictureStore pictures;

    public ScriptDrawingTests() => pictures = new PictureStore(Fixtures.RealContent, log);

    public void Dispose() => pictures.Dispose();

    public static TheoryData<string, string, bool> Samples => new()
    {
        { "ru", "Кто украл торт? Ёжик, щётка, «Шерлок» — №5", false },
        { "ru", "Дело раскрыто! Подсказка: ЪЫЬЭЮЯ", true },
        { "ja", "犯人はだれ？「鍵」を見つけた。ケーキ、ちょっと…", false },
        { "ja", "事件解決！ヒントを使う　スキップ", true },
        { "ja", "Anna と Ben の 12 時", false },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_character_has_its_own_glyph_with_an_outline(string language, string sample, bool bold)
    {
        using var fonts = new FontSet(Fixtures.RealContent, log, language);
        var shaper = new TextShaper(fonts, bold, 40);

        var shaped = shaper.Shape(sample.Replace(" ", "").Replace("　", ""));
        Assert.All(shaped.Runs, run =>
        {
            Assert.Same(fonts.For(bold), run.Font.Typeface);
            Assert.DoesNotContain((ushort)0, run.Glyphs);
            foreach (var glyph in run.Glyphs)
            {
                using var outline = run.Font.GetGlyphPath(glyph);
                Assert.False(outline is null || outline.IsEmpty, $"glyph {glyph} of \"{sample}\" has no outline");
            }
        });
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Each_character_drawn_alone_leaves_ink_in_the_middle_of_its_box(string language, string sample, bool bold)
    {
        using var fonts = new FontSet(Fixtures.RealContent, log, language);
        var rasteriser = new LookRasteriser(pictures, fonts);
        foreach (var rune in sample.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Distinct())
        {
            using var bitmap = Draw(rasteriser, rune.ToString(), bold);
            var ink = InkRows(bitmap);
            Assert.True(ink is not null, $"U+{rune.Value:X4} \"{rune}\" ({language}) left no ink");
            Assert.True(ink.Value.Top > 0 && ink.Value.Bottom < bitmap.Height - 1, $"U+{rune.Value:X4} \"{rune}\" ({language}) runs out of its box");
            // Kana and kanji fill their em, letters their cap or x-height: all stand across the box's middle.
            if (!Rune.IsLetterOrDigit(rune))
                continue;
            Assert.True(ink.Value.Top < bitmap.Height / 2 && ink.Value.Bottom > bitmap.Height / 2,
                $"U+{rune.Value:X4} \"{rune}\" ({language}) is inked from row {ink.Value.Top} to {ink.Value.Bottom} of {bitmap.Height}");
        }
    }

    [Fact]
    public void A_japanese_line_is_centred_in_its_box_as_a_latin_one_is()
    {
        using var japanese = new FontSet(Fixtures.RealContent, log, "ja");
        using var latin = new FontSet(Fixtures.RealContent, log, "en");
        using var drawnJapanese = Draw(new LookRasteriser(pictures, japanese), "日本語の事件", bold: false);
        using var drawnLatin = Draw(new LookRasteriser(pictures, latin), "HOME CASE", bold: false);

        var (jTop, jBottom) = InkRows(drawnJapanese)!.Value;
        var (lTop, lBottom) = InkRows(drawnLatin)!.Value;
        float middle = drawnLatin.Height / 2f;
        Assert.InRange((lTop + lBottom) / 2f, middle - 3, middle + 3);
        // The kanji's ink is taller than capitals, but its middle is the box's middle within a tenth of the size.
        Assert.InRange((jTop + jBottom) / 2f, middle - 6, middle + 6);
    }

    private static SKBitmap Draw(LookRasteriser rasteriser, string text, bool bold)
    {
        var look = new Look([new Layer(Layer.WholeBox, null, null, PictureFit.Stretch,
            new TextStyle(text, 60, Ink, TextAlign.Center, bold, Wrap: false))]);
        return rasteriser.Rasterise(look, 600, 120, 1);
    }

    /// <summary>The first and last rows with ink, or null for a bitmap without any.</summary>
    private static (int Top, int Bottom)? InkRows(SKBitmap bitmap)
    {
        int top = -1, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 64)
                {
                    if (top < 0)
                        top = y;
                    bottom = y;
                    break;
                }
            }
        }
        return top < 0 ? null : (top, bottom);
    }
}
