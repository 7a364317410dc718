using System.Numerics;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// How a case answers every press on its picture: a found proof gets a gold ring around what was found, a short
/// caption and the found sound; a change of the scene gets a caption and a soft tick; a decoy says why it is not
/// the proof; a press that does nothing leaves a mark where it landed and, until something is found, says so.
/// Every found thing keeps its ring until the case is left; a caption lasts until a press says something new.
/// The parts are the case panel's <c>tapRipple</c>, <c>foundRing</c> (and <c>foundRing2</c>, …) and <c>tapCaption</c>.
/// </summary>
public sealed class TapFeedback
{
    private const double RippleSeconds = 0.45;

    /// <summary>How far the ring reaches past what was tapped, in canvas units, besides growing it to enclose the box.</summary>
    private const float RingMargin = 14;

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

    // Where the ripple stands relative to the picture's corner, so that it stays on what it marks when the
    // layout moves the picture.
    // What the last find said, brought back by an idle press after it.
    private string? lastFound;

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
        this.rings = new FoundRings(rings);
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
        rings.Clear();
        ripple.Stop();
        caption.Hide();
    }

    /// <summary>
    /// Answers one press that did <paramref name="outcome"/>, at <paramref name="point"/>, on <paramref name="hit"/>
    /// (or on nothing); <paramref name="foundBefore"/> when the visit has found the proof or a part of it.
    /// </summary>
    public void Answer(TapOutcome outcome, string? text, SceneObject? hit, Vector2 point, double now, bool foundBefore)
    {
        // The mark of the last press goes; what was found keeps its ring.
        ripple.Stop();
        switch (outcome)
        {
            case TapOutcome.Found:
                var box = hit?.ScreenBox ?? new RectF(point.X - 60, point.Y - 60, 120, 120);
                // A rule that moved the scene on from what was tapped rings the place where it stood.
                rings.Ring(hit is { IsShown: true } ? hit : null, FromPicture(RingBox(box)), now, reducedMotion());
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
                // Once something is found, an idle press must not take the proof's words away: they come back in
                // place of whatever a decoy said since.
                if (!foundBefore && !rings.AnyShown)
                    Say(texts[TextKeys.NothingThere]);
                else if (lastFound is not null)
                    Say(lastFound);
                break;
        }
    }

    /// <summary>Moves whatever is playing on to <paramref name="now"/>.</summary>
    public void Animate(double now)
    {
        ripple.Advance(now);
        rings.Animate(now);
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

    /// <summary>Where the found ring stands around a found box: an oval through its corners, a little past them.</summary>
    public static RectF RingBox(RectF found)
    {
        float width = found.Width * 1.3f + 2 * RingMargin, height = found.Height * 1.3f + 2 * RingMargin;
        var centre = found.Centre;
        return new RectF(centre.X - width / 2, centre.Y - height / 2, width, height);
    }
}
