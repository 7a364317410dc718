using Clueprint.Game.Shell;
using Clueprint.Game.Content;
using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Tells the player, without stopping play, that progress cannot be saved and why: a small notice shown on
/// the map and in a case while the save files fail, gone as soon as a save works again.
/// </summary>
public sealed class SaveProblemNotice : Component, IPerFrame, ITakesWords
{
    /// <summary>The notice; it has neither a button nor a collider, so taps go through it.</summary>
    public SceneObject Notice = null!;

    /// <summary>Its text label.</summary>
    public SceneObject Message = null!;

    private SaveFileStore store = null!;
    private SaveFault shown;

    protected internal override void Bind(ComponentBinder binder)
    {
        Notice = binder.Object("notice");
        Message = binder.Object("message");
    }

    protected internal override void Start()
    {
        store = Scene.Service<SaveSystem>().Store;
        Notice.Hide();
    }

    void IPerFrame.Update()
    {
        SaveFault fault = store.Fault;
        if (fault == shown)
            return;
        shown = fault;
        if (fault == SaveFault.None)
        {
            Notice.Hide();
            return;
        }
        Message.SetText(TextFor(fault, store.DataDirectory, Scene.Service<GameTexts>()));
        Notice.Show();
    }

    /// <summary>A notice standing now is written again in the next frame, in the new words.</summary>
    void ITakesWords.TakeWordsFrom(Component counterpart) => shown = SaveFault.None;

    /// <summary>What the notice says for <paramref name="fault"/>.</summary>
    public static string TextFor(SaveFault fault, string dataDirectory, GameTexts texts) => fault switch
    {
        SaveFault.DiskFull => texts[TextKeys.SaveDiskFull],
        SaveFault.ReadOnly => texts[TextKeys.SaveReadOnly],
        // The folder is a path, not words: it goes in as it is, never through a plural or a number.
        SaveFault.FolderCannotBeMade => texts[TextKeys.SaveFolderCannotBeMade].Replace("{folder}", dataDirectory, StringComparison.Ordinal),
        _ => texts[TextKeys.SaveCannotWrite],
    };
}
