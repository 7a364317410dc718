namespace Clueprint.Desktop.Rendering;

/// <summary>
/// Rasterises looks on a worker thread before they are drawn, one request at a time: a new request drops
/// what is left of the last one, so that only the looks of the screen about to open are held. The frame loop
/// takes the finished ones to make textures of them; a look it needs at once is handed over when finished,
/// waited for while being rasterised, or given back to be rasterised on the spot when not yet begun.
/// </summary>
public sealed class LookPreparer : IDisposable
{
    private readonly LookRasteriser rasteriser;
    private readonly object gate = new();
    private readonly Dictionary<LookKey, Job> jobs = [];
    private readonly Queue<Job> waiting = new();
    private readonly Queue<Job> finished = new();
    private Job? working;
    private bool stopping;

    /// <param name="startWorker">Starts the worker's loop; a new background thread unless given.</param>
    public LookPreparer(LookRasteriser rasteriser, Action<Action>? startWorker = null)
    {
        this.rasteriser = rasteriser;
        (startWorker ?? StartThread)(Work);
    }

    /// <summary>How many looks of the request are neither taken nor given back yet.</summary>
    public int Outstanding
    {
        get
        {
            lock (gate)
                return jobs.Count;
        }
    }

    /// <summary>True while a look of the request is still to be rasterised or being rasterised.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
                return working is not null || waiting.Any(job => job.State == JobState.Waiting);
        }
    }

    /// <summary>Drops what is left of the last request and starts on these looks, in this order.</summary>
    public void Prepare(IEnumerable<LookSize> sizes)
    {
        lock (gate)
        {
            DropAll();
            foreach (var size in sizes)
            {
                var job = new Job(size);
                if (jobs.TryAdd(size.Key, job))
                    waiting.Enqueue(job);
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// The look of <paramref name="key"/> when it was asked for: finished, or waited for while the worker is on
    /// it. Null when it was not asked for, not yet begun (it is then left to the caller), or failed.
    /// </summary>
    public RasterisedLook? Take(LookKey key)
    {
        lock (gate)
        {
            if (!jobs.Remove(key, out var job))
                return null;
            while (job.State == JobState.Working)
                Monitor.Wait(gate);
            var result = job.State == JobState.Finished ? job.Result : null;
            job.Leave();
            return result;
        }
    }

    /// <summary>The next finished look of the request, if one is waiting to be taken.</summary>
    public bool TryTakeFinished(out LookKey key, out RasterisedLook? look)
    {
        lock (gate)
        {
            while (finished.TryDequeue(out var job))
            {
                if (job.State != JobState.Finished)
                    continue;
                jobs.Remove(job.Size.Key);
                key = job.Size.Key;
                look = job.Result;
                job.Leave();
                return true;
            }
        }
        key = default;
        look = null;
        return false;
    }

    /// <summary>Stops the worker, waiting for the look it is on, and drops every look not taken.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            DropAll();
            Monitor.PulseAll(gate);
            while (working is not null)
                Monitor.Wait(gate);
        }
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (!stopping && waiting.Count == 0)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                job = waiting.Dequeue();
                if (job.State != JobState.Waiting)
                    continue;
                job.State = JobState.Working;
                working = job;
            }
            RasterisedLook? result = null;
            try
            {
                result = RasterisedLook.Make(rasteriser, job.Size);
            }
            catch (Exception)
            {
                // Left to the frame loop, which rasterises it on the spot when it is drawn and meets the fault there.
            }
            lock (gate)
            {
                working = null;
                if (job.State == JobState.Working && result is not null)
                {
                    job.Result = result;
                    job.State = JobState.Finished;
                    finished.Enqueue(job);
                }
                else
                {
                    // Failed, or dropped meanwhile; a failed one is no longer waited for.
                    if (job.State == JobState.Working)
                        jobs.Remove(job.Size.Key);
                    result?.Dispose();
                    job.Leave();
                }
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Forgets every job; one being rasterised is dropped when the worker is done with it.</summary>
    private void DropAll()
    {
        foreach (var job in jobs.Values)
        {
            if (job.State == JobState.Finished)
                job.Result?.Dispose();
            if (job.State != JobState.Working)
                job.Leave();
            else
                job.State = JobState.Dropped;
        }
        jobs.Clear();
        waiting.Clear();
        finished.Clear();
    }

    private static void StartThread(Action work) =>
        new Thread(() => work()) { IsBackground = true, Name = "look preparer" }.Start();

    private enum JobState { Waiting, Working, Finished, Dropped, Gone }

    private sealed class Job(LookSize size)
    {
        public LookSize Size { get; } = size;

        public JobState State { get; set; } = JobState.Waiting;

        public RasterisedLook? Result { get; set; }

        /// <summary>Taken, given back or dropped: the job holds nothing any more.</summary>
        public void Leave()
        {
            State = JobState.Gone;
            Result = null;
        }
    }
}
