using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// One line of text as HarfBuzz set it: its glyphs in runs of one typeface each, placed from the line's start
/// on its baseline, and how far it advances.
/// </summary>
public sealed class ShapedLine(IReadOnlyList<ShapedLine.Run> runs, float width)
{
    /// <summary>Glyphs of one typeface, at their positions from the line's start.</summary>
    public sealed record Run(SKFont Font, ushort[] Glyphs, SKPoint[] Positions);

    public IReadOnlyList<Run> Runs { get; } = runs;

    public float Width { get; } = width;

    /// <summary>The line as one text blob, its start at the origin; null for a line without glyphs.</summary>
    public SKTextBlob? ToBlob()
    {
        if (Runs.Count == 0)
            return null;
        using var builder = new SKTextBlobBuilder();
        foreach (var run in Runs)
        {
            var buffer = builder.AllocatePositionedRun(run.Font, run.Glyphs.Length);
            run.Glyphs.CopyTo(buffer.Glyphs);
            run.Positions.CopyTo(buffer.Positions);
        }
        return builder.Build();
    }
}
