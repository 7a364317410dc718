namespace Clueprint.Game.Platform;

/// <summary>
/// Plays sound clips. A voice is one playback of a clip; the game keeps at most one voice per audio source.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clipPath"/> (a file under the content folder) from its beginning.</summary>
    /// <returns>A handle for the new voice.</returns>
    int Play(string clipPath, bool muted);

    void Stop(int voice);

    void SetMuted(int voice, bool muted);

    bool IsPlaying(int voice);
}
