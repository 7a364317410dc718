using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// The gold rings around what a visit has found (the panel's <c>foundRing</c>, <c>foundRing2</c>, …): each found
/// thing keeps its own ring until the case is left, so a case with several clues shows which are found. A ring
/// goes when what it marks is no longer shown (the scene moved on to another stage). With more found things
/// than rings, the oldest ring moves to the newest. A ring never draws over a close-up or its card, nor over
/// a thing found later that now stands where a place was ringed (case 13's unfolded note over the drawer it
/// came from): it waits under it, out of sight, and shows again when that goes.
/// </summary>
public sealed class FoundRings
{
    private const double RingSeconds = 0.3;

    private readonly LookAnimation[] rings;
    private readonly SceneObject?[] marks;
    private readonly RectF?[] offsets;
    private readonly long[] placedAt;
    private readonly bool[] standing;
    private readonly SceneObject[] closeUps;
    private long placed;

    /// <param name="closeUps">The case's close-ups and their cards, which every ring keeps from.</param>
    public FoundRings(IReadOnlyList<SceneObject> objects, IReadOnlyList<SceneObject> closeUps)
    {
        this.closeUps = [.. closeUps];
        rings = new LookAnimation[objects.Count];
        for (int i = 0; i < rings.Length; i++)
            rings[i] = new LookAnimation(objects[i], LookFrames.Between(objects[i].Look!, 6, 0.6f, 1f, 0.3f, 1f), RingSeconds, hideAtEnd: false);
        marks = new SceneObject?[rings.Length];
        offsets = new RectF?[rings.Length];
        placedAt = new long[rings.Length];
        standing = new bool[rings.Length];
    }

    /// <summary>The ring objects, first the one every case has.</summary>
    public IEnumerable<SceneObject> Objects => rings.Select(r => r.Target);

    /// <summary>Whether any ring is up.</summary>
    public bool AnyShown
    {
        get
        {
            foreach (bool up in standing)
            {
                if (up)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Rings <paramref name="mark"/> (null: only a place) at <paramref name="offset"/> from the picture's corner:
    /// again with its own ring if it has one, else with a free ring, else with the oldest; <paramref name="still"/>
    /// stands it at once, without its growth.
    /// </summary>
    public SceneObject Ring(SceneObject? mark, RectF offset, double now, bool still)
    {
        int slot = mark is null ? -1 : Array.IndexOf(marks, mark);
        if (slot < 0)
            slot = Array.IndexOf(standing, false);
        if (slot < 0)
            slot = Array.IndexOf(placedAt, placedAt.Min());
        marks[slot] = mark;
        offsets[slot] = offset;
        placedAt[slot] = ++placed;
        standing[slot] = true;
        rings[slot].Start(now);
        if (still)
            rings[slot].Finish();
        return rings[slot].Target;
    }

    /// <summary>
    /// Plays the rings' growth, takes down the rings of what is no longer shown and keeps each standing ring
    /// out of sight while something drawn over the picture covers it.
    /// </summary>
    public void Animate(double now)
    {
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i].Advance(now);
            if (marks[i] is { IsShown: false } && standing[i])
                Take(i);
        }
        for (int i = 0; i < rings.Length; i++)
        {
            var ring = rings[i].Target;
            bool seen = standing[i] && !Covered(i);
            if (seen == ring.ActiveSelf)
                continue;
            if (seen)
                ring.Show();
            else
                ring.Hide();
            ring.Scene.Changes.MarkChanged();
        }
    }

    /// <summary>
    /// Whether ring <paramref name="i"/>'s centre lies under a shown close-up or card, or, for a ring round a
    /// place, under a thing found after it.
    /// </summary>
    private bool Covered(int i)
    {
        var centre = rings[i].Target.ScreenBox.Centre;
        foreach (var closeUp in closeUps)
        {
            if (closeUp.IsShown && closeUp.ScreenBox.Contains(centre))
                return true;
        }
        if (marks[i] is not null)
            return false;
        for (int j = 0; j < rings.Length; j++)
        {
            if (standing[j] && placedAt[j] > placedAt[i] && marks[j] is { IsShown: true } later && later.ScreenBox.Contains(centre))
                return true;
        }
        return false;
    }

    /// <summary>Puts each ring back onto what it marks, from the picture's corner.</summary>
    public void Follow(Action<SceneObject, RectF?> place)
    {
        for (int i = 0; i < rings.Length; i++)
            place(rings[i].Target, offsets[i]);
    }

    /// <summary>Every ring goes: the case is left.</summary>
    public void Clear()
    {
        for (int i = 0; i < rings.Length; i++)
            Take(i);
    }

    private void Take(int i)
    {
        standing[i] = false;
        rings[i].Stop();
        marks[i] = null;
    }
}
