using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// Which cases are completed, and the level buttons' pictures that follow from it: the button of case N
/// shows its opened picture once case N − 1 is completed, its closed picture until then.
/// </summary>
public sealed class ProgressRecord : Component, IPerFrame
{
    public const int FirstLockable = 2;

    /// <summary>levelNCompleted, indexed by case number 1 to 50; set by a win or a skip, never cleared.</summary>
    public readonly bool[] LevelCompleted = new bool[CaseCatalogue.LevelCount + 1];

    /// <summary>A redraw of the level buttons is pending.</summary>
    public bool ChangeLevelsButtonsSprites;

    public Look?[] ClosedSpriteLevel = [];
    public Look?[] OpenedSpriteLevel = [];
    public SceneObject?[] SpriteButtonLevel = [];

    protected internal override void Bind(ComponentBinder binder)
    {
        var lockable = Enumerable.Range(FirstLockable, CaseCatalogue.LevelCount - 1).ToArray();
        ClosedSpriteLevel = binder.Sprites("closedSpriteLevel{n}", lockable);
        OpenedSpriteLevel = binder.Sprites("openedSpriteLevel{n}", lockable);
        SpriteButtonLevel = binder.Objects("spriteButtonLevel{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
    }

    private SaveSystem saves = null!;

    protected internal override void Start()
    {
        saves = Scene.Service<SaveSystem>();
        ChangeLevelsButtonsSprites = true;
        if (saves.LoadInfoLevels() is { } record)
        {
            for (int n = 1; n <= CaseCatalogue.LevelCount; n++)
                LevelCompleted[n] = record.LevelCompleted[n];
        }
    }

    void IPerFrame.Update()
    {
        saves.SaveInfoLevels(this);
        if (!ChangeLevelsButtonsSprites)
            return;
        for (int n = FirstLockable; n <= CaseCatalogue.LevelCount; n++)
            SpriteButtonLevel[n]!.Look = LevelCompleted[n - 1] ? OpenedSpriteLevel[n] : ClosedSpriteLevel[n];
        ChangeLevelsButtonsSprites = false;
    }
}
