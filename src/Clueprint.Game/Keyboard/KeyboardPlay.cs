using System.Numerics;
using Clueprint.Game.Content;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Keyboard;

/// <summary>
/// Plays the game from the keyboard (and a gamepad, which the host turns into the same keys). Tab and the
/// arrows move a focus ring over what can be pressed (Tab in reading order), Enter or Space presses it. When
/// a screen opens the ring starts on its safe, expected button; when one closes it goes back to what opened
/// it. In a case the picture is a stop of its own, where the arrows move a crosshair and Enter taps under it,
/// so the proof is still found by looking. Escape closes the topmost thing; on the map it asks before
/// quitting. F11 or Alt+Enter switches full screen, M the sound, + and - the volume. On the map the arrows,
/// Page Up/Down and Home/End scroll the trail.
/// </summary>
public sealed class KeyboardPlay : Component, IPerFrame, IAfterFrame
{
    /// <summary>Canvas units the crosshair moves per arrow press (a quarter of that with Shift held).</summary>
    public const float CrosshairStep = 40;

    /// <summary>World units the map moves for an arrow press, and for Page Up/Down.</summary>
    public const float ArrowScroll = 1;
    public const float PageScroll = 8;

    /// <summary>Canvas units the ring stands off the object it marks.</summary>
    private const float RingMargin = 10;

    /// <summary>
    /// Frames in which the ring, having lost what it marked, is placed again as the scene changes: a screen
    /// takes a frame or two to settle after a click (the map shows in the frame after a case closes, and its
    /// buttons come into reach as the camera comes back).
    /// </summary>
    private const int SettlingFrames = 4;

    public SceneObject FocusRing = null!;
    public SceneObject Crosshair = null!;
    public SceneObject MapCameraHost = null!;
    public SceneObject?[] PanelLevel = [];
    public SceneObject?[] Picture = [];
    public SceneObject?[] TapCaption = [];
    public SceneObject?[] ClueCounter = [];
    public SceneObject?[] PreviewLevel = [];
    public SceneObject PanelWinning = null!;
    public SceneObject OtherGamesPanel = null!;

    private TopmostCloser closer = null!;
    private FocusTargets targets = null!;
    private MapCamera camera = null!;
    private PlayerSettingsStore? settings;
    private Dialog? dialog;

    private readonly FocusHistory history = new();
    private SceneObject? focused;
    private int settlingFrames;
    private long settledAtVersion;
    private float ringHalfStroke;
    private bool ringShown;
    private bool ownTapPending;
    private SceneObject? crosshairPicture;
    private Vector2 crosshairAt;

    // Where the crosshair's picture stood when the crosshair was put on it.
    private Vector2 crosshairCorner;

    /// <summary>What the focus ring marks now; null while the ring is away (after a mouse press).</summary>
    public SceneObject? Focused => ringShown ? focused : null;

    /// <summary>Where Enter would tap in the picture, in canvas units.</summary>
    public Vector2 CrosshairPosition => crosshairAt;

