namespace Clueprint.Game.Scene;

/// <summary>The fixed portrait canvas that every screen is laid out on, and how the world maps onto it.</summary>
public static class DesignCanvas
{
    public const float Width = 1080;
    public const float Height = 1920;

    /// <summary>World units of height that the main camera shows.</summary>
    public const float WorldUnitsOnScreen = 10;

    /// <summary>Canvas units per world unit.</summary>
    public const float UnitsPerWorldUnit = Height / WorldUnitsOnScreen;
}
