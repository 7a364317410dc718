using Clueprint.Game.Languages;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>
/// Opens the game's web addresses. An address from the settings is either a full web address or the name of a
/// page shipped in the content folder, opened from that local file. A page that cannot be opened says so in
/// the game, with its address. A shipped page opens in the language the scene speaks when it is pressed, so a
/// page opened after a switch of language follows the new one.
/// </summary>
public sealed class PageOpener(Scene.Scene scene, string contentRoot)
{
    private GameTexts Texts => scene.Service<GameTexts>();

    /// <summary>The address the browser is given for an address setting.</summary>
    public string AddressOf(string setting) =>
        PageAddress.Of(setting, contentRoot, scene.TryService<Texts>()?.Language.Code ?? Language.EnglishCode);

    /// <summary>Opens the page at once.</summary>
    public void Open(string setting)
    {
        string address = AddressOf(setting);
        if (!scene.Platform.Urls.Open(address))
            scene.TryService<Dialog>()?.Tell(Texts[TextKeys.PageNotOpened], address);
    }

    /// <summary>Asks first, then opens the page if the player agrees.</summary>
    public void AskThenOpen(string question, string setting)
    {
        if (scene.TryService<Dialog>() is { } dialog)
            dialog.Ask(question, Texts[TextKeys.Open], Texts[TextKeys.NotNow], () => Open(setting));
        else
            Open(setting);
    }
}
