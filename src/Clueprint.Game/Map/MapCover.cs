using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// Whether anything lies over the level map or replaces it: a preview, a case panel, the winning panel or the
/// cross-promotion panel. While it does, the map takes no taps and the camera does not move.
/// </summary>
public static class MapCover
{
    /// <param name="previewLevel">The previews, by case number (entries may be null).</param>
    /// <param name="panelLevel">The case panels, by case number (null for cases not written).</param>
    public static bool IsCovered(SceneObject?[] previewLevel, SceneObject?[] panelLevel, SceneObject panelWinning,
        SceneObject? otherGamesPanel)
    {
        for (int n = 1; n < previewLevel.Length; n++)
        {
            if (previewLevel[n]?.IsShown == true)
                return true;
        }
        if (panelWinning.IsShown)
            return true;
        for (int n = 1; n < panelLevel.Length; n++)
        {
            if (panelLevel[n]?.IsShown == true)
                return true;
        }
        return otherGamesPanel?.IsShown == true;
    }
}
