using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;

namespace Clueprint.Game.Shell;

/// <summary>
/// The settings, opened by the gear on the map: sound on or off, its volume, reduced motion and full screen
/// (the language row is the <see cref="LanguagePicker"/>'s).
/// Each button changes one setting at once, and the settings file keeps it.
/// </summary>
public sealed class SettingsPanel : Component, IPerFrame
{
    public InterfaceButton Gear = null!;
    public SceneObject Panel = null!;
    public InterfaceButton Sound = null!;
    public InterfaceButton VolumeDown = null!;
    public InterfaceButton VolumeUp = null!;
    public SceneObject VolumeLabel = null!;
    public InterfaceButton Motion = null!;
    public InterfaceButton FullScreen = null!;
    public InterfaceButton Close = null!;
    public AudioSource TapSound = null!;

    private PlayerSettingsStore store = null!;
    private PlayerSettings? shown;

    public bool IsOpen => Panel.IsShown;

    protected internal override void Bind(ComponentBinder binder)
    {
        Gear = binder.Button("gear");
        Panel = binder.Object("panel");
        Sound = binder.Button("sound");
        VolumeDown = binder.Button("volumeDown");
        VolumeUp = binder.Button("volumeUp");
        VolumeLabel = binder.Object("volumeLabel");
        Motion = binder.Button("motion");
        FullScreen = binder.Button("fullScreen");
        Close = binder.Button("close");
        TapSound = binder.Sound("tapSound");
    }

    protected internal override void Start()
    {
        store = Scene.Service<PlayerSettingsStore>();
        Gear.AddHandler(GearClicked);
        Sound.AddHandler(() => Change(s => s with { SoundOn = !s.SoundOn }));
        VolumeDown.AddHandler(() => Change(s => s.WithVolume(s.Volume - PlayerSettings.VolumeStep)));
        VolumeUp.AddHandler(() => Change(s => s.WithVolume(s.Volume + PlayerSettings.VolumeStep)));
        Motion.AddHandler(() => Change(s => s with { ReducedMotion = !s.ReducedMotion }));
        FullScreen.AddHandler(() => Change(s => s with { FullScreen = !s.FullScreen }));
        Close.AddHandler(CloseClicked);
        // The rows are written again in the new words.
        Scene.LanguageChanged += () => shown = null;
    }

    void IPerFrame.Update()
    {
        // The labels follow the settings however they changed (the M and F11 keys too), written only on a change.
        if (!Panel.IsShown || ReferenceEquals(shown, store.Current))
            return;
        shown = store.Current;
        var texts = Scene.Service<GameTexts>();
        Sound.Host.SetText(texts[shown.SoundOn ? TextKeys.SoundOn : TextKeys.SoundOff]);
        VolumeLabel.SetText(texts.Filled(TextKeys.Volume, "percent", (int)MathF.Round(shown.Volume * 100)));
        Motion.Host.SetText(texts[shown.ReducedMotion ? TextKeys.ReducedMotionOn : TextKeys.ReducedMotionOff]);
        FullScreen.Host.SetText(texts[shown.FullScreen ? TextKeys.FullScreenOn : TextKeys.FullScreenOff]);
    }

    public void GearClicked()
    {
        TapSound.Play();
        shown = null;
        Panel.Show();
    }

    public void CloseClicked()
    {
        TapSound.Play();
        Panel.Hide();
    }

    private void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        store.Change(change);
        // The tap after the change, so that turning the sound on is heard and turning it off is not.
        TapSound.Play();
    }
}
