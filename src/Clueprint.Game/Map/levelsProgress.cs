using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// Which cases are completed, and the level buttons' pictures that follow from it: the button of case N
/// shows its opened picture once case N − 1 is completed, its closed picture until then.
/// </summary>
public sealed class levelsProgress : Component
{
    public const int FirstLockable = 2;

    /// <summary>levelNCompleted, indexed by case number 1 to 50; set by a win or a skip, never cleared.</summary>
    public readonly bool[] levelCompleted = new bool[CaseCatalogue.LevelCount + 1];

    /// <summary>A redraw of the level buttons is pending.</summary>
    public bool changeLevelsButtonsSprites;

    public Look?[] closedSpriteLevel = [];
    public Look?[] openedSpriteLevel = [];
    public SceneObject?[] spriteButtonLevel = [];

    protected internal override void Bind(ComponentBinder binder)
    {
        var lockable = Enumerable.Range(FirstLockable, CaseCatalogue.LevelCount - 1).ToArray();
        closedSpriteLevel = binder.Sprites("closedSpriteLevel{n}", lockable);
        openedSpriteLevel = binder.Sprites("openedSpriteLevel{n}", lockable);
        spriteButtonLevel = binder.Objects("spriteButtonLevel{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
    }

    private saveSystem saves = null!;

    protected internal override void Start()
    {
        saves = Scene.Service<saveSystem>();
        changeLevelsButtonsSprites = true;
        if (saves.loadInfoLevels() is { } record)
        {
            for (int n = 1; n <= CaseCatalogue.LevelCount; n++)
                levelCompleted[n] = record.levelCompleted[n];
        }
    }

    protected internal override void Update()
    {
        saves.saveInfoLevels(this);
        if (!changeLevelsButtonsSprites)
            return;
        for (int n = FirstLockable; n <= CaseCatalogue.LevelCount; n++)
            spriteButtonLevel[n]!.Look = levelCompleted[n - 1] ? openedSpriteLevel[n] : closedSpriteLevel[n];
        changeLevelsButtonsSprites = false;
    }
}
