using Clueprint.Game.Scene;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// "Not quite…" and "Find the proof first!" are hard to miss: each pops in, grown from smaller and faint to its
/// own size, then stands for its full 1.5 s; with reduced motion it appears at once. While "Not quite…" stands,
/// the answer pressed wrongly is marked, in either shape of window.
/// </summary>
public class SignArrivalTests : CasePlay
{
    /// <summary>The share of its box the sign's first layer (its card) is drawn at now.</summary>
    private float CardScale(int level, string sign) => In(level, sign).Look!.Layers[0].Inset.Width;

    [Theory]
    [InlineData("showYourProof", "-")]
    [InlineData("notRight", "target")]
    public void A_sign_pops_in_then_stands_for_its_full_time(string sign, string proof)
    {
        Run.OpenCase(1);
        if (proof != "-")
            TapIn(1, proof);
        Answer(1, "A");

        Assert.True(Shown(1, sign));
        Assert.InRange(CardScale(1, sign), 0.5f, 0.95f);
        Run.Seconds(0.4);
        Assert.Equal(1f, CardScale(1, sign), 3);
        Assert.Equal(Layer.WholeBox, In(1, sign).Look!.Layers[0].Inset);
        Run.Seconds(1.0);
        Assert.True(Shown(1, sign));
        Run.Seconds(0.2);
        Assert.False(Shown(1, sign));
    }

    [Fact]
    public void With_reduced_motion_a_sign_appears_at_once_at_its_own_size()
    {
        Run.Session.Settings.Change(s => s with { ReducedMotion = true });
        Run.OpenCase(1);
        TapIn(1, "target");
        Answer(1, "A");

        Assert.True(Shown(1, "notRight"));
        Assert.Equal(Layer.WholeBox, In(1, "notRight").Look!.Layers[0].Inset);
    }

    [Theory]
    [InlineData(CanvasShape.Portrait)]
    [InlineData(CanvasShape.Landscape)]
    public void The_answer_pressed_wrongly_is_marked_while_not_quite_stands(CanvasShape shape)
    {
        Run.Shape(shape);
        Run.OpenCase(10);
        TapIn(10, "target1");
        Answer(10, "C");

        var mark = In(10, "wrongPick");
        Assert.True(mark.IsShown);
        AssertOver(mark, In(10, "C"));
        Assert.False(mark.Box.Contains(In(10, "B").Box.Centre));
        // A second wrong answer moves the mark to it, and the mark lets that answer be pressed again.
        Answer(10, "B");
        AssertOver(mark, In(10, "B"));
        Assert.Equal(2, Run.PlayCount("wrongSound"));
        Run.Seconds(1.6);
        Assert.False(mark.IsShown);
        Assert.False(Shown(10, "notRight"));
    }

    [Fact]
    public void The_mark_follows_its_answer_when_the_window_changes_shape_and_goes_with_the_right_answer()
    {
        Run.OpenCase(10);
        TapIn(10, "target1");
        Answer(10, "C");
        Run.Shape(CanvasShape.Landscape);
        AssertOver(In(10, "wrongPick"), In(10, "C"));
        Answer(10, "A");
        Assert.False(Shown(10, "wrongPick"));
        Assert.True(Shown(10, "right"));
    }

    private void AssertOver(SceneObject mark, SceneObject button)
    {
        var order = Run.Scene.DrawOrder.ToList();
        Assert.True(order.IndexOf(mark) > order.IndexOf(button), "the mark is drawn under its answer");
        var (m, b) = (mark.Box, button.Box);
        Assert.True(m.X <= b.X && m.Y <= b.Y && m.Right >= b.Right && m.Bottom >= b.Bottom, $"{m} does not cover {b}");
        Assert.True(m.Width <= b.Width + 40 && m.Height <= b.Height + 40, $"{m} is far larger than {b}");
    }
}
