using System.Numerics;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// How a case answers every press on its picture: a found proof gets a gold ring around what was found, a short
/// caption and the found sound; a change of the scene gets a caption and a soft tick; a decoy says why it is not
/// the proof; a press that does nothing leaves a mark where it landed and says so: once something is found, for a
/// moment, before the find's words come back. Every found thing keeps its ring until the case is left; a caption
/// lasts until a press says something new.
/// The parts are the case panel's <c>tapRipple</c>, <c>foundRing</c> (and <c>foundRing2</c>, …) and <c>tapCaption</c>.
/// </summary>
public sealed class TapFeedback
{
    private const double RippleSeconds = 0.45;

    /// <summary>How far the ring reaches past what was tapped, in canvas units, besides growing it to enclose the box.</summary>
    private const float RingMargin = 14;

    /// <summary>How far inside the picture's edge a ring's box keeps: half its stroke and half the frame's.</summary>
    private const float RingInset = 12;

    /// <summary>How strongly the mark of a press on nothing stays drawn once its ripple has spread.</summary>
    private const float RestingMark = 0.6f;

    private readonly SceneObject? picture;
    private readonly SceneObject caption;
    private readonly LookAnimation ripple;
    private readonly FoundRings rings;
    private readonly AudioSource foundSound;
    private readonly AudioSource stepSound;
    private readonly Func<bool> reducedMotion;
    private GameTexts texts;

    /// <summary>How long a press on nothing, once something is found, says so before the find's words come back.</summary>
    public const double NothingMoreSeconds = 1.5;

    // What the last find said, brought back a moment after an idle press.
    private string? lastFound;

    // When the find's words come back after an idle press; NaN while nothing waits to come back.
    private double restoreAt = double.NaN;

    // Where the ripple stands relative to the picture's corner, so that it stays on what it marks when the
    // layout moves the picture.
    private RectF? rippleOffset;

    /// <param name="reducedMotion">Whether the player asked for reduced motion: then the mark and the rings stand at once.</param>
    public TapFeedback(SceneObject? picture, SceneObject ripple, IReadOnlyList<SceneObject> rings, SceneObject caption,
        AudioSource foundSound, AudioSource stepSound, Func<bool> reducedMotion, GameTexts texts)
    {
        this.texts = texts;
        this.reducedMotion = reducedMotion;
        this.picture = picture;
        this.caption = caption;
        this.foundSound = foundSound;
        this.stepSound = stepSound;
        // A ripple spreads and fades to a mark that stays until the next press; a ring grows out of what was found.
        this.ripple = new LookAnimation(ripple, LookFrames.Between(ripple.Look!, 10, 0.3f, 1f, 1f, RestingMark), RippleSeconds, hideAtEnd: false);
        this.rings = new FoundRings(rings, picture is null ? [] :
            [.. picture.Descendants().Where(o => CloseUps.IsCloseUp(o.Name) || CloseUps.IsCard(o.Name))]);
    }

    public SceneObject Caption => caption;

    /// <summary>Says the game's default captions in another language from now on.</summary>
    public void UseTexts(GameTexts words) => texts = words;

    public SceneObject Ripple => ripple.Target;

    /// <summary>The rings around what was found, the first one every case has.</summary>
    public IEnumerable<SceneObject> Rings => rings.Objects;

    /// <summary>Whether a press at this point lands on the picture, where every press is answered.</summary>
    public bool OnPicture(Vector2 point) => picture is null || (picture.IsShown && picture.ScreenBox.Contains(point));

    /// <summary>The case is left: every ring, mark and caption goes.</summary>
    public void Clear()
    {
        lastFound = null;
        restoreAt = double.NaN;
        rings.Clear();
        ripple.Stop();
        caption.Hide();
    }

