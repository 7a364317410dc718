using System.Numerics;
using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Ads.House;

/// <summary>One line of the video's story: centred on a point of its baseline, at most this wide.</summary>
public readonly record struct VideoTextPlace(float CentreX, float Baseline, float Size, float MaxWidth);

/// <summary>
/// Where the rewarded video puts its parts in a window of a given size. Across the top: the close button, the
/// countdown in the opposite corner and under them the note band. Below, in a tall window, the story stands
/// in a portrait column: the emblem with our game's other pictures circling it, then the title, the line and
/// the footer. In a wide window the emblem and its circle take the left half and the story's words the right
/// half, both centred in the room under the band. Either way the circling pictures keep clear of the band.
/// </summary>
public readonly struct VideoLayout
{
    /// <summary>A window this many times wider than tall, or wider, tells its story side by side.</summary>
    public const float WideFrom = 1.2f;

    /// <summary>The gap between the band and the highest a circling picture reaches, in parts of a picture's side.</summary>
    private const float Clearance = 0.25f;

    /// <param name="close">The close button, in the coordinates of a window of this size.</param>
    public VideoLayout(RectF close, float width, float height)
    {
        Wide = width >= height * WideFrom;
        // The size everything is measured in: the column of a tall window, the height of a wide one, each no
        // larger than a 9:16 (or 16:9) screen of that size would give, so that nothing outgrows the window.
        Unit = Wide ? Math.Min(height, width * 9f / 16f) : Math.Min(width, height * 9f / 16f);
        NoteSize = Unit * (Wide ? 0.04f : 0.045f);
        NoteBaseline = close.Bottom + close.Width / 2 * 0.9f + NoteSize;
        NoteBand = new RectF(0, NoteBaseline - NoteSize * 1.2f, width, NoteSize * 1.8f);
        Countdown = close with { X = width - close.X - close.Width };
        float roomTop = NoteBand.Bottom, roomMiddle = (roomTop + height) / 2;
        if (Wide)
        {
            PictureSide = Unit * 0.12f;
            OrbitWidth = Unit * 0.3f;
            EmblemSide = Unit * 0.32f;
            OrbitHeight = OrbitWidth * 0.7f;
            float highestCentre = roomTop + PictureSide * (0.5f + Clearance) + OrbitHeight;
            EmblemCentre = new Vector2(width * 0.27f, Math.Max(roomMiddle, highestCentre));
            // The words take the right half, with a margin at the window's edge.
            float left = width * 0.52f, right = width - Unit * 0.06f;
            float textCentre = (left + right) / 2, textWidth = right - left;
            float titleSize = Unit * 0.11f;
            Title = new VideoTextPlace(textCentre, roomMiddle - Unit * 0.02f, titleSize, textWidth);
            Line = new VideoTextPlace(textCentre, Title.Baseline + Unit * 0.085f, Unit * 0.048f, textWidth);
            Footer = new VideoTextPlace(textCentre, Line.Baseline + Unit * 0.08f, Unit * 0.036f, textWidth);
            TitleArea = textWidth;
        }
        else
        {
            PictureSide = Unit * 0.14f;
            OrbitWidth = Unit * 0.36f;
            EmblemSide = Unit * 0.42f;
            OrbitHeight = OrbitWidth * 0.7f;
            // The story stands low enough that the circling pictures never pass under the band.
            float lowestCentre = roomTop + PictureSide * (0.5f + Clearance) + OrbitHeight;
            float drop = Math.Max(0, lowestCentre - height * 0.32f);
            EmblemCentre = new Vector2(width / 2f, height * 0.32f + drop);
            float textWidth = Unit * 0.92f;
            Title = new VideoTextPlace(width / 2f, height * 0.6f + drop, Unit * 0.14f, textWidth);
            Line = new VideoTextPlace(width / 2f, height * 0.67f + drop, Unit * 0.055f, textWidth);
            Footer = new VideoTextPlace(width / 2f, height * 0.76f + drop, Unit * 0.04f, textWidth);
            TitleArea = Unit;
        }
        GlowRadius = EmblemSide;
    }

    /// <summary>The window is wide: the story is told side by side.</summary>
    public bool Wide { get; }

    /// <summary>The size the story's parts are measured in.</summary>
    public float Unit { get; }

    /// <summary>The countdown, mirroring the close button in the opposite corner.</summary>
    public RectF Countdown { get; }

    public float NoteSize { get; }

    public float NoteBaseline { get; }

    /// <summary>The half-dark band the note under the buttons is written on.</summary>
    public RectF NoteBand { get; }

    /// <summary>The centre of the emblem and of the circle the other pictures go round.</summary>
    public Vector2 EmblemCentre { get; }

    /// <summary>The emblem's side at its full size.</summary>
    public float EmblemSide { get; }

    /// <summary>The radius of the glow behind the emblem, at rest.</summary>
    public float GlowRadius { get; }

    public float PictureSide { get; }

    public float OrbitWidth { get; }

    public float OrbitHeight { get; }

    public VideoTextPlace Title { get; }

    public VideoTextPlace Line { get; }

    public VideoTextPlace Footer { get; }

    /// <summary>The width the title slides in over.</summary>
    public float TitleArea { get; }

    /// <summary>Where a circling picture is drawn at this angle of its round.</summary>
    public RectF PictureAt(float angle)
    {
        float x = EmblemCentre.X + MathF.Cos(angle) * OrbitWidth, y = EmblemCentre.Y + MathF.Sin(angle) * OrbitHeight;
        return new RectF(x - PictureSide / 2, y - PictureSide / 2, PictureSide, PictureSide);
    }
}
