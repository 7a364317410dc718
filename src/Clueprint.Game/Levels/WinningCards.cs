using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;
using Clueprint.Game.Text;

namespace Clueprint.Game.Levels;

/// <summary>
/// Fits each board's card on the winning panel to its own board, once, the first time it is shown. The content
/// lays a card out for the longest board there is room for: its line box holds that many lines. Here the line
/// box shrinks to the lines its board wraps into, and the card shrinks with it about its centre, keeping the
/// paddings the content gives it, so that a two-line board gets a two-line card and no empty band.
/// </summary>
/// <remarks>
/// The fonts the boards are measured with are read on a worker as the content loads, so the start does not
/// wait for them; the cards themselves are only moved on the game's thread, at the win that shows them.
/// </remarks>
public sealed class WinningCards
{
    /// <summary>The winning panel, where the content puts it.</summary>
    public const string PanelPath = "panelWinning";

    /// <summary>The card's child that holds the board's text.</summary>
    public const string LineName = "line";

    private readonly SceneObject panelWinning;
    private readonly Task<TextFit> fonts;
    private readonly bool[] fitted = new bool[CaseCatalogue.LevelCount + 1];

    /// <summary>
    /// Starts reading the shipped fonts of the language of <paramref name="languageCode"/> under
    /// <paramref name="contentRoot"/>, which must be there.
    /// </summary>
    public WinningCards(SceneObject panelWinning, string contentRoot, string languageCode = "en")
    {
        this.panelWinning = panelWinning;
        fonts = Task.Run(() => ReadAndWarm(contentRoot, languageCode));
        panelWinning.Scene.LayoutChanged += Refit;
        // The boards' words are longer or shorter in another language.
        panelWinning.Scene.LanguageChanged += Refit;
    }

    /// <summary>
    /// A new layout put every card back at its full size: each is fitted again the next time it shows, and one
    /// showing now at once.
    /// </summary>
    private void Refit()
    {
        for (int k = 1; k <= CaseCatalogue.LevelCount; k++)
        {
            if (!fitted[k])
                continue;
            fitted[k] = false;
            if (panelWinning.FindChild(WinningBoards.Name(k)) is { IsShown: true })
                Fit(k);
        }
    }

    /// <summary>
    /// Reads the fonts and sets one text with them, so that the first win does not also wait for the setting
    /// code to be compiled: that alone would cost it several milliseconds.
    /// </summary>
    private static TextFit ReadAndWarm(string contentRoot, string languageCode)
    {
        var fit = TextFit.Read(contentRoot, languageCode);
        fit.Set(new TextStyle("Case closed", 44, default, TextAlign.Center, Bold: false, Wrap: true), new RectF(0, 0, 800, 220));
        return fit;
    }

    /// <summary>Fits the card of <paramref name="level"/> unless it already is, waiting for the fonts if need be.</summary>
    public void Fit(int level)
    {
        if (fitted[level])
            return;
        if (panelWinning.FindChild(WinningBoards.Name(level)) is { } card && ReadFonts() is { } fit)
            FitCard(card, fit);
        fitted[level] = true;
    }

    /// <summary>
    /// The fonts, or none when a shipped font file cannot be read: then the cards keep the full size the content
    /// gives them, a little roomy but whole, and the win goes on. A missing file is already a fault of the content.
    /// </summary>
    private TextFit? ReadFonts()
    {
        try
        {
            return fonts.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or LanguagesFileException
            or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Fits every card, as the fifty wins would: for the content checks, which judge the cards the player sees.</summary>
    public void FitAll()
    {
        for (int k = 1; k <= CaseCatalogue.LevelCount; k++)
            Fit(k);
    }

    private static void FitCard(SceneObject card, TextFit fit)
    {
        if (card.FindChild(LineName) is not { Look: { } look } line ||
            look.Layers.FirstOrDefault(l => l.Text is not null) is not { Text: { Value.Length: > 0 } text } layer)
            return;
        var room = TextFit.LayerBox(line, layer);
        var set = fit.Set(text, room);
        // Whole lines at the font's spacing: the renderer centres them on their capitals, so each line keeps
        // the same room above its capitals and below its baseline; and room for the ink on both sides of that
        // middle, where a font's descenders reach lower than its line spacing (Cyrillic's do). A board longer
        // than the room keeps the room, and the content check reports it as too tall.
        float middle = room.Y + room.Height / 2;
        float needed = Math.Max(set.Lines.Count * set.LineSpacing, 2 * Math.Max(middle - set.Top, set.Bottom - middle));
        if (needed >= room.Height)
            return;
        float spare = (room.Height - needed) / layer.Inset.Height;
        var oldCard = card.Box;
        float lineBottom = line.Box.Bottom;
        var newCard = oldCard with { Y = oldCard.Y + spare / 2, Height = oldCard.Height - spare };
        foreach (var o in card.Descendants())
        {
            if (o == line)
                o.MoveTo(o.Box with { Y = o.Box.Y + spare / 2, Height = o.Box.Height - spare });
            else if (o.Box == oldCard)
                o.MoveTo(newCard);                                  // the paper that fills the card
            else if (o.Box.Y >= lineBottom)
                o.MoveTo(o.Box with { Y = o.Box.Y - spare / 2 });   // below the board: up with the card's foot
            else
                o.MoveTo(o.Box with { Y = o.Box.Y + spare / 2 });   // above it: down with the card's head
        }
        card.MoveTo(newCard);
    }
}
