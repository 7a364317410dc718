using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>
/// The game's one message box, over everything else: a question with two answers ("Open the store page in
/// your browser?"), or a message with one. Other parts of the game find it as a service.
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
        // A message's only button stands in the middle of the pair that a question's two answers fill.
        yesBeside = Yes.Host.Box;
        var no = No.Host.Box;
        float middle = (Math.Min(yesBeside.X, no.X) + Math.Max(yesBeside.Right, no.Right)) / 2;
        yesAlone = yesBeside with { X = middle - yesBeside.Width / 2 };
        Yes.AddHandler(YesClicked);
        No.AddHandler(NoClicked);
    }

    /// <summary>Asks a question; <paramref name="yesAction"/> runs only if the player agrees.</summary>
    public void Ask(string question, string yes, string no, Action yesAction, string detail = "")
    {
        onYes = yesAction;
        Show(question, detail, yes);
        Yes.Host.MoveTo(yesBeside);
        No.Host.SetText(no);
        No.Host.Show();
    }

    /// <summary>Tells the player something, with one button to take note.</summary>
    public void Tell(string message, string detail = "")
    {
        onYes = null;
        Show(message, detail, "OK");
        Yes.Host.MoveTo(yesAlone);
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
        Panel.Show();
    }
}
