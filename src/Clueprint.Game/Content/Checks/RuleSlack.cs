namespace Clueprint.Game.Content.Checks;

/// <summary>How far the content rules let a measure pass its limit before they call it a fault.</summary>
public static class RuleSlack
{
    /// <summary>Half a design unit, for boxes that touch or texts measured to the last fraction.</summary>
    public const float Canvas = 0.5f;
}
