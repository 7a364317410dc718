namespace Clueprint.Game.Ads;

/// <summary>Ads that send the player to a page when tapped, and say when that page could not be opened.</summary>
public interface IOpensPages
{
    /// <summary>A tap on an ad could not open its page; the address is given.</summary>
    event Action<string>? PageNotOpened;
}
