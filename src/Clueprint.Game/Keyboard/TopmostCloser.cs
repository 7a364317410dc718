using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Keyboard;

/// <summary>
/// What Escape closes, topmost first: the message box, the settings' language list, the settings, a close-up (magnifier) or the hint card of
/// the open case, a preview, the panel of our other games, the closing card at the trail's end, the case
/// itself (back to the map) and the winning panel (on to the map). Each is closed by the button a player would
/// press, so the same sounds play and the same bookkeeping runs.
/// </summary>
public sealed class TopmostCloser
{
    private const string MagnifierPrefix = "magnifier";

    private readonly SceneObject?[] panelLevel;
    private readonly InterfaceButton?[] mainMenu;
    private readonly SceneObject?[] hintLevel;
    private readonly InterfaceButton?[] closeHint;
    private readonly SceneObject?[] previewLevel;
    private readonly InterfaceButton?[] closingPreviewLevel;
    private readonly SceneObject otherGamesPanel;
    private readonly InterfaceButton closeOtherGames;
    private readonly SceneObject panelWinning;
    private readonly InterfaceButton next;
    private readonly SceneObject settingsHost;
    private readonly SceneObject closingCard;
    private readonly InterfaceButton closeClosingCard;
    private readonly List<SceneObject>?[] magnifiers;
    private SettingsPanel? settings;
    private LanguagePicker? languages;

    public TopmostCloser(ComponentBinder binder)
    {
        var written = binder.Cases.Written;
        var all = Enumerable.Range(1, CaseCatalogue.LevelCount);
        panelLevel = binder.Objects("panelLevel{n}", written);
        mainMenu = binder.Buttons("mainMenu{n}", written);
        hintLevel = binder.Objects("hintLevel{n}", written);
        closeHint = binder.Buttons("closeHint{n}", written);
        previewLevel = binder.Objects("previewLevel{n}", all);
        closingPreviewLevel = binder.Buttons("closingPreviewLevel{n}", all);
        otherGamesPanel = binder.Object("otherGamesPanel");
        closeOtherGames = binder.Button("closeOtherGames");
        panelWinning = binder.Object("panelWinning");
        next = binder.Button("next");
        settingsHost = binder.Object("settings");
        closingCard = binder.Object("closingCard");
        closeClosingCard = binder.Button("closeClosingCard");
        magnifiers = new List<SceneObject>?[panelLevel.Length];
    }

    public bool SettingsOpen => settings?.IsOpen == true;

    /// <summary>Finds, once, every close-up of every case: the objects whose names start with "magnifier".</summary>
    public void Awake(Scene.Scene scene)
    {
        settings = settingsHost.GetComponent<SettingsPanel>();
        languages = settingsHost.GetComponent<LanguagePicker>();
        for (int n = 1; n < panelLevel.Length; n++)
        {
            if (panelLevel[n] is { } panel)
            {
                var found = new List<SceneObject>();
                AddMagnifiers(panel, found);
                magnifiers[n] = found;
            }
        }
    }

    /// <summary>Closes the topmost thing; false when only the bare map is showing.</summary>
    public bool CloseTopmost(Dialog? dialog)
    {
        if (dialog?.IsOpen == true)
        {
            dialog.Cancel();
            return true;
        }
        // The language list lies over the settings: it closes first, and the settings stay.
        if (languages?.IsOpen == true)
        {
            languages.CloseClicked();
            return true;
        }
        if (settings?.IsOpen == true)
        {
            settings.CloseClicked();
            return true;
        }
        for (int n = 1; n < panelLevel.Length; n++)
        {
            if (panelLevel[n]?.IsShown != true)
                continue;
            if (CloseMagnifiers(n))
                return true;
            if (hintLevel[n]?.IsShown == true)
                return Click(closeHint[n]);
            return Click(mainMenu[n]);
        }
        for (int n = 1; n < previewLevel.Length; n++)
        {
            if (previewLevel[n]?.IsShown == true)
                return Click(closingPreviewLevel[n]);
        }
        if (otherGamesPanel.IsShown)
            return Click(closeOtherGames);
        if (closingCard.IsShown)
            return Click(closeClosingCard);
        if (panelWinning.IsShown)
            return Click(next);
        return false;
    }

    private bool CloseMagnifiers(int n)
    {
        bool closed = false;
        foreach (var o in magnifiers[n] ?? [])
        {
            if (o.IsShown)
            {
                o.Hide();
                closed = true;
            }
        }
        return closed;
    }

    private static bool Click(InterfaceButton? button)
    {
        if (button is null)
            return false;
        button.Host.Scene.ClickFromKeyboard(button);
        return true;
    }

    /// <summary>The close-ups under <paramref name="o"/>, parents before their children, in drawing order.</summary>
    private static void AddMagnifiers(SceneObject o, List<SceneObject> into)
    {
        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            if (child.Name.StartsWith(MagnifierPrefix, StringComparison.Ordinal))
                into.Add(child);
            AddMagnifiers(child, into);
        }
    }
}
