using Clueprint.Game.Scene;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Keeps the first-start flag: read at start, then written true once the run has lasted one second, so that
/// a run cut short before that still counts as a first start next time.
/// </summary>
public sealed class firstStart : Component
{
    public const double Delay = 1.0;

    public bool thisIsNotFirstStart;

    protected internal override void Start()
    {
        var saves = Scene.Service<saveSystem>();
        if (saves.loadInfoFirstStart() is { } record)
            thisIsNotFirstStart = record.thisIsNotFirstStart;
        StartTimedStep(Delay, () =>
        {
            thisIsNotFirstStart = true;
            saves.saveInfoFirstStart(this);
        });
    }
}
