using Clueprint.Game.Content;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Languages;

/// <summary>
/// Switches the live game to another language: the scene is built again in that language from the content
/// already parsed, on a worker while the frames go on, and its words are carried into the live scene in the
/// first frame after it is done. Nothing else of the game is touched. A language asked for while a switch is
/// under way follows it.
/// </summary>
public sealed class LanguageSwitch
{
    private readonly Scene.Scene live;
    private readonly Func<string, LoadResult> build;
    private readonly bool onWorker;
    private readonly List<Func<string, Action>> alongside = [];
    private Task<Build>? pending;
    private string? switchingTo;
    private string? queued;

    private sealed record Build(string Code, LoadResult Result, List<Action> Then);

    /// <param name="build">Builds the scene in a language, from the content already parsed.</param>
    /// <param name="onWorker">
    /// Builds on the thread pool while frames go on; false builds at once, for a host whose clock only moves
    /// when it is told to (the headless game).
    /// </param>
    public LanguageSwitch(Scene.Scene live, Func<string, LoadResult> build, bool onWorker)
    {
        this.live = live;
        this.build = build;
        this.onWorker = onWorker;
    }

    /// <summary>The language the game speaks, or is switching to.</summary>
    public string Wanted => queued ?? switchingTo ?? live.Language;

    /// <summary>The scene in the new language is built, and the next frame carries its words over.</summary>
    public bool Built => pending is { IsCompleted: true };

    /// <summary>True from a switch asked for until its words are in the live scene.</summary>
    public bool Busy => pending is not null;

    /// <summary>
    /// Has something outside the scene (the house ads) get its words in the new language too: the first step
    /// runs on the worker with the language's code, the action it returns in the frame that carries the words.
    /// </summary>
    public void Alongside(Func<string, Action> prepare) => alongside.Add(prepare);

    /// <summary>Starts the switch to <paramref name="code"/>; nothing when the game speaks it already.</summary>
    public void To(string code)
    {
        if (pending is not null)
        {
            queued = code == switchingTo ? null : code;
            return;
        }
        if (code == live.Language)
            return;
        Start(code);
    }

    private void Start(string code)
    {
        switchingTo = code;
        var steps = alongside.ToArray();
        Build Work() => new(code, build(code), [.. steps.Select(prepare => prepare(code))]);
        pending = onWorker ? Task.Run(Work) : Task.FromResult(Work());
    }

    /// <summary>At the end of each frame: carries the words of a finished build over.</summary>
    public void OnFrame(IDebugLog log)
    {
        if (pending is not { IsCompleted: true } done)
            return;
        pending = null;
        switchingTo = null;
        if (done.IsFaulted)
            log.Log($"The game could not switch language: {done.Exception!.InnerException?.Message}");
        else if (done.Result is { Result.Scene: { } fresh } finished)
        {
            LanguageCarrier.Carry(live, fresh);
            foreach (var then in finished.Then)
                then();
        }
        else
        {
            log.Log($"The game could not switch to {done.Result.Code}:");
            foreach (var fault in done.Result.Result.Faults)
                log.Log(fault.ToString());
        }
        if (queued is { } next)
        {
            queued = null;
            To(next);
        }
    }
}
