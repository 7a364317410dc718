using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// The orthographic camera that looks at the world layer, at <see cref="DesignCanvas.UnitsPerWorldUnit"/> canvas
/// units per world unit. Its position is drawn at <see cref="Anchor"/>: the middle of the portrait canvas, and in
/// landscape the middle of the view, at the height where the view's top sees what it sees in portrait. Screen
/// objects do not move with it. The world is seen only through <see cref="View"/>, the part of the canvas that
/// the map's fixed header leaves free: what lies outside it is neither drawn nor hit.
/// </summary>
public sealed class MainCamera(SceneChanges changes)
{
    private Vector3 position = new(0, 0, -10);
    private RectF portraitView = DesignCanvas.Box(CanvasShape.Portrait);
    private RectF? landscapeView;

    /// <summary>Horizontal, vertical and depth position in world units; a move counts as a change of the picture.</summary>
    public Vector3 Position
    {
        get => position;
        set
        {
            if (position == value)
                return;
            position = value;
            changes.MarkChanged();
        }
    }

    /// <summary>The canvas box through which the world is seen; the whole canvas unless the content says otherwise.</summary>
    public RectF View { get; private set; } = DesignCanvas.Box(CanvasShape.Portrait);

    /// <summary>The canvas point where the camera's position is drawn.</summary>
    public Vector2 Anchor { get; private set; } = DesignCanvas.Portrait / 2;

    /// <summary>How much farther down the view reaches below the camera's position in portrait than now, in world units.</summary>
    public float ReachLostBelow { get; private set; }

    /// <summary>How much farther up the view reaches above the camera's position in portrait than now, in world units.</summary>
    public float ReachLostAbove { get; private set; }

    /// <summary>Sets the views of both shapes (the landscape one is the whole landscape canvas unless given) and shows the portrait one.</summary>
    public void SetViews(RectF portrait, RectF? landscape)
    {
        portraitView = portrait;
        landscapeView = landscape;
        ApplyShape(CanvasShape.Portrait, keepMiddle: false);
    }

    /// <summary>Looks through the view of <paramref name="shape"/>, keeping the world point in the middle of the view where it was.</summary>
    public void ApplyShape(CanvasShape shape) => ApplyShape(shape, keepMiddle: true);

    /// <summary>Where the camera stood, and how much reach its view had lost, before the last change of shape.</summary>
    public (float Y, float ReachLostBelow, float ReachLostAbove) BeforeLastShape { get; private set; }

    private void ApplyShape(CanvasShape shape, bool keepMiddle)
    {
        BeforeLastShape = (Position.Y, ReachLostBelow, ReachLostAbove);
        float middle = ScreenToWorld(View.Centre).Y;
        var portraitAnchor = DesignCanvas.Portrait / 2;
        if (shape == CanvasShape.Portrait)
        {
            View = portraitView;
            Anchor = portraitAnchor;
        }
        else
        {
            View = landscapeView ?? DesignCanvas.Box(CanvasShape.Landscape);
            Anchor = new Vector2(View.Centre.X, View.Y + (portraitAnchor.Y - portraitView.Y));
        }
        ReachLostBelow = ((portraitView.Bottom - portraitAnchor.Y) - (View.Bottom - Anchor.Y)) / DesignCanvas.UnitsPerWorldUnit;
        ReachLostAbove = ((portraitAnchor.Y - portraitView.Y) - (Anchor.Y - View.Y)) / DesignCanvas.UnitsPerWorldUnit;
        if (keepMiddle)
            Position = Position with { Y = Position.Y + middle - ScreenToWorld(View.Centre).Y };
    }

    /// <summary>Converts a point on the design canvas to the world point under it (depth 0).</summary>
    public Vector3 ScreenToWorld(Vector2 canvasPoint) => new(
        Position.X + (canvasPoint.X - Anchor.X) / DesignCanvas.UnitsPerWorldUnit,
        Position.Y - (canvasPoint.Y - Anchor.Y) / DesignCanvas.UnitsPerWorldUnit,
        0);

    /// <summary>Converts a world point to the canvas point where it is drawn.</summary>
    public Vector2 WorldToScreen(Vector2 worldPoint) => new(
        Anchor.X + (worldPoint.X - Position.X) * DesignCanvas.UnitsPerWorldUnit,
        Anchor.Y - (worldPoint.Y - Position.Y) * DesignCanvas.UnitsPerWorldUnit);

    /// <summary>The canvas box covered by a world object whose centre and size are given.</summary>
    public RectF WorldBoxToScreen(Vector2 centre, Vector2 size)
    {
        var c = WorldToScreen(centre);
        float w = size.X * DesignCanvas.UnitsPerWorldUnit, h = size.Y * DesignCanvas.UnitsPerWorldUnit;
        return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
    }
}
