using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop.Window;

/// <summary>Opens addresses in the system's browser through SDL, which hands the address over as one argument.</summary>
public sealed class SdlUrlOpener(IDebugLog log) : IUrlOpener
{
    public bool Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return false;
        try
        {
            if (SDL3.SDL_OpenURL(url))
                return true;
            log.Log($"Could not open {url}: {SDL3.SDL_GetError()}");
            return false;
        }
        catch (DllNotFoundException e)
        {
            log.Log($"Could not open {url}: {e.Message}");
            return false;
        }
    }
}