    protected internal override void Bind(ComponentBinder binder)
    {
        FocusRing = binder.Object("focusRing");
        Crosshair = binder.Object("crosshair");
        MapCameraHost = binder.Object("mapCamera");
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        Picture = binder.Objects("picture{n}", binder.Cases.Written);
        TapCaption = binder.Objects("tapCaption{n}", binder.Cases.Written);
        ClueCounter = binder.Objects("clueCounter{n}", binder.Cases.Written);
        PreviewLevel = binder.Objects("previewLevel{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
        PanelWinning = binder.Object("panelWinning");
        OtherGamesPanel = binder.Object("otherGamesPanel");
        closer = new TopmostCloser(binder);
    }

    protected internal override void Awake()
    {
        targets = new FocusTargets(Scene);
        camera = MapCameraHost.GetComponent<MapCamera>()
            ?? throw new InvalidOperationException($"{MapCameraHost.Path} has no map camera");
        settings = Scene.TryService<PlayerSettingsStore>();
        closer.Awake(Scene);
    }

    protected internal override void Start()
    {
        dialog = Scene.TryService<Dialog>();
        foreach (var layer in FocusRing.Look?.Layers ?? [])
            ringHalfStroke = Math.Max(ringHalfStroke, (layer.Shape?.StrokeWidth ?? 0) / 2);
        FocusRing.Hide();
        Crosshair.Hide();
    }

    void IPerFrame.Update()
    {
        // A press of the mouse or a finger puts the ring away until the keyboard is used again.
        if (Pointer.WentDown && !ownTapPending)
            ringShown = false;
        ownTapPending = false;
        var keys = Scene.Keyboard.Pressed;
        for (int i = 0; i < keys.Count; i++)
            Handle(keys[i]);
    }

    /// <summary>After the frame's clicks, so the ring is already on what a click has just opened.</summary>
    void IAfterFrame.LateUpdate() => Follow();

    private void Handle(KeyEvent e)
    {
        bool alt = (e.Modifiers & KeyModifiers.Alt) != 0, shift = (e.Modifiers & KeyModifiers.Shift) != 0;
        switch (e.Key)
        {
            case Key.F11:
            case Key.Enter when alt:
                settings?.Change(s => s with { FullScreen = !s.FullScreen });
                return;
            case Key.M:
                settings?.Change(s => s with { SoundOn = !s.SoundOn });
                return;
            case Key.Plus:
                settings?.Change(s => s.WithVolume(s.Volume + PlayerSettings.VolumeStep) with { SoundOn = true });
                return;
            case Key.Minus:
                settings?.Change(s => s.WithVolume(s.Volume - PlayerSettings.VolumeStep));
                return;
            case Key.Escape:
                if (!closer.CloseTopmost(dialog))
                    AskToQuit();
                return;
            case Key.Tab:
                Focus(CurrentFocus() is { } current ? TargetsNow().Next(current, shift ? -1 : 1) : StartNow());
                return;
            case Key.Enter:
            case Key.Space:
                Press();
                return;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                Arrow(e.Key, shift);
                return;
            case Key.PageUp when MapIsFree():
                camera.ScrollBy(PageScroll);
                return;
            case Key.PageDown when MapIsFree():
                camera.ScrollBy(-PageScroll);
                return;
            case Key.Home when MapIsFree():
                camera.ScrollBy(MapCamera.Lowest - MapCamera.Highest);
                return;
            case Key.End when MapIsFree():
                camera.ScrollBy(MapCamera.Highest - MapCamera.Lowest);
                return;
        }
    }

    private void Arrow(Key key, bool fine)
    {
        var direction = key switch
        {
            Key.Up => new Vector2(0, -1),
            Key.Down => new Vector2(0, 1),
            Key.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        if (MapIsFree() && direction.X == 0)
        {
            // Up the screen is further along the trail.
            camera.ScrollBy(-direction.Y * ArrowScroll);
            return;
        }
        var current = CurrentFocus();
        if (current is not null && current == OpenPicture())
        {
            MoveCrosshair(current, direction * (fine ? CrosshairStep / 4 : CrosshairStep));
            return;
        }
        if (current is null)
            Focus(StartNow());
        else if (MapIsFree())
            Focus(TargetsNow().Next(current, (int)direction.X));
        else
            Focus(TargetsNow().Toward(current, direction) ?? current);
    }

    private void Press()
    {
        var current = CurrentFocus();
        if (current is null)
        {
            Focus(StartNow());
            return;
        }
        history.Remember(current);
        settlingFrames = 0;
        if (current == crosshairPicture)
            TapAt(crosshairAt);
        else if (current.Button is { } button)
            Scene.ClickFromKeyboard(button);
        else
            TapAt(current.ScreenBox.Centre);
    }

    private void TapAt(Vector2 point)
    {
        ownTapPending = true;
        Scene.TapFromKeyboard(point);
    }

    private void AskToQuit()
    {
        if (dialog is null)
        {
            Scene.Platform.Window.Quit();
            return;
        }
        // Under the question: nothing is lost by quitting.
        var texts = Scene.Service<GameTexts>();
        dialog.Ask(texts[TextKeys.QuitQuestion], texts[TextKeys.Quit], texts[TextKeys.Stay], Scene.Platform.Window.Quit,
            texts[TextKeys.QuitReassurance]);
    }

    /// <summary>The focus if it can still be pressed; else where the ring starts on what is shown now.</summary>
    private SceneObject? CurrentFocus()
    {
        if (!ringShown)
            return null;
        if (focused is not null && (focused == OpenPicture() || targets.IsReachable(focused)))
            return focused;
        return StartNow();
    }

    private FocusTargets TargetsNow()
    {
        targets.Collect(OpenPicture());
        return targets;
    }

    /// <summary>Where the ring starts now: in the open case's picture, else where the targets say.</summary>
    private SceneObject? StartNow() => OpenPicture() ?? TargetsNow().Start(history);

    /// <summary>The player puts the ring on <paramref name="target"/>.</summary>
    private void Focus(SceneObject? target)
    {
        settlingFrames = 0;
        if (target is not null)
            history.Remember(target);
        MarkWith(target);
        Follow();
    }

    private void MarkWith(SceneObject? target)
    {
        ringShown = target is not null;
        focused = target;
        if (target is not null && target == OpenPicture() && target != crosshairPicture)
        {
            crosshairPicture = target;
            crosshairAt = target.ScreenBox.Centre;
            crosshairCorner = Corner(target);
        }
    }

    private static Vector2 Corner(SceneObject o) => new(o.ScreenBox.X, o.ScreenBox.Y);

    /// <summary>The layout moved the picture: the crosshair stays on the same spot of it, and the ring on its object.</summary>
    protected internal override void OnLayoutChanged()
    {
        if (crosshairPicture is not null)
        {
            var corner = Corner(crosshairPicture);
            crosshairAt += corner - crosshairCorner;
            crosshairCorner = corner;
        }
        Follow();
    }

    /// <summary>Keeps the ring on its object (the map may scroll under it) and the crosshair on its picture.</summary>
    private void Follow()
    {
        if (crosshairPicture is not null && !crosshairPicture.IsShown)
            crosshairPicture = null;
        if (ringShown && focused is not null && focused != OpenPicture() && !targets.IsReachable(focused))
        {
            // What it marked went away (a panel closed, a case opened): the ring moves to where it starts on
            // what is there now, and keeps finding that place while the screen settles.
            settlingFrames = SettlingFrames;
            settledAtVersion = -1;
        }
        if (ringShown && settlingFrames > 0)
        {
            settlingFrames--;
            if (Scene.Changes.Version != settledAtVersion)
            {
                MarkWith(StartNow());
                settledAtVersion = Scene.Changes.Version;
            }
        }
        if (!ringShown || focused is null)
        {
            FocusRing.Hide();
            Crosshair.Hide();
            return;
        }
        var box = focused.ScreenBox;
        Place(FocusRing, KeptOffTheBand(box, new RectF(box.X - RingMargin, box.Y - RingMargin, box.Width + 2 * RingMargin,
            box.Height + 2 * RingMargin)));
        FocusRing.Show();
        if (focused == crosshairPicture)
        {
            var size = Crosshair.Box;
            Place(Crosshair, new RectF(crosshairAt.X - size.Width / 2, crosshairAt.Y - size.Height / 2,
                size.Width, size.Height));
            Crosshair.Show();
        }
        else
        {
            Crosshair.Hide();
        }
    }

    /// <summary>
    /// The ring around <paramref name="marked"/>, drawn in closer on a side where the open case's caption band
    /// or clue counter lies in its margin, so that it never runs across their words.
    /// </summary>
    private RectF KeptOffTheBand(RectF marked, RectF ring)
    {
        for (int n = 1; n < PanelLevel.Length; n++)
        {
            if (PanelLevel[n]?.IsShown != true)
                continue;
            ring = GiveWay(marked, ring, TapCaption[n]);
            ring = GiveWay(marked, ring, ClueCounter[n]);
        }
        return ring;
    }

    private RectF GiveWay(RectF marked, RectF ring, SceneObject? band)
    {
        if (band?.IsShown != true)
            return ring;
        var b = band.ScreenBox;
        float h = ringHalfStroke;
        bool meets = b.X < ring.Right + h && ring.X - h < b.Right && b.Y < ring.Bottom + h && ring.Y - h < b.Bottom;
        bool within = b.X >= ring.X + h && b.Right <= ring.Right - h && b.Y >= ring.Y + h && b.Bottom <= ring.Bottom - h;
        if (!meets || within)
            return ring;
        float left = ring.X, top = ring.Y, right = ring.Right, bottom = ring.Bottom;
        if (b.Y >= marked.Bottom)
            bottom = Math.Min(bottom, b.Y - h);
        else if (b.Bottom <= marked.Y)
            top = Math.Max(top, b.Bottom + h);
        else if (b.X >= marked.Right)
            right = Math.Min(right, b.X - h);
        else if (b.Right <= marked.X)
            left = Math.Max(left, b.Right + h);
        return new RectF(left, top, right - left, bottom - top);
    }

    private void MoveCrosshair(SceneObject picture, Vector2 by)
    {
        var box = picture.ScreenBox;
        crosshairAt = Vector2.Clamp(crosshairAt + by, new Vector2(box.X, box.Y), new Vector2(box.Right, box.Bottom));
    }

    private static void Place(SceneObject o, RectF box)
    {
        if (o.Box != box)
            o.MoveTo(box);
    }

    /// <summary>The picture of the open case, when nothing stands over the case.</summary>
    private SceneObject? OpenPicture()
    {
        if (dialog?.IsOpen == true || closer.SettingsOpen)
            return null;
        for (int n = 1; n < PanelLevel.Length; n++)
        {
            if (PanelLevel[n]?.IsShown == true)
                return Picture[n];
        }
        return null;
    }

    private bool MapIsFree() =>
        dialog?.IsOpen != true && !closer.SettingsOpen &&
        !MapCover.IsCovered(PreviewLevel, PanelLevel, PanelWinning, OtherGamesPanel);
}
