using Clueprint.Game.Ads;
using Clueprint.Game.Economy;
using Clueprint.Game.Keyboard;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Content;

/// <summary>
/// The component kinds content can name ("levelsProgress", "scriptLevel7"), each mapped to the class that
/// implements it. The names are the scene's vocabulary; the classes follow .NET naming, so the mapping is
/// written out here rather than read from class names.
/// </summary>
public sealed class ComponentKinds
{
    private readonly Dictionary<string, Func<Component>> kinds = new(StringComparer.Ordinal);

    /// <summary>The kinds of the game itself.</summary>
    public static ComponentKinds Game()
    {
        var result = new ComponentKinds()
            .With<ProgressRecord>("levelsProgress")
            .With<LevelSelect>("levelChoose")
            .With<SolvedMarks>("solvedMarks")
            .With<TrailEnd>("trailEnd")
            .With<SolvedCounter>("solvedCounter")
            .With<ScreenManager>("whichScriptActiveManager")
            .With<MapCamera>("moveCamera")
            .With<WinningPanelButtons>("winningScript")
            .With<CoinWallet>("money")
            .With<Hints>("hints")
            .With<LevelSkip>("skip")
            .With<GiftMarkers>("giftsHiding")
            .With<FirstStartKeeper>("firstStart")
            .With<SaveProblemNotice>("saveProblemNotice")
            .With<FrameRateSetting>("fpsController")
            .With<PrivacyPolicyLink>("privacyPolicy")
            .With<CrossPromotion>("otherGames")
            .With<VideoButton>("video")
            .With<CoinCounter>("coinCounter")
            .With<AdInitialize>("AdInitialize")
            .With<InitializeOnlineServices>("InitializeOnlineServices")
            .With<BannerAdScript>("BannerAdScript")
            .With<RewardedAdScript>("RewardedAdScript")
            .With<RewardPayout>("rewardPayout")
            .With<Dialog>("dialog")
            .With<SettingsPanel>("settingsPanel")
            .With<LanguagePicker>("languagePicker")
            .With<SoundNotice>("soundNotice")
            .With<KeyboardPlay>("keyboard");
        foreach (var (level, create) in CaseScripts.All)
            result.kinds[CaseScripts.KindName(level)] = create;
        return result;
    }

    /// <summary>Adds the kind <paramref name="name"/>, made as a new <typeparamref name="T"/>.</summary>
    public ComponentKinds With<T>(string name) where T : Component, new()
    {
        kinds[name] = static () => new T();
        return this;
    }

    public IEnumerable<string> Names => kinds.Keys;

    public bool TryCreate(string kind, out Component component)
    {
        if (kinds.TryGetValue(kind, out var create))
        {
            component = create();
            return true;
        }
        component = null!;
        return false;
    }
}
