namespace Clueprint.Game.Scene;

/// <summary>
/// Runs the scene frame by frame, in a fixed order: game time advances; the frame's input events are drained
/// into the pointer's and the keyboard's state; start calls for newly switched-on components and every per-frame call; the
/// button clicks of the frame; every after-frame call; then the second stages of the timed steps whose wait
/// has ended. The host draws after. Clicks come after the per-frame calls so that a press and release within
/// one frame play out as a slower click does: the press first (a magnifier closes, a proof is found), then
/// the click it ends.
/// </summary>
public sealed class FrameRunner
{
    private readonly Scene scene;
    private readonly Queue<PointerEvent> events = new();
    private readonly Queue<KeyEvent> keys = new();
    private readonly Component[] all;
    private readonly IPerFrame?[] perFrame;
    private readonly IAfterFrame?[] afterFrame;
    private InterfaceButton? pressedButton;
    private readonly List<InterfaceButton> clicks = [];
    private bool begun;

    public FrameRunner(Scene scene)
    {
        this.scene = scene;
        all = [.. scene.Components];
        perFrame = [.. all.Select(c => c as IPerFrame)];
        afterFrame = [.. all.Select(c => c as IAfterFrame)];
    }

    public Scene Scene => scene;

    /// <summary>Queues an input event for the next frame. Call from the frame loop's thread.</summary>
    public void Enqueue(PointerEvent e) => events.Enqueue(e);

    /// <summary>Queues a key press for the next frame. Call from the frame loop's thread.</summary>
    public void Enqueue(KeyEvent e) => keys.Enqueue(e);

    /// <summary>The scene's set-up: every component's set-up call, then the start call of those switched on.</summary>
    public void Begin()
    {
        if (begun)
            return;
        begun = true;
        foreach (var c in all)
            c.Awake();
        StartSwitchedOn();
    }

    /// <summary>Runs one frame that lasted <paramref name="seconds"/>.</summary>
    public void RunFrame(double seconds)
    {
        Begin();
        scene.Time.Advance(seconds);
        DrainInput();
        for (int i = 0; i < all.Length; i++)
        {
            var c = all[i];
            if (!c.Host.IsShown)
                continue;
            EnsureStarted(c);
            perFrame[i]?.Update();
        }
        RunClicks();
        for (int i = 0; i < all.Length; i++)
        {
            var c = all[i];
            if (afterFrame[i] is { } late && c.Started && c.Host.IsShown)
                late.LateUpdate();
        }
        scene.TimedSteps.RunDue();
    }

    private void StartSwitchedOn()
    {
        foreach (var c in all)
        {
            if (c.Host.IsShown)
                EnsureStarted(c);
        }
    }

    private static void EnsureStarted(Component c)
    {
        if (c.Started)
            return;
        c.Started = true;
        c.Start();
    }

    private void DrainInput()
    {
        var pointer = scene.Pointer;
        pointer.WentDown = false;
        pointer.Wheel = 0;
        scene.Keyboard.Clear();
        while (keys.TryDequeue(out var key))
            scene.Keyboard.Add(key);
        // What keyboard play asked for last frame comes first, as if the player had done it then.
        var asked = scene.KeyboardActions;
        bool pressEnded = false;
        foreach (var point in asked.Taps)
        {
            Apply(new PointerEvent(PointerEventKind.Down, point));
            Apply(new PointerEvent(PointerEventKind.Up, point));
            pressEnded = true;
        }
        asked.Taps.Clear();
        clicks.AddRange(asked.Clicks);
        asked.Clicks.Clear();
        // A frame sees one press, where it went down: what comes after its release (the mouse moving on, the
        // next click) waits for the next frame, so a quick click is neither lost nor taken where the pointer went.
        while (!pressEnded && events.TryDequeue(out var e))
        {
            pressEnded = e.Kind == PointerEventKind.Up && scene.Pointer.WentDown;
            Apply(e);
        }
    }

    private void Apply(PointerEvent e)
    {
        var pointer = scene.Pointer;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                pointer.WentDown = true;
                pointer.Held = true;
                pointer.Position = e.Position;
                pressedButton = scene.ClickTargetAt(e.Position)?.Button;
                break;
            case PointerEventKind.Up:
                pointer.Held = false;
                pointer.Position = e.Position;
                var released = scene.ClickTargetAt(e.Position)?.Button;
                var pressed = pressedButton;
                pressedButton = null;
                if (released is not null && released == pressed)
                    clicks.Add(released);
                break;
            case PointerEventKind.Move:
                pointer.Position = e.Position;
                break;
            case PointerEventKind.Wheel:
                pointer.Wheel += e.Amount;
                break;
        }
    }

    private void RunClicks()
    {
        for (int i = 0; i < clicks.Count; i++)
        {
            // A click on a button that this frame's work has hidden does nothing.
            if (clicks[i].Host.IsShown)
                clicks[i].Click();
        }
        clicks.Clear();
    }
}
