using Clueprint.Game.Scene;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Keeps the first-start flag: read at start, then written true once the run has lasted one second, so that
/// a run cut short before that still counts as a first start next time.
/// </summary>
public sealed class FirstStartKeeper : Component
{
    public const double Delay = 1.0;

    public bool ThisIsNotFirstStart;

    protected internal override void Start()
    {
        var saves = Scene.Service<SaveSystem>();
        if (saves.LoadInfoFirstStart() is { } record)
            ThisIsNotFirstStart = record.ThisIsNotFirstStart;
        StartTimedStep(Delay, () =>
        {
            ThisIsNotFirstStart = true;
            saves.SaveInfoFirstStart(this);
        });
    }
}
