using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;

namespace Clueprint.Game.Shell;

/// <summary>
/// Says for a moment what the M, + and - keys just did to the sound ("Sound off", "Volume 70%"): without it a
/// key changes the sound with nothing to see until the next sound plays. The settings panel shows its own
/// labels, so while it is open the notice stays away. Taps go through it.
/// </summary>
public sealed class SoundNotice : Component, IPerFrame
{
    /// <summary>How long the notice stays after the last change.</summary>
    public const double ShownSeconds = 1.5;

    public SceneObject Notice = null!;
    public SceneObject Message = null!;

    private PlayerSettingsStore store = null!;
    private SettingsPanel? panel;
    private bool soundOn;
    private float volume;
    private double hideAt;

    protected internal override void Bind(ComponentBinder binder)
    {
        Notice = binder.Object("notice");
        Message = binder.Object("message");
    }

    protected internal override void Start()
    {
        store = Scene.Service<PlayerSettingsStore>();
        panel = Scene.DrawOrder.SelectMany(o => o.Components).OfType<SettingsPanel>().FirstOrDefault();
        (soundOn, volume) = (store.Current.SoundOn, store.Current.Volume);
        Notice.Hide();
    }

    void IPerFrame.Update()
    {
        var now = store.Current;
        if (now.SoundOn != soundOn || now.Volume != volume)
        {
            (soundOn, volume) = (now.SoundOn, now.Volume);
            if (panel is not { IsOpen: true })
            {
                Message.SetText(TextFor(now, Scene.Service<GameTexts>()));
                Notice.Show();
                hideAt = Scene.Time.Now + ShownSeconds;
            }
        }
        if (Notice.IsShown && (Scene.Time.Now >= hideAt || panel is { IsOpen: true }))
            Notice.Hide();
    }

    /// <summary>What the notice says for <paramref name="settings"/>.</summary>
    public static string TextFor(PlayerSettings settings, GameTexts texts) =>
        settings.SoundOn
            ? texts.Filled(TextKeys.SoundNoticeOn, "percent", (int)MathF.Round(settings.Volume * 100))
            : texts[TextKeys.SoundNoticeOff];
}
