using System.Globalization;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Scripting;

/// <summary>
/// A written-down game a host plays through the real input, one line a step, so that a shipped build can be
/// played the way a player plays it and its outcome compared with the same play in the headless host:
/// <code>
/// tap levels/1                  press and release on the centre of an object (a path or a unique name)
/// tap target1 in panelLevel13   ... on the first shown object of that name under another
/// scroll-to levels/10           turn the wheel a notch a frame, towards the object, until a tap on its
///                               centre would reach it (as a player scrolls until they see a button)
/// key Enter                     press a key (add "shift" or "alt" after it for a modifier)
/// wait 1.6                      let that many seconds of game time pass
/// resize 540 1043               ask for the window at that size (the game takes the window's new shape)
/// # a comment
/// </code>
/// Each tap and key gets a frame of its own (a key two: the one that takes it and the one that plays out
/// what it asked for). A target that is missing or hidden when its step comes ends the play with a fault. While
/// a language switch is under way (<c>tap choice2 in languages</c> in the settings), the next step waits for it.
/// </summary>
public sealed class PlayScript
{
    private abstract record Step(int Line);

    private sealed record Tap(int Line, string Target, string? Within) : Step(Line);

    private sealed record Press(int Line, KeyEvent Key) : Step(Line);

    private sealed record Wait(int Line, double Seconds) : Step(Line);

    private sealed record ScrollTo(int Line, string Target) : Step(Line);

    private sealed record Resize(int Line, int Width, int Height) : Step(Line);

    /// <summary>More wheel notches than the longest scroll needs: the target is out of the wheel's reach.</summary>
    private const int MaxNotches = 100;

    private readonly Step[] steps;
    private int next;
    private double? waitUntil;
    private bool settleFrame;
    private int notches;

    private PlayScript(Step[] steps) => this.steps = steps;

    /// <summary>True once every step has been played.</summary>
    public bool Finished => Fault is null && next == steps.Length && waitUntil is null && !settleFrame;

    /// <summary>Why the play stopped short, with the script's line; null while it goes well.</summary>
    public string? Fault { get; private set; }

    /// <summary>Reads a script; a line it cannot read throws a <see cref="FormatException"/> naming the line.</summary>
    public static PlayScript Parse(string text)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            steps.Add(ParseStep(i + 1, line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }
        return new PlayScript([.. steps]);
    }

    private static Step ParseStep(int line, string[] words)
    {
        switch (words)
        {
            case ["tap", var target]:
                return new Tap(line, target, null);
            case ["tap", var name, "in", var ancestor]:
                return new Tap(line, name, ancestor);
            case ["scroll-to", var target]:
                return new ScrollTo(line, target);
            case ["key", var key, .. var modifiers] when Enum.TryParse(key, ignoreCase: false, out Key parsed):
                var held = KeyModifiers.None;
                foreach (string modifier in modifiers)
                {
                    held |= modifier switch
                    {
                        "shift" => KeyModifiers.Shift,
                        "alt" => KeyModifiers.Alt,
                        _ => throw new FormatException($"line {line}: \"{modifier}\" is not a modifier (shift, alt)"),
                    };
                }
                return new Press(line, new KeyEvent(parsed, held));
            case ["key", var key, ..]:
                throw new FormatException($"line {line}: \"{key}\" is not a key ({string.Join(", ", Enum.GetNames<Key>())})");
            case ["resize", var w, var h] when int.TryParse(w, out int width) && int.TryParse(h, out int height) &&
                width > 0 && height > 0:
                return new Resize(line, width, height);
            case ["wait", var seconds] when double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture,
                out double s) && s >= 0 && double.IsFinite(s):
                return new Wait(line, s);
            default:
                throw new FormatException($"line {line}: \"{string.Join(' ', words)}\" is not a step (tap, scroll-to, key, wait, resize)");
        }
    }

    /// <summary>Gives the game the input of the step due before this frame, if one is.</summary>
    public void BeforeFrame(GameSession session)
    {
        // A language being switched comes first: the next step presses what the player would see after it.
        if (Fault is not null || session.Language.Busy)
            return;
        if (settleFrame)
        {
            settleFrame = false;
            return;
        }
        var scene = session.Scene;
        if (waitUntil is { } end)
        {
            if (scene.Time.Now < end - 1e-9)
                return;
            waitUntil = null;
        }
        while (next < steps.Length)
        {
            var step = steps[next++];
            switch (step)
            {
                case ScrollTo scroll:
                    if (Target(scene, new Tap(scroll.Line, scroll.Target, null)) is not { } shown)
                        return;
                    if (Reaches(scene, shown))
                    {
                        notches = 0;
                        continue;
                    }
                    if (++notches > MaxNotches)
                    {
                        Fault = $"line {scroll.Line}: {MaxNotches} wheel notches do not bring \"{shown.Path}\" within reach";
                        return;
                    }
                    next--;
                    var view = scene.Camera.View.Centre;
                    // The wheel turned up moves the view up, towards objects drawn above its middle.
                    float notch = shown.ScreenBox.Centre.Y < view.Y ? 1 : -1;
                    session.Enqueue(new PointerEvent(PointerEventKind.Wheel, view, notch));
                    return;
                case Wait wait:
                    waitUntil = scene.Time.Now + wait.Seconds;
                    return;
                case Tap tap:
                    if (Target(scene, tap) is not { } target)
                        return;
                    var centre = target.ScreenBox.Centre;
                    session.Enqueue(new PointerEvent(PointerEventKind.Down, centre));
                    session.Enqueue(new PointerEvent(PointerEventKind.Up, centre));
                    return;
                case Press press:
                    session.Enqueue(press.Key);
                    settleFrame = true;
                    return;
                case Resize resize:
                    scene.Platform.Window.Resize(resize.Width, resize.Height);
                    settleFrame = true;
                    return;
            }
        }
    }

    /// <summary>True when a tap on the object's centre would land on it, not on what covers it or nothing.</summary>
    private static bool Reaches(Scene.Scene scene, SceneObject target)
    {
        var hit = scene.HitTest(target.ScreenBox.Centre);
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == target)
                return true;
        }
        return false;
    }

    private SceneObject? Target(Scene.Scene scene, Tap tap)
    {
        SceneObject? target;
        string? problem;
        if (tap.Within is { } within)
        {
            var ancestor = SceneLookup.Find(scene, within, out problem);
            target = ancestor is null ? null : SceneLookup.FindShownUnder(ancestor, tap.Target);
            problem ??= $"nothing named \"{tap.Target}\" is shown under \"{within}\"";
        }
        else
        {
            target = SceneLookup.Find(scene, tap.Target, out problem);
            if (target is { IsShown: false })
                problem = $"\"{target.Path}\" is hidden";
        }
        if (target is { IsShown: true })
            return target;
        Fault = $"line {tap.Line}: cannot tap: {problem}";
        return null;
    }
}
