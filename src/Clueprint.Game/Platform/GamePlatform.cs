namespace Clueprint.Game.Platform;

/// <summary>Everything the game reaches outside itself, supplied by the host that runs it.</summary>
public sealed record GamePlatform(
    IAudioOutput Audio,
    IUrlOpener Urls,
    IDebugLog Log,
    IFrameRateControl FrameRate,
    string DataDirectory)
{
    public IWindowControl Window { get; init; } = new NoWindow();

    public ISoundVolume Volume { get; init; } = new FixedVolume();
}
