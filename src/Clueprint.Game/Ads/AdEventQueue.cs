namespace Clueprint.Game.Ads;

/// <summary>
/// The events an ads SDK has raised and the frame loop has not delivered yet, oldest first. An SDK posts
/// here from wherever it works; <see cref="DeliverAll"/> runs on the frame loop's thread.
/// </summary>
public sealed class AdEventQueue
{
    private readonly Queue<Action> waiting = new();
    private readonly Lock guard = new();

    public int Count
    {
        get
        {
            lock (guard)
                return waiting.Count;
        }
    }

    public void Post(Action raise)
    {
        lock (guard)
            waiting.Enqueue(raise);
    }

    /// <summary>Raises every waiting event; events that a handler causes are raised after, in this same call.</summary>
    public void DeliverAll()
    {
        while (true)
        {
            Action? next;
            lock (guard)
            {
                if (!waiting.TryDequeue(out next))
                    return;
            }
            next();
        }
    }
}
