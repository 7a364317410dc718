namespace Clueprint.Game;

/// <summary>
/// The values the game is shipped with that are not part of any scene: store and web addresses, ad unit
/// identifiers and the library name written into save files. One place, so that a release changes them here.
/// </summary>
public static class GameSettings
{
    /// <summary>The game's own store page, opened from case 5.</summary>
    public const string StorePageUrl = "https://clueprint.example/store/clueprint";

    /// <summary>The privacy policy web page.</summary>
    public const string PrivacyPolicyUrl = "https://clueprint.example/privacy";

    /// <summary>The store pages of the three sister games the cross-promotion panel shows.</summary>
    public const string QuarryStoreUrl = "https://clueprint.example/store/quarry";

    public const string MarbleStoreUrl = "https://clueprint.example/store/marble";

    public const string LanternStoreUrl = "https://clueprint.example/store/lantern";

    /// <summary>The ad unit of the banner along the bottom of the window.</summary>
    public const string BannerAdUnitId = "clueprint-banner-bottom";

    /// <summary>The ad unit of the rewarded video that pays 50 coins.</summary>
    public const string RewardedAdUnitId = "clueprint-rewarded-coins";
}
