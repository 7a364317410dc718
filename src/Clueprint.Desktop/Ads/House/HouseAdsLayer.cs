using Clueprint.Game.Ads.House;
using Clueprint.Game.Ads;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Ads.House;

/// <summary>The house ads in the window: the SDK the game talks to and the painter that shows its ads.</summary>
public sealed class HouseAdsLayer(HouseAdsSdk sdk, HouseAdsPainter painter) : IDisposable
{
    public HouseAdsSdk Sdk { get; } = sdk;

    /// <summary>Something of the ads moves on this frame, so the frame must be drawn.</summary>
    public bool Moves => Sdk.Moves;

    /// <summary>
    /// The SDK of the house ads in <paramref name="contentRoot"/>, in the language <paramref name="language"/>;
    /// without them every load fails and says why.
    /// </summary>
    public static HouseAdsSdk SdkFor(string contentRoot, IUrlOpener urls, IDebugLog log, string language = Language.EnglishCode)
    {
        var creatives = CreativesFor(contentRoot, log, language);
        return new HouseAdsSdk(creatives, creatives.Count == 0 ? "No house ads in the game's content" : null, urls);
    }

    /// <summary>The house ads of <paramref name="contentRoot"/> in the language <paramref name="language"/>; their faults are logged.</summary>
    public static IReadOnlyList<HouseAdCreative> CreativesFor(string contentRoot, IDebugLog log, string language)
    {
        var faults = new List<string>();
        // What is wrong with the catalogue itself the content's load tells; the ads only say what they lack.
        var translation = Translation.For(contentRoot, language, new Unheard(), new ContentFaults()) ?? Translation.English;
        var creatives = HouseAdCreatives.Load(contentRoot, faults, translation);
        translation.LogUntranslated(log);
        foreach (var fault in faults)
            log.Log(fault);
        return creatives;
    }

    public void Advance(double seconds) => Sdk.Advance(seconds);

    /// <summary>
    /// Draws a whole frame into the back buffer: the scene, then the ads over it; while a video covers the
    /// whole window, only the video. The caller presents.
    /// </summary>
    public void DrawFrame(SceneRenderer renderer, Scene scene)
    {
        if (Sdk.Video is null)
            renderer.Draw(scene);
        painter.Draw(Sdk);
    }

    public void Dispose() => painter.Dispose();

    private sealed class Unheard : IDebugLog
    {
        public void Log(string line)
        {
        }
    }
}
