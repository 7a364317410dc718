using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>The script of each case, by case number; the content names case N's kind "scriptLevelN".</summary>
public static class CaseScripts
{
    public static string KindName(int level) => $"scriptLevel{level}";

    public static IEnumerable<(int Level, Func<Component> Create)> All =>
    [
        (1, () => new ScriptLevel1()),
        (2, () => new ScriptLevel2()),
        (3, () => new ScriptLevel3()),
        (4, () => new ScriptLevel4()),
        (5, () => new ScriptLevel5()),
        (6, () => new ScriptLevel6()),
        (7, () => new ScriptLevel7()),
        (8, () => new ScriptLevel8()),
        (9, () => new ScriptLevel9()),
        (10, () => new ScriptLevel10()),
        (11, () => new ScriptLevel11()),
        (12, () => new ScriptLevel12()),
        (13, () => new ScriptLevel13()),
        (14, () => new ScriptLevel14()),
        (15, () => new ScriptLevel15()),
        (16, () => new ScriptLevel16()),
        (17, () => new ScriptLevel17()),
        (18, () => new ScriptLevel18()),
        (19, () => new ScriptLevel19()),
        (20, () => new ScriptLevel20()),
        (21, () => new ScriptLevel21()),
        (22, () => new ScriptLevel22()),
        (23, () => new ScriptLevel23()),
        (24, () => new ScriptLevel24()),
        (25, () => new ScriptLevel25()),
        (26, () => new ScriptLevel26()),
        (27, () => new ScriptLevel27()),
        (28, () => new ScriptLevel28()),
        (29, () => new ScriptLevel29()),
        (30, () => new ScriptLevel30()),
        (31, () => new ScriptLevel31()),
        (32, () => new ScriptLevel32()),
        (33, () => new ScriptLevel33()),
        (34, () => new ScriptLevel34()),
        (35, () => new ScriptLevel35()),
        (36, () => new ScriptLevel36()),
        (37, () => new ScriptLevel37()),
        (38, () => new ScriptLevel38()),
        (39, () => new ScriptLevel39()),
        (40, () => new ScriptLevel40()),
        (41, () => new ScriptLevel41()),
        (42, () => new ScriptLevel42()),
        (43, () => new ScriptLevel43()),
        (44, () => new ScriptLevel44()),
        (45, () => new ScriptLevel45()),
        (46, () => new ScriptLevel46()),
        (47, () => new ScriptLevel47()),
        (48, () => new ScriptLevel48()),
        (49, () => new ScriptLevel49()),
        (50, () => new ScriptLevel50()),
    ];
}
