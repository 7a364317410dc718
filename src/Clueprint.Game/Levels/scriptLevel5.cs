using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 5 has no proof and no wrong answer: the first of its five buttons pressed is the player's choice, its
/// image stays shown and the case is won; the other four do nothing from then on. The fifth button also
/// opens the game's store page.
/// </summary>
public sealed class scriptLevel5 : LevelScriptBase
{
    public InterfaceButton one = null!;
    public InterfaceButton two = null!;
    public InterfaceButton three = null!;
    public InterfaceButton four = null!;
    public InterfaceButton five = null!;
    public SceneObject oneImage = null!;
    public SceneObject twoImage = null!;
    public SceneObject threeImage = null!;
    public SceneObject fourImage = null!;
    public SceneObject fiveImage = null!;

    private SceneObject[] images = [];

    public override int Level => 5;

    protected override void BindLevel(ComponentBinder binder)
    {
        one = binder.Button("one");
        two = binder.Button("two");
        three = binder.Button("three");
        four = binder.Button("four");
        five = binder.Button("five");
        oneImage = binder.Object("oneImage");
        twoImage = binder.Object("twoImage");
        threeImage = binder.Object("threeImage");
        fourImage = binder.Object("fourImage");
        fiveImage = binder.Object("fiveImage");
        images = [oneImage, twoImage, threeImage, fourImage, fiveImage];
    }

    protected override void WireAnswers()
    {
        one.AddHandler(oneclicked);
        two.AddHandler(twoclicked);
        three.AddHandler(threeclicked);
        four.AddHandler(fourclicked);
        five.AddHandler(fiveclicked);
    }

    public void oneclicked() => Choose(0);

    public void twoclicked() => Choose(1);

    public void threeclicked() => Choose(2);

    public void fourclicked() => Choose(3);

    public void fiveclicked() => Choose(4);

    private void Choose(int index)
    {
        for (int i = 0; i < images.Length; i++)
        {
            if (i != index && images[i].IsShown)
                return;
        }
        if (index == 4)
            Scene.Platform.Urls.Open(GameSettings.StorePageUrl);
        images[index].Show();
        right.Show();
        rightSound.Play();
        showingwinningPanel();
    }

    public override void ResetLevel()
    {
        right.Hide();
        foreach (var image in images)
            image.Hide();
    }
}
