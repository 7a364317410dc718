using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// Tells why the game cannot start: on standard error, and in a system message box as well when a player
/// started it, since a game started from a menu, Explorer or Finder has nobody reading standard error. A run
/// that counts its frames is a script's: it gets no box that would wait for someone to close it.
/// </summary>
public static unsafe class StartFailure
{
    public const string Title = "Clueprint cannot start";

    /// <summary>
    /// Says <paramref name="message"/> through <paramref name="log"/> (the run's log, once it is open), else on
    /// standard error, and shows the player <paramref name="shown"/> (the same in the player's language), or the
    /// message itself.
    /// </summary>
    public static void Tell(string message, Options options, IDebugLog? log = null, string? shown = null, string? title = null)
    {
        if (log is not null)
            log.Log(message);
        else
            Console.Error.WriteLine(message);
        if (options.Frames is not null)
            return;
        // SDL shows its box even before its video starts; where there is no display it fails at once, and
        // standard error has said it already.
        SDL3.SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title ?? Title, shown ?? message, null);
    }
}
