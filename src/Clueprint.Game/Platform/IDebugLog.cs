namespace Clueprint.Game.Platform;

/// <summary>Where the game's few log lines go (standard error on the desktop, a list in tests).</summary>
public interface IDebugLog
{
    void Log(string line);
}
