namespace Clueprint.Game.Platform;

/// <summary>Opens a web page or a store page in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> to the system. Returns false when it could not be opened.</summary>
    bool Open(string url);
}
