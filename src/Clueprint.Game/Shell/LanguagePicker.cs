using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;

namespace Clueprint.Game.Shell;

/// <summary>
/// The settings' language row and the list it opens: every ready language by its own name, the one the game
/// speaks marked. Pressing one switches the game to it at once, keeps it in the settings file and closes the
/// list, leaving the settings open in the new words.
/// </summary>
public sealed class LanguagePicker : Component
{
    /// <summary>As many as the list has room for: one for each language of <c>lang/languages.yaml</c>.</summary>
    public const int Slots = 9;

    /// <summary>Each choice's child that marks the language the game speaks.</summary>
    public const string MarkName = "mark";

    public InterfaceButton Row = null!;
    public SceneObject List = null!;
    public InterfaceButton Close = null!;
    public InterfaceButton[] Choices = [];
    public AudioSource TapSound = null!;

    private Language[] languages = [];
    private PlayerSettingsStore store = null!;
    private LanguageSwitch languageSwitch = null!;

    public bool IsOpen => List.IsShown;

    protected internal override void Bind(ComponentBinder binder)
    {
        Row = binder.Button("row");
        List = binder.Object("list");
        Close = binder.Button("close");
        Choices = [.. Enumerable.Range(1, Slots).Select(k => binder.Button($"choice{k}"))];
        foreach (var choice in Choices)
            binder.RequireChild(choice.Host, MarkName);
        TapSound = binder.Sound("tapSound");
    }

    protected internal override void Start()
    {
        store = Scene.Service<PlayerSettingsStore>();
        languageSwitch = Scene.Service<LanguageSwitch>();
        languages = [.. Scene.Service<LanguageList>().Ready.Take(Slots)];
        for (int i = 0; i < Choices.Length; i++)
        {
            var host = Choices[i].Host;
            if (i >= languages.Length)
            {
                host.Hide();
                continue;
            }
            var language = languages[i];
            host.SetText(language.Name);
            Choices[i].AddHandler(() => Choose(language));
        }
        Row.AddHandler(Open);
        Close.AddHandler(CloseClicked);
        Scene.LanguageChanged += WriteRow;
        WriteRow();
    }

    public void Open()
    {
        TapSound.Play();
        Mark(languageSwitch.Wanted);
        List.Show();
    }

    public void CloseClicked()
    {
        TapSound.Play();
        List.Hide();
    }

    private void Choose(Language language)
    {
        TapSound.Play();
        store.Change(s => s with { Language = language.Code });
        languageSwitch.To(language.Code);
        Mark(language.Code);
        List.Hide();
    }

    private void Mark(string code)
    {
        for (int i = 0; i < languages.Length; i++)
        {
            var mark = Choices[i].Host.FindChild(MarkName)!;
            if (languages[i].Code == code)
                mark.Show();
            else
                mark.Hide();
        }
    }

    /// <summary>The row names the language the game speaks, in its own name, in the words of that language.</summary>
    private void WriteRow()
    {
        string name = languages.FirstOrDefault(l => l.Code == Scene.Language)?.Name
            ?? Scene.Service<LanguageList>().Find(Scene.Language)?.Name ?? Scene.Language;
        Row.Host.SetText(Scene.Service<GameTexts>().Filled(TextKeys.Language, "name", name));
    }
}
