namespace Clueprint.Game.Scene;

/// <summary>
/// An interface button: clicked when the primary pointer is pressed and released on it. Handlers are added
/// once and stay for the life of the scene; a click calls every one of them in the order they were added.
/// Buttons have no collider: they never block the named tap.
/// </summary>
public sealed class InterfaceButton
{
    private readonly List<Action> handlers = [];

    internal InterfaceButton(SceneObject host) => Host = host;

    public SceneObject Host { get; }

    /// <summary>
    /// Where the keyboard's ring starts when this button's screen opens: the safe, expected choice (the way on,
    /// the answer that changes nothing) rather than the first one read.
    /// </summary>
    public bool FocusFirst { get; internal set; }

    public void AddHandler(Action handler) => handlers.Add(handler);

    internal void Click()
    {
        // A handler may add another; only those present at the click run.
        int count = handlers.Count;
        for (int i = 0; i < count; i++)
            handlers[i]();
    }
}
