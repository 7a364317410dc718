namespace Clueprint.Game.Scene;

/// <summary>The waiting second stages of every timed step, each owned by the component that started it.</summary>
public sealed class TimedSteps
{
    private readonly List<Entry> waiting = [];
    private readonly List<Entry> due = [];
    private readonly GameTime time;

    internal TimedSteps(GameTime time) => this.time = time;

    /// <summary>How many steps wait now.</summary>
    public int Count => waiting.Count;

    /// <summary>The game time at which the earliest waiting step is due; null when none waits.</summary>
    public double? NextDue
    {
        get
        {
            if (waiting.Count == 0)
                return null;
            double due = waiting[0].Due;
            for (int i = 1; i < waiting.Count; i++)
                due = Math.Min(due, waiting[i].Due);
            return due;
        }
    }

    internal void Start(Component owner, double seconds, Action secondStage) =>
        waiting.Add(new Entry(owner, time.Now + seconds, secondStage));

    /// <summary>Drops every waiting step of components that are no longer switched on.</summary>
    internal void DropSwitchedOff() => waiting.RemoveAll(e => !e.Owner.IsSwitchedOn);

    /// <summary>Runs, in the order they were started, the second stages whose wait has ended.</summary>
    internal void RunDue()
    {
        if (waiting.Count == 0)
            return;
        // A tiny tolerance so that a wait of 1.5 s ends on the 90th frame at 60 frames a second, not the 91st.
        double now = time.Now + 1e-7;
        due.Clear();
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Due <= now)
                due.Add(waiting[i]);
        }
        if (due.Count == 0)
            return;
        waiting.RemoveAll(e => e.Due <= now);
        foreach (var entry in due)
        {
            // An earlier stage of this frame may have switched the owner off.
            if (entry.Owner.IsSwitchedOn)
                entry.SecondStage();
        }
    }

    private readonly record struct Entry(Component Owner, double Due, Action SecondStage);
}
