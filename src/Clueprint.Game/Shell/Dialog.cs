using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>
/// The game's one message box, over everything else: a question with two answers ("Open the store page in
/// your browser?"), or a message with one. Other parts of the game find it as a service. Without a detail
/// line the card closes up around the message and its buttons, leaving no empty band between them.
/// </summary>
public sealed class Dialog : Component
{
    public SceneObject Panel = null!;
    public SceneObject Message = null!;
    public SceneObject Detail = null!;
    public InterfaceButton Yes = null!;
    public InterfaceButton No = null!;

    private Action? onYes;
    private RectF yesBeside;
    private RectF yesAlone;
    private RectF noBeside;
    private SceneObject card = null!;
    private SceneObject? paper;
    private RectF cardFull;
    private RectF messageFull;

    // How much shorter the card is without its detail line.
    private float detailRoom;

    // Half of detailRoom while the shown box has no detail line, 0 while it has one.
    private float closedUp;
    private bool alone;

    public bool IsOpen => Panel.IsShown;

    protected internal override void Bind(ComponentBinder binder)
    {
        Panel = binder.Object("panel");
        Message = binder.Object("message");
        Detail = binder.Object("detail");
        Yes = binder.Button("yes");
        No = binder.Button("no");
    }

    protected internal override void Awake()
    {
        Scene.AddService(this);
        Measure();
        Yes.AddHandler(YesClicked);
        No.AddHandler(NoClicked);
    }

    /// <summary>
    /// The layout put the card and its buttons back at their full places for the new shape: the box is measured
    /// there and arranged again as it stands (one button or two, with or without its detail line).
    /// </summary>
    protected internal override void OnLayoutChanged()
    {
        Measure();
        CloseUp(closedUp > 0);
        Yes.Host.MoveTo(Raised(alone ? yesAlone : yesBeside));
        No.Host.MoveTo(Raised(noBeside));
    }

    /// <summary>Where the card, the message and the buttons stand as the content lays them out.</summary>
    private void Measure()
    {
        // A message's only button stands in the middle of the pair that a question's two answers fill.
        yesBeside = Yes.Host.Box;
        var no = No.Host.Box;
        float middle = (Math.Min(yesBeside.X, no.X) + Math.Max(yesBeside.Right, no.Right)) / 2;
        yesAlone = yesBeside with { X = middle - yesBeside.Width / 2 };
        noBeside = no;
        card = Message.Parent!;
        cardFull = card.Box;
        paper = card.Children.FirstOrDefault(c => c.Box == cardFull);
        messageFull = Message.Box;
        detailRoom = Detail.Box.Height;
    }

    /// <summary>Asks a question; <paramref name="yesAction"/> runs only if the player agrees.</summary>
    public void Ask(string question, string yes, string no, Action yesAction, string detail = "")
    {
        onYes = yesAction;
        Show(question, detail, yes);
        alone = false;
        Yes.Host.MoveTo(Raised(yesBeside));
        No.Host.MoveTo(Raised(noBeside));
        No.Host.SetText(no);
        No.Host.Show();
    }

    /// <summary>Tells the player something, with one button to take note.</summary>
    public void Tell(string message, string detail = "")
    {
        onYes = null;
        Show(message, detail, "OK");
        alone = true;
        Yes.Host.MoveTo(Raised(yesAlone));
        No.Host.Hide();
    }

    /// <summary>Closes the box as its second answer (or its only one) would.</summary>
    public void Cancel()
    {
        onYes = null;
        Panel.Hide();
    }

    public void YesClicked()
    {
        var action = onYes;
        onYes = null;
        Panel.Hide();
        action?.Invoke();
    }

    public void NoClicked() => Cancel();

    private void Show(string message, string detail, string yes)
    {
        Message.SetText(message);
        Detail.SetText(detail.Length == 0 ? " " : detail);
        Yes.Host.SetText(yes);
        CloseUp(detail.Length == 0);
        Panel.Show();
    }

    /// <summary>Shortens the card about its middle by the detail line's room, or gives that room back.</summary>
    private void CloseUp(bool withoutDetail)
    {
        closedUp = withoutDetail ? detailRoom / 2 : 0;
        var box = cardFull with { Y = cardFull.Y + closedUp, Height = cardFull.Height - 2 * closedUp };
        card.MoveTo(box);
        paper?.MoveTo(box);
        Message.MoveTo(messageFull with { Y = messageFull.Y + closedUp });
    }

    /// <summary>A button's place once the card's foot has come up with it.</summary>
    private RectF Raised(RectF button) => button with { Y = button.Y - closedUp };
}
