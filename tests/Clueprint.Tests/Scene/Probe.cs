using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Tests.Scene;

/// <summary>
/// A test component that records what the scene does to it: start and per-frame calls, the hit of every press
/// (after a pre-hit step), clicks of the button it wires, and the second stages of the timed steps it starts.
/// </summary>
public class Probe : Component, IPerFrame
{
    public int Starts;
    public int Updates;
    public int PreHitSteps;
    public readonly List<string?> Hits = [];
    public int Pokes;
    public int WiredClicks;
    public readonly List<double> StepEnds = [];
    public AudioSource Sound = null!;
    private InterfaceButton wired = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        Sound = binder.Sound("sound");
        wired = binder.Button("wired");
        binder.Handler("poke", () => Pokes++);
        binder.Handler("step", () => StartTimedStep(1.5, () => StepEnds.Add(Time.Now)));
        binder.Handler("beep", () => Sound.Play());
    }

    protected internal override void Start()
    {
        Starts++;
        wired.AddHandler(() => WiredClicks++);
    }

    void IPerFrame.Update()
    {
        Updates++;
        if (!Pointer.WentDown)
            return;
        PreHitSteps++;
        Hits.Add(HitTestAtPointer()?.Name);
    }
}

/// <summary>A second kind of probe, so that scene-bound handlers of the first stay unambiguous.</summary>
public sealed class LateProbe : Probe
{
}
