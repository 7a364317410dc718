using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 5 has no proof and no wrong answer: the first of its five buttons pressed is the player's choice, its
/// image stays shown and the case is won; the other four do nothing from then on. The fifth button also
/// offers to open the game's store page, asking first rather than leaving the game mid-case.
/// </summary>
public sealed class ScriptLevel5 : LevelScriptBase
{
    public InterfaceButton One = null!;
    public InterfaceButton Two = null!;
    public InterfaceButton Three = null!;
    public InterfaceButton Four = null!;
    public InterfaceButton Five = null!;
    public SceneObject OneImage = null!;
    public SceneObject TwoImage = null!;
    public SceneObject ThreeImage = null!;
    public SceneObject FourImage = null!;
    public SceneObject FiveImage = null!;

    private SceneObject[] images = [];

    public override int Level => 5;

    protected override void BindLevel(ComponentBinder binder)
    {
        One = binder.Button("one");
        Two = binder.Button("two");
        Three = binder.Button("three");
        Four = binder.Button("four");
        Five = binder.Button("five");
        OneImage = binder.Object("oneImage");
        TwoImage = binder.Object("twoImage");
        ThreeImage = binder.Object("threeImage");
        FourImage = binder.Object("fourImage");
        FiveImage = binder.Object("fiveImage");
        images = [OneImage, TwoImage, ThreeImage, FourImage, FiveImage];
    }

    protected override void WireAnswers()
    {
        One.AddHandler(OneClicked);
        Two.AddHandler(TwoClicked);
        Three.AddHandler(ThreeClicked);
        Four.AddHandler(FourClicked);
        Five.AddHandler(FiveClicked);
    }

    public void OneClicked() => Choose(0);

    public void TwoClicked() => Choose(1);

    public void ThreeClicked() => Choose(2);

    public void FourClicked() => Choose(3);

    public void FiveClicked() => Choose(4);

    private void Choose(int index)
    {
        for (int i = 0; i < images.Length; i++)
        {
            if (i != index && images[i].IsShown)
                return;
        }
        if (index == 4)
            Scene.Service<PageOpener>().AskThenOpen("Open the store page in your browser?", GameSettings.StorePageUrl);
        images[index].Show();
        Right.Show();
        RightSound.Play();
        ShowingwinningPanel();
    }

    public override void ResetLevel()
    {
        Right.Hide();
        foreach (var image in images)
            image.Hide();
    }
}
