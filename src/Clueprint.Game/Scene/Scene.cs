using System.Numerics;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Scene;

/// <summary>
/// The one scene of the game: every screen exists in it from the start as an object that is shown or hidden.
/// Holds the objects in drawing order (world first, then screen), the components, game time, the pointer,
/// the main camera and the timed steps.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> drawOrder = [];
    private readonly List<SceneObject> colliders = [];
    private readonly List<SceneObject> clickables = [];
    private readonly List<Component> components = [];
    private readonly Dictionary<Type, object> services = [];

    public Scene(GamePlatform platform)
    {
        Platform = platform;
        Camera = new MainCamera(Changes);
        TimedSteps = new TimedSteps(Time);
    }

    public GamePlatform Platform { get; }

    public IAudioOutput Audio => Platform.Audio;

    public GameTime Time { get; } = new();

    public PointerState Pointer { get; } = new();

    /// <summary>The key presses of this frame.</summary>
    public KeyboardState Keyboard { get; } = new();

    /// <summary>Taps and clicks that keyboard play asked for, carried out by the next frame's input.</summary>
    internal KeyboardActions KeyboardActions { get; } = new();

    /// <summary>What the picture depends on changes only through counted setters; hosts read the count.</summary>
    public SceneChanges Changes { get; } = new();

    public MainCamera Camera { get; }

    /// <summary>The shape of the canvas that the screens are laid out on now.</summary>
    public CanvasShape Shape { get; private set; } = CanvasShape.Portrait;

    /// <summary>The size of the canvas of <see cref="Shape"/>, in canvas units.</summary>
    public Vector2 CanvasSize => DesignCanvas.Size(Shape);

    /// <summary>
    /// Lays every screen out for a shape of the canvas: each screen object goes to its box for that shape, the
    /// camera to that shape's view, and then every component places again what it moved at run time. What is
    /// shown, the looks, the camera's place on the trail and everything the game holds stay as they were.
    /// </summary>
    public void ApplyShape(CanvasShape shape)
    {
        if (shape == Shape)
            return;
        Shape = shape;
        var canvas = DesignCanvas.Box(shape);
        foreach (var root in roots)
            Lay(root, canvas);
        Camera.ApplyShape(shape);
        foreach (var c in components)
            c.OnLayoutChanged();
        LayoutChanged?.Invoke();
        Changes.MarkChanged();
    }

    /// <summary>After <see cref="ApplyShape"/> has laid the screens out anew, for the game's services.</summary>
    public event Action? LayoutChanged;

    private void Lay(SceneObject o, RectF parentBox)
    {
        o.InShape = o.Placement.BelongsTo(Shape);
        if (o.Space == Space.Screen)
            o.Box = o.Placement.Within(parentBox, Shape);
        if (o.Placement.TextSizes is { } sizes && o.Look is { } look)
            o.Look = look.WithTextSize(sizes.For(Shape));
        foreach (var child in o.Children)
            Lay(child, o.Box);
    }

    public TimedSteps TimedSteps { get; }

    /// <summary>
    /// The code of the language the scene speaks ("en", "de", "pt-BR"), as <c>lang/languages.yaml</c> lists it;
    /// the renderer picks its fonts by it.
    /// </summary>
    public string Language { get; private set; } = Languages.Language.EnglishCode;

    /// <summary>After the scene's texts have been carried into another language: <see cref="Language"/> is the new one.</summary>
    public event Action? LanguageChanged;

    /// <summary>Names the language the loader built the scene in.</summary>
    internal void SpeakFromStart(string code) => Language = code;

    /// <summary>Says that the texts now are those of <paramref name="code"/>, once they have all been carried over.</summary>
    internal void ChangeLanguage(string code)
    {
        Language = code;
        LanguageChanged?.Invoke();
        Changes.MarkChanged();
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object, world objects first, each in drawing order (parents before children).</summary>
    public IReadOnlyList<SceneObject> DrawOrder => drawOrder;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes a game-wide service (the save files, say) available to every component.</summary>
    public void AddService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of this type, or null when this game has none.</summary>
    public T? TryService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Clicks a button as a player pressing Enter on it would: in the next frame's clicks.</summary>
    public void ClickFromKeyboard(InterfaceButton button) => KeyboardActions.Clicks.Add(button);

    /// <summary>A press and release at a canvas point in the next frame, as a quick tap there would be.</summary>
    public void TapFromKeyboard(Vector2 canvasPoint) => KeyboardActions.Taps.Add(canvasPoint);

    /// <summary>The service of this type that the game added.</summary>
    public T Service<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} in this game");

    /// <summary>Makes a new object; the loader calls this parent first, in drawing order.</summary>
    internal SceneObject CreateObject(string name, Space space, SceneObject? parent, bool shown)
    {
        var o = new SceneObject(this, name, space, parent, shown);
        if (parent is null)
            roots.Add(o);
        return o;
    }

    /// <summary>Fixes the drawing order and the hit-test lists once every object exists.</summary>
    internal void Seal()
    {
        drawOrder.Clear();
        foreach (var root in roots.Where(r => r.Space == Space.World))
            Collect(root);
        foreach (var root in roots.Where(r => r.Space == Space.Screen))
            Collect(root);
        colliders.AddRange(drawOrder.Where(o => o.Collider is not null));
        clickables.AddRange(drawOrder.Where(o => o.Button is not null || o.BlocksClicks));
        foreach (var o in drawOrder)
        {
            o.InShape = o.Placement.BelongsTo(Shape);
            components.AddRange(o.Components);
        }
    }

    private void Collect(SceneObject o)
    {
        drawOrder.Add(o);
        foreach (var child in o.Children)
            Collect(child);
    }

    /// <summary>The one object carrying this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in drawOrder)
        {
            if (o.Tag == tag)
                return o;
        }
        return null;
    }

    /// <summary>The object at this path of names from a root ("levels/7"), or null.</summary>
    public SceneObject? FindPath(string path)
    {
        var parts = path.Split('/');
        var current = roots.FirstOrDefault(r => r.Name == parts[0]);
        for (int i = 1; current is not null && i < parts.Length; i++)
            current = current.FindChild(parts[i]);
        return current;
    }

    /// <summary>Every object with this name, anywhere.</summary>
    public IEnumerable<SceneObject> FindAllNamed(string name) => drawOrder.Where(o => o.Name == name);

    /// <summary>
    /// The named tap's ray: the topmost shown object with a collider under a canvas point, in drawing order
    /// (screen objects lie over the world; the world only inside the camera's view).
    /// </summary>
    public SceneObject? HitTest(Vector2 canvasPoint)
    {
        Vector3 world = Camera.ScreenToWorld(canvasPoint);
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var o = colliders[i];
            if (!o.IsShown)
                continue;
            Vector2 f;
            if (o.Space == Space.Screen)
            {
                var b = o.Box;
                if (b.Width <= 0 || b.Height <= 0)
                    continue;
                f = new Vector2((canvasPoint.X - b.X) / b.Width, (canvasPoint.Y - b.Y) / b.Height);
            }
            else
            {
                // The world is not there to be hit outside the camera's view (under the map's header).
                if (!Camera.View.Contains(canvasPoint))
                    continue;
                var size = new Vector2(o.Box.Width, o.Box.Height);
                if (size.X <= 0 || size.Y <= 0)
                    continue;
                // World y points up; fractions count from the top-left like on the canvas.
                f = new Vector2(
                    (world.X - (o.WorldCentre.X - size.X / 2)) / size.X,
                    ((o.WorldCentre.Y + size.Y / 2) - world.Y) / size.Y);
            }
            if (o.Collider!.ContainsFraction(f))
                return o;
        }
        return null;
    }

    /// <summary>The topmost shown interface button or click blocker under a canvas point.</summary>
    public SceneObject? ClickTargetAt(Vector2 canvasPoint)
    {
        for (int i = clickables.Count - 1; i >= 0; i--)
        {
            var o = clickables[i];
            if (o.IsShown && o.ScreenBox.Contains(canvasPoint))
                return o;
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with every audio source on a shown object.</summary>
    public void FindActiveAudioSources(List<AudioSource> into)
    {
        into.Clear();
        foreach (var o in drawOrder)
        {
            if (o.Sound is not null && o.IsShown)
                into.Add(o.Sound);
        }
    }

    /// <summary>An object that was shown has just been hidden: components under it are off now.</summary>
    internal void OnSwitchedOff(SceneObject _) => TimedSteps.DropSwitchedOff();
}
