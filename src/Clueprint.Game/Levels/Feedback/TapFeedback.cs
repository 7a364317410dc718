using System.Numerics;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// How a case answers every press on its picture: a found proof gets a ring around what was tapped, a short
/// caption and the found sound; a change of the scene gets a caption and a soft tick; a press that does
/// nothing gets a small neutral ripple. What one press said lasts until the next press on the picture, or
/// until the case is left. The parts are the case panel's <c>tapRipple</c>, <c>foundRing</c> and <c>tapCaption</c>.
/// </summary>
public sealed class TapFeedback
{
    public const string ProofFoundCaption = "Proof found!";
    public const string ClueFoundCaption = "Clue found!";
    public const string SceneChangedCaption = "Something changed. Look again!";

    private const double RippleSeconds = 0.45;
    private const double RingSeconds = 0.3;

    /// <summary>How far the ring reaches past what was tapped, in canvas units, besides growing it to enclose the box.</summary>
    private const float RingMargin = 14;

    private readonly SceneObject? picture;
    private readonly SceneObject caption;
    private readonly LookAnimation ripple;
    private readonly LookAnimation ring;
    private readonly AudioSource foundSound;
    private readonly AudioSource stepSound;

    // Where the ripple and the ring stand relative to the picture's corner, so that they stay on what they
    // mark when the layout moves the picture.
    private RectF? rippleOffset, ringOffset;

    public TapFeedback(SceneObject? picture, SceneObject ripple, SceneObject ring, SceneObject caption,
        AudioSource foundSound, AudioSource stepSound)
    {
        this.picture = picture;
        this.caption = caption;
        this.foundSound = foundSound;
        this.stepSound = stepSound;
        // A ripple spreads and fades; the ring grows out of what was found and stays.
        this.ripple = new LookAnimation(ripple, LookFrames.Between(ripple.Look!, 10, 0.3f, 1f, 1f, 0f), RippleSeconds, hideAtEnd: true);
        this.ring = new LookAnimation(ring, LookFrames.Between(ring.Look!, 6, 0.6f, 1f, 0.3f, 1f), RingSeconds, hideAtEnd: false);
    }

    public SceneObject Caption => caption;

    public SceneObject Ring => ring.Target;

    public SceneObject Ripple => ripple.Target;

    /// <summary>Whether a press at this point lands on the picture, where every press is answered.</summary>
    public bool OnPicture(Vector2 point) => picture is null || (picture.IsShown && picture.ScreenBox.Contains(point));

    /// <summary>A press on the picture began: what the last one said goes.</summary>
    public void Clear()
    {
        ring.Stop();
        ripple.Stop();
        caption.Hide();
    }

    /// <summary>Answers one press that did <paramref name="outcome"/>, at <paramref name="point"/>, on <paramref name="hit"/> (or on nothing).</summary>
    public void Answer(TapOutcome outcome, string? text, SceneObject? hit, Vector2 point, double now)
    {
        switch (outcome)
        {
            case TapOutcome.Found:
                RingAround(hit?.ScreenBox ?? new RectF(point.X - 60, point.Y - 60, 120, 120), now);
                Say(text ?? ProofFoundCaption);
                foundSound.Play();
                break;
            case TapOutcome.Stepped:
                RippleAt(point, now);
                Say(text ?? SceneChangedCaption);
                stepSound.Play();
                break;
            default:
                RippleAt(point, now);
                break;
        }
    }

    /// <summary>Moves whatever is playing on to <paramref name="now"/>.</summary>
    public void Animate(double now)
    {
        ripple.Advance(now);
        ring.Advance(now);
    }

    private void Say(string text)
    {
        caption.SetText(text);
        caption.Show();
    }

    /// <summary>The layout moved the picture: the ripple and the ring go back onto what they marked.</summary>
    public void FollowPicture()
    {
        Place(ripple.Target, rippleOffset);
        Place(ring.Target, ringOffset);
    }

    private Vector2 PictureCorner => picture is null ? Vector2.Zero : new Vector2(picture.Box.X, picture.Box.Y);

    private void Place(SceneObject o, RectF? offset)
    {
        if (offset is not { } box)
            return;   // never placed: it stands where the content put it
        var corner = PictureCorner;
        o.Box = box with { X = corner.X + box.X, Y = corner.Y + box.Y };
    }

    /// <summary>A box on the canvas as it stands from the picture's corner.</summary>
    private RectF FromPicture(RectF box)
    {
        var corner = PictureCorner;
        return box with { X = box.X - corner.X, Y = box.Y - corner.Y };
    }

    private void RippleAt(Vector2 point, double now)
    {
        var box = ripple.Target.Box;
        rippleOffset = FromPicture(new RectF(point.X - box.Width / 2, point.Y - box.Height / 2, box.Width, box.Height));
        Place(ripple.Target, rippleOffset);
        ripple.Start(now);
    }

    private void RingAround(RectF tapped, double now)
    {
        ringOffset = FromPicture(RingBox(tapped));
        Place(ring.Target, ringOffset);
        ring.Start(now);
    }

    /// <summary>Where the found ring stands around a found box: an oval through its corners, a little past them.</summary>
    public static RectF RingBox(RectF found)
    {
        float width = found.Width * 1.3f + 2 * RingMargin, height = found.Height * 1.3f + 2 * RingMargin;
        var centre = found.Centre;
        return new RectF(centre.X - width / 2, centre.Y - height / 2, width, height);
    }
}
