using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// A named object of the scene. It is shown when its own flag and those of all its ancestors are set; only
/// shown objects are drawn, can be hit, and run their components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private RectF box;
    private Vector2 worldCentre;
    private Look? look;
    private bool inShape = true;

    internal SceneObject(Scene scene, string name, Space space, SceneObject? parent, bool shown)
    {
        Scene = scene;
        Name = name;
        Space = space;
        Parent = parent;
        ActiveSelf = shown;
        parent?.children.Add(this);
    }

    public Scene Scene { get; }

    /// <summary>Compared exactly, whole string and case, by the named tap and the child lookup.</summary>
    public string Name { get; }

    public Space Space { get; }

    public SceneObject? Parent { get; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>Every object below this one, each just before the objects below it.</summary>
    public IEnumerable<SceneObject> Descendants() => children.SelectMany(c => c.Descendants().Prepend(c));

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own shown flag.</summary>
    public bool ActiveSelf { get; private set; }

    public string? Tag { get; internal set; }

    /// <summary>
    /// Where the object stands, fixed at load. A screen object's box on the canvas; for a world object only
    /// the size counts (in world units), and <see cref="WorldCentre"/> says where it is.
    /// </summary>
    public RectF Box
    {
        get => box;
        internal set
        {
            box = value;
            Scene.Changes.MarkChanged();
        }
    }

    /// <summary>For world objects: the centre in world units.</summary>
    public Vector2 WorldCentre
    {
        get => worldCentre;
        internal set
        {
            worldCentre = value;
            Scene.Changes.MarkChanged();
        }
    }

    /// <summary>What the object looks like; a new look counts as a change of the picture.</summary>
    public Look? Look
    {
        get => look;
        set
        {
            if (ReferenceEquals(look, value))
                return;
            look = value;
            Scene.Changes.MarkChanged();
        }
    }

    /// <summary>Where the object stands relative to its parent in each shape of the canvas (screen objects).</summary>
    public ObjectPlacement Placement { get; internal set; } = ObjectPlacement.FillParent;

    /// <summary>False while the canvas has a shape this object is not part of: it is then neither drawn nor hit.</summary>
    public bool InShape
    {
        get => inShape;
        internal set
        {
            if (inShape == value)
                return;
            inShape = value;
            Scene.Changes.MarkChanged();
        }
    }

    public Collider? Collider { get; internal set; }

    public InterfaceButton? Button { get; internal set; }

    public AudioSource? Sound { get; internal set; }

    /// <summary>Interface buttons beneath this object cannot be clicked through it.</summary>
    public bool BlocksClicks { get; internal set; }

    /// <summary>Where the object was declared, for messages about it.</summary>
    public string Origin { get; internal set; } = "";

    /// <summary>True when this object and all its ancestors are shown (and part of the canvas's shape).</summary>
    public bool IsShown
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.ActiveSelf || !o.inShape)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// The texts of the look's text layers as the content gave them, in the scene's language; null for an object
    /// without text. A language switch replaces the texts of an object that still shows these.
    /// </summary>
    internal string[]? ContentTexts { get; set; }

    /// <summary>The text of the object's first text layer.</summary>
    public string? Text => Look?.Text;

    public void Show()
    {
        if (ActiveSelf)
            return;
        ActiveSelf = true;
        Scene.Changes.MarkChanged();
    }

    /// <summary>Moves a screen object to a new box on the canvas (keyboard play's focus ring and crosshair).</summary>
    public void MoveTo(RectF box) => Box = box;

    public void Hide()
    {
        if (!ActiveSelf)
            return;
        bool wasShown = IsShown;
        ActiveSelf = false;
        Scene.Changes.MarkChanged();
        if (wasShown)
            Scene.OnSwitchedOff(this);
    }

    /// <summary>Sets the text of the first text layer; a new look is made only when the text changes.</summary>
    public void SetText(string value)
    {
        if (Look is null || Look.Text == value)
            return;
        Look = Look.WithText(value);
    }

    /// <summary>The direct child with exactly this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>The first component of the given kind on this object, or null.</summary>
    public T? GetComponent<T>() where T : Component
    {
        foreach (var c in components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    internal void AddComponent(Component component)
    {
        component.Host = this;
        components.Add(component);
    }

    internal void AttachButton() => Button = new InterfaceButton(this);

    internal void AttachSound(string clipPath) => Sound = new AudioSource(this, clipPath);

    /// <summary>Where the object is drawn on the canvas now (world objects follow the camera).</summary>
    public RectF ScreenBox => Space == Space.Screen
        ? Box
        : Scene.Camera.WorldBoxToScreen(WorldCentre, new Vector2(Box.Width, Box.Height));

    public override string ToString() => Path;
}
