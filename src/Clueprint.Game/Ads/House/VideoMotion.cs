namespace Clueprint.Game.Ads.House;

/// <summary>
/// How the rewarded video's pieces move at one moment: the emblem bobs, sways and grows in, its glow breathes,
/// our game's other pictures circle it, the title slides in and the line fades in at each game's turn. With
/// reduced motion everything stands in its resting place; only the countdown goes on.
/// </summary>
public readonly struct VideoMotion
{
    private readonly float t;
    private readonly float progress;
    private readonly bool still;

    public VideoMotion(HouseVideo video, bool reducedMotion)
    {
        t = (float)video.Elapsed;
        progress = (float)video.OnScreen.Progress;
        still = reducedMotion;
    }

    /// <summary>The emblem's size as a part of its full size: it grows in at the start of each game's turn.</summary>
    public float EmblemScale => still ? 1 : 0.6f + 0.4f * Ease(Math.Min(1, progress * 4));

    /// <summary>How far the emblem leans, in degrees.</summary>
    public float EmblemDegrees => still ? 0 : MathF.Sin(t * 2.2f) * 6;

    /// <summary>How far the emblem bobs down, as a part of its full size.</summary>
    public float EmblemBob => still ? 0 : MathF.Sin(t * 4) * 0.036f;

    /// <summary>The glow's radius as a part of its resting radius.</summary>
    public float GlowScale => still ? 1 : 1 + 0.1f * MathF.Sin(t * 3);

    /// <summary>Where on its round the circling picture <paramref name="index"/> of <paramref name="count"/> stands, in radians.</summary>
    public float OrbitAngle(int index, int count) => (still ? -MathF.PI / 2 : t * 1.1f) + index * MathF.Tau / count;

    /// <summary>How far right of its place the title still is, as a part of the title area's width.</summary>
    public float TitleSlide => still ? 0 : (1 - Ease(Math.Min(1, progress * 3))) * 0.6f;

    /// <summary>How opaque the line under the title is, 0 to 1.</summary>
    public float LineOpacity => still ? 1 : Math.Clamp(progress * 3 - 0.5f, 0, 1);

    private static float Ease(float x) => 1 - MathF.Pow(1 - x, 3);
}
