using System.Numerics;
using Clueprint.Game.Content;

namespace Clueprint.Game.Scene;

/// <summary>
/// A piece of game behaviour attached to one scene object, its host. It is switched on while its host is
/// shown: it gets its start call the first time it is switched on, then, if it is an <see cref="IPerFrame"/>
/// or an <see cref="IAfterFrame"/>, a per-frame call in every frame it is on. Switching it off drops its
/// waiting timed steps for good.
/// </summary>
public abstract class Component
{
    public SceneObject Host { get; internal set; } = null!;

    public bool IsSwitchedOn => Host.IsShown;

    internal bool Started { get; set; }

    protected Scene Scene => Host.Scene;

    protected GameTime Time => Host.Scene.Time;

    protected PointerState Pointer => Host.Scene.Pointer;

    /// <summary>Takes the references the content gives this component and names the handlers it offers.</summary>
    protected internal virtual void Bind(ComponentBinder binder)
    {
    }

    /// <summary>Once, when the scene is set up, before any start call.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Once, the first time the component is switched on; buttons are wired and saves read here.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>
    /// After the canvas changed shape and every object went back to its box for the new shape, whether or not
    /// this component is switched on: whatever it moved at run time (a ring around what was found, a card
    /// fitted to its text) is placed again for the new layout.
    /// </summary>
    protected internal virtual void OnLayoutChanged()
    {
    }

    /// <summary>
    /// Starts a timed step: the caller has done the first stage; <paramref name="secondStage"/> runs in the first
    /// frame that ends a wait of <paramref name="seconds"/> of game time, after that frame's per-frame work.
    /// Every start is independent. The step is dropped if this component is switched off before then.
    /// </summary>
    protected void StartTimedStep(double seconds, Action secondStage) =>
        Host.Scene.TimedSteps.Start(this, seconds, secondStage);

    /// <summary>
    /// The named tap's hit test: the topmost shown object with a collider under the pointer, or null.
    /// Call it only in a frame where <see cref="PointerState.WentDown"/> is true.
    /// </summary>
    protected SceneObject? HitTestAtPointer() => Host.Scene.HitTest(Pointer.Position);

    /// <summary>The pointer's position in world units, as the main camera sees it now.</summary>
    protected Vector3 PointerWorldPosition => Host.Scene.Camera.ScreenToWorld(Pointer.Position);
}
