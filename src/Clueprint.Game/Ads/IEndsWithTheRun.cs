namespace Clueprint.Game.Ads;

/// <summary>Ads that have something open when the run ends, and close it so that the game hears of it.</summary>
public interface IEndsWithTheRun
{
    /// <summary>Closes what is open (a video still on screen), raising its events as a close by the player would.</summary>
    void EndRun();
}