    /// <summary>
    /// Answers one press that did <paramref name="outcome"/>, at <paramref name="point"/>, on <paramref name="hit"/>
    /// (or on nothing); <paramref name="foundBefore"/> when the visit has found the proof or a part of it,
    /// <paramref name="proofComplete"/> when it has found all of the proof, <paramref name="winning"/> once the case
    /// is being won.
    /// </summary>
    /// <returns>Whether the caption now waits to give the find's words back (see <see cref="RestoreFoundIfDue"/>).</returns>
    public bool Answer(TapOutcome outcome, string? text, SceneObject? hit, Vector2 point, double now, bool foundBefore, bool proofComplete, bool winning)
    {
        // The mark of the last press goes; what was found keeps its ring.
        ripple.Stop();
        restoreAt = double.NaN;
        switch (outcome)
        {
            case TapOutcome.Found:
                var box = hit?.ScreenBox ?? new RectF(point.X - 60, point.Y - 60, 120, 120);
                // A rule that moved the scene on from what was tapped rings the place where it stood.
                rings.Ring(hit is { IsShown: true } ? hit : null, FromPicture(InsidePicture(RingBox(box))), now, reducedMotion());
                rings.Follow(Place);
                lastFound = text ?? texts[TextKeys.ProofFound];
                Say(lastFound);
                foundSound.Play();
                break;
            case TapOutcome.Stepped:
            case TapOutcome.RuledOut:
                RippleAt(point, now);
                Say(text ?? texts[TextKeys.SceneChanged]);
                stepSound.Play();
                break;
            default:
                RippleAt(point, now);
                // The case is won: nothing is left to ask of the player, and the find's words explain the win.
                if (winning)
                    break;
                if (!foundBefore && !rings.AnyShown)
                {
                    Say(texts[TextKeys.NothingThere]);
                    break;
                }
                // Once something is found an idle press still answers, then the find's words come back in place
                // of whatever a decoy said since: the player keeps what the proof said.
                Say(texts[proofComplete ? TextKeys.NothingMoreProofFound : TextKeys.NothingElseThere]);
                if (lastFound is not null)
                {
                    restoreAt = now + NothingMoreSeconds;
                    return true;
                }
                break;
        }
        return false;
    }

    /// <summary>Gives the find's words back once an idle press has had its moment, unless a press since said something new.</summary>
    public void RestoreFoundIfDue(double now)
    {
        // A tiny tolerance, as the timed steps have, so the words come back on the frame the wait ends.
        if (double.IsNaN(restoreAt) || now + 1e-7 < restoreAt || lastFound is null)
            return;
        restoreAt = double.NaN;
        Say(lastFound);
    }

    /// <summary>Moves whatever is playing on to <paramref name="now"/>.</summary>
    public void Animate(double now)
    {
        ripple.Advance(now);
        rings.Animate(now);
    }

    /// <summary>
    /// Without a counter beside it, the caption sits in the middle of the band that it shares with the counter's
    /// place: under the picture in portrait, in the column beside it in landscape.
    /// </summary>
    public void CentreCaption(SceneObject? counter)
    {
        var box = caption.Box;
        float right = counter is null ? box.Right : MathF.Max(box.Right, counter.Box.Right);
        caption.Box = box with { X = (box.X + right) / 2 - box.Width / 2 };
    }

    private void Say(string text)
    {
        caption.SetText(text);
        caption.Show();
    }

    /// <summary>The layout moved the picture: the ripple and the rings go back onto what they marked.</summary>
    public void FollowPicture()
    {
        Place(ripple.Target, rippleOffset);
        rings.Follow(Place);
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
        if (reducedMotion())
            ripple.Finish();
    }

    /// <summary>
    /// A ring around something at the picture's edge would spill over its frame onto the paper: it slides back
    /// inside, still around what it marks.
    /// </summary>
    private RectF InsidePicture(RectF ring)
    {
        if (picture is null)
            return ring;
        var box = picture.ScreenBox;
        // The ring's stroke is drawn across its box's edge, and the picture's frame across the picture's.
        var frame = new RectF(box.X + RingInset, box.Y + RingInset, box.Width - 2 * RingInset, box.Height - 2 * RingInset);
        return ring with { X = Slide(ring.X, ring.Width, frame.X, frame.Right), Y = Slide(ring.Y, ring.Height, frame.Y, frame.Bottom) };
    }

    /// <summary>Moves a span of <paramref name="size"/> starting at <paramref name="start"/> inside [low, high] where it fits.</summary>
    private static float Slide(float start, float size, float low, float high)
    {
        if (size >= high - low)
            return low + (high - low - size) / 2;
        return Math.Clamp(start, low, high - size);
    }

    /// <summary>Where the found ring stands around a found box: an oval through its corners, a little past them.</summary>
    public static RectF RingBox(RectF found)
    {
        float width = found.Width * 1.3f + 2 * RingMargin, height = found.Height * 1.3f + 2 * RingMargin;
        var centre = found.Centre;
        return new RectF(centre.X - width / 2, centre.Y - height / 2, width, height);
    }
}
