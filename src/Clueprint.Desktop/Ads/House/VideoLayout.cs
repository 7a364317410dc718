using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// Where the rewarded video puts its parts in a window of a given size: the story in a portrait column in the
/// middle, the note band under the close button and the countdown, and the emblem with our other games'
/// pictures circling it. The story stands low enough that the circling pictures never pass under the band.
/// </summary>
public readonly struct VideoLayout
{
    /// <summary>The gap between the band and the highest a circling picture reaches, in parts of a picture's side.</summary>
    private const float Clearance = 0.25f;

    private readonly float height;

    /// <param name="close">The close button, in the coordinates of a window of this size.</param>
    public VideoLayout(RectF close, float width, float height)
    {
        this.height = height;
        Column = Math.Min(width, height * 9f / 16f);
        CentreX = width / 2f;
        NoteSize = Column * 0.045f;
        NoteBaseline = close.Bottom + close.Width / 2 * 0.9f + NoteSize;
        NoteBand = new RectF(0, NoteBaseline - NoteSize * 1.2f, width, NoteSize * 1.8f);
        PictureSide = Column * 0.14f;
        OrbitWidth = Column * 0.36f;
        OrbitHeight = OrbitWidth * 0.7f;
        float lowestCentre = NoteBand.Bottom + PictureSide * (0.5f + Clearance) + OrbitHeight;
        Drop = Math.Max(0, lowestCentre - height * 0.32f);
    }

    /// <summary>The width of the portrait column the story is told in.</summary>
    public float Column { get; }

    public float CentreX { get; }

    /// <summary>How far the story stands below its usual place, to keep the circling pictures under the band.</summary>
    public float Drop { get; }

    /// <summary>The centre of the emblem and of the circle the other pictures go round.</summary>
    public float EmblemCentreY => height * 0.32f + Drop;

    public float NoteSize { get; }

    public float NoteBaseline { get; }

    /// <summary>The half-dark band the note under the buttons is written on.</summary>
    public RectF NoteBand { get; }

    public float PictureSide { get; }

    public float OrbitWidth { get; }

    public float OrbitHeight { get; }

    /// <summary>A line of the story at this part of the window's height, dropped with the rest.</summary>
    public float Baseline(float partOfHeight) => height * partOfHeight + Drop;

    /// <summary>Where a circling picture is drawn at this angle of its round.</summary>
    public RectF PictureAt(float angle)
    {
        float x = CentreX + MathF.Cos(angle) * OrbitWidth, y = EmblemCentreY + MathF.Sin(angle) * OrbitHeight;
        return new RectF(x - PictureSide / 2, y - PictureSide / 2, PictureSide, PictureSide);
    }
}
