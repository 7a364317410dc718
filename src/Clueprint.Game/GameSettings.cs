namespace Clueprint.Game;

/// <summary>
/// The values the game is shipped with that are not part of any scene: store and web addresses, ad unit
/// identifiers and the library name written into save files. One place, so that a release changes them here.
/// An address is either a full web address ("https://…") or the path of a page that ships in the content
/// folder, which the browser opens from that local file; until the game has real store pages, each address is
/// a small page of its own there.
/// </summary>
public static class GameSettings
{
    /// <summary>The game's own store page, offered from case 5.</summary>
    public const string StorePageUrl = "pages/store.html";

    /// <summary>The privacy policy: what the game keeps, and that it sends nothing anywhere.</summary>
    public const string PrivacyPolicyUrl = "privacy.html";

    /// <summary>The store pages of the three sister games the cross-promotion panel shows.</summary>
    public const string QuarryStoreUrl = "pages/quarry.html";

    public const string MarbleStoreUrl = "pages/marble.html";

    public const string LanternStoreUrl = "pages/lantern.html";

    /// <summary>The ad unit of the banner along the bottom of the window.</summary>
    public const string BannerAdUnitId = "clueprint-banner-bottom";

    /// <summary>The ad unit of the rewarded video that pays 50 coins.</summary>
    public const string RewardedAdUnitId = "clueprint-rewarded-coins";
}
