using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// The mark laid over the answer button just pressed wrongly (the panel's <c>wrongPick</c>), for as long as
/// "Not quite…" stands, so that the player sees which answer it was. It takes no presses: the same answer can
/// be pressed again through it.
/// </summary>
public sealed class WrongPick(SceneObject mark)
{
    /// <summary>How far the mark reaches past the button's edges, in canvas units.</summary>
    private const float Outset = 8;

    private SceneObject? button;

    public SceneObject Mark => mark;

    /// <summary>Marks <paramref name="pressed"/>.</summary>
    public void Show(SceneObject pressed)
    {
        button = pressed;
        Follow();
        mark.Show();
    }

    public void Hide()
    {
        button = null;
        mark.Hide();
    }

    /// <summary>Goes back over the button marked, wherever the layout put it.</summary>
    public void Follow()
    {
        if (button is null)
            return;
        var b = button.Box;
        mark.Box = new RectF(b.X - Outset, b.Y - Outset, b.Width + 2 * Outset, b.Height + 2 * Outset);
    }
}
