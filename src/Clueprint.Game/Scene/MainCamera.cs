using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// The orthographic camera that looks at the world layer. It shows <see cref="DesignCanvas.WorldUnitsOnScreen"/>
/// units of height, centred on its position; screen objects do not move with it. The world is seen only through
/// <see cref="View"/>, the part of the canvas that the map's fixed header leaves free: what lies outside it is
/// neither drawn nor hit.
/// </summary>
public sealed class MainCamera(SceneChanges changes)
{
    private Vector3 position = new(0, 0, -10);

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
    public RectF View { get; set; } = new(0, 0, DesignCanvas.Width, DesignCanvas.Height);

    /// <summary>Converts a point on the design canvas to the world point under it (depth 0).</summary>
    public Vector3 ScreenToWorld(Vector2 canvasPoint) => new(
        Position.X + (canvasPoint.X - DesignCanvas.Width / 2) / DesignCanvas.UnitsPerWorldUnit,
        Position.Y - (canvasPoint.Y - DesignCanvas.Height / 2) / DesignCanvas.UnitsPerWorldUnit,
        0);

    /// <summary>Converts a world point to the canvas point where it is drawn.</summary>
    public Vector2 WorldToScreen(Vector2 worldPoint) => new(
        DesignCanvas.Width / 2 + (worldPoint.X - Position.X) * DesignCanvas.UnitsPerWorldUnit,
        DesignCanvas.Height / 2 - (worldPoint.Y - Position.Y) * DesignCanvas.UnitsPerWorldUnit);

    /// <summary>The canvas box covered by a world object whose centre and size are given.</summary>
    public RectF WorldBoxToScreen(Vector2 centre, Vector2 size)
    {
        var c = WorldToScreen(centre);
        float w = size.X * DesignCanvas.UnitsPerWorldUnit, h = size.Y * DesignCanvas.UnitsPerWorldUnit;
        return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
    }
}
