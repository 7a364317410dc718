using System.Numerics;
using Clueprint.Game.Keyboard;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Levels;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Keyboard;

/// <summary>
/// Every case played to the win by keyboard alone, in each shape of window: Tab to the picture, the arrows to
/// aim the crosshair at each part of the proof, Enter to tap there, then Tab to the right answer and Enter.
/// The table of proofs and answers is the answering table's.
/// </summary>
public abstract class KeyboardCasesTests : CasePlay
{
    protected KeyboardCasesTests(CanvasShape shape) => Run.Shape(shape).Frames();

    public static TheoryData<int, string, string, string> Cases => AnsweringTests.Cases;

    private KeyboardPlay Keyboard => Run.Find("systems/keyboard").GetComponent<KeyboardPlay>()!;

    private void TabTo(SceneObject target)
    {
        for (int i = 0; i < 30 && Keyboard.Focused != target; i++)
            Run.Key(Key.Tab);
        Assert.Equal(target.Path, Keyboard.Focused?.Path);
    }

    /// <summary>Aims with whole steps, then with Shift's small ones, as near the point as they reach.</summary>
    private void AimAt(Vector2 point)
    {
        foreach (var (step, modifiers) in new[] { (KeyboardPlay.CrosshairStep, KeyModifiers.None), (KeyboardPlay.CrosshairStep / 4, KeyModifiers.Shift) })
        {
            var gap = point - Keyboard.CrosshairPosition;
            for (int i = 0; i < (int)MathF.Round(MathF.Abs(gap.X) / step); i++)
                Run.Key(gap.X > 0 ? Key.Right : Key.Left, modifiers);
            gap = point - Keyboard.CrosshairPosition;
            for (int i = 0; i < (int)MathF.Round(MathF.Abs(gap.Y) / step); i++)
                Run.Key(gap.Y > 0 ? Key.Down : Key.Up, modifiers);
        }
    }

    /// <summary>A spot of the picture that no rule takes: its top left corner, inside the frame.</summary>
    private Vector2 Nothing(int level)
    {
        var box = Run.Find($"panelLevel{level}/picture").ScreenBox;
        return new Vector2(box.X + 12, box.Y + 12);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_case_is_won_by_keyboard_alone(int level, string proof, string answers, string right)
    {
        Run.OpenCase(level);
        var picture = Run.Find($"panelLevel{level}/picture");
        foreach (string tap in proof.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            TabTo(picture);
            AimAt(tap == "-" ? Nothing(level) : In(level, tap).ScreenBox.Centre);
            Run.Key(Key.Enter);
        }
        if (right.Length > 0)
        {
            TabTo(In(level, right));
            Run.Key(Key.Enter);
        }
        Assert.True(Shown(level, "right"), $"case {level} is not won ({answers})");
        if (level == 5)
        {
            // Case 5 waits for its reply to be read: the way on is reached by keyboard too.
            TabTo(In(level, "carryOn"));
            Run.Key(Key.Enter);
        }
        Run.Seconds(1.6);
        Assert.True(Run.IsShown("panelWinning"));
        Assert.Equal([level], CompletedCases);
    }
}

public sealed class KeyboardCasesInPortraitTests() : KeyboardCasesTests(CanvasShape.Portrait);

public sealed class KeyboardCasesInLandscapeTests() : KeyboardCasesTests(CanvasShape.Landscape);
