/*
 * Ties the code's lookups to the entries of the texts file through constant keys and two sets that
 * drive the check at load. GameTexts.Read reports an entry whose key is not in All, reads those in
 * Counted as plural forms and the others as plain words, then reports each key of All that ended
 * up with no text. A new constant therefore has to join All, and Counted too if its words depend
 * on a number.
 */
namespace Clueprint.Game.Shell;

/// <summary>The names of the texts the game's code says; <c>texts.yaml</c> must give every one, and no other.</summary>
public static class TextKeys
{
    public const string ProofFound = "proofFound";
    public const string ClueFound = "clueFound";
    public const string SceneChanged = "sceneChanged";
    public const string NothingThere = "nothingThere";
    public const string NothingElseThere = "nothingElseThere";
    public const string NothingMoreProofFound = "nothingMoreProofFound";
    public const string StoreQuestion = "storeQuestion";
    public const string QuitQuestion = "quitQuestion";
    public const string Quit = "quit";
    public const string Stay = "stay";
    public const string QuitReassurance = "quitReassurance";
    public const string PageNotOpened = "pageNotOpened";
    public const string Open = "open";
    public const string NotNow = "notNow";
    public const string SoundOn = "soundOn";
    public const string SoundOff = "soundOff";
    /// <summary>
    /// SettingsPanel fills {percent} with the volume times 100, rounded, so 0.7 gives 70; a percent
    /// sign has to stand in the text itself.
    /// </summary>
    public const string Volume = "volume";
    public const string ReducedMotionOn = "reducedMotionOn";
    public const string ReducedMotionOff = "reducedMotionOff";
    public const string FullScreenOn = "fullScreenOn";
    public const string FullScreenOff = "fullScreenOff";

    /// <summary>The settings' language row; {name} is the language's own name.</summary>
    public const string Language = "language";
    public const string SoundNoticeOn = "soundNoticeOn";
    public const string SoundNoticeOff = "soundNoticeOff";
    public const string SaveDiskFull = "saveDiskFull";
    public const string SaveReadOnly = "saveReadOnly";
    public const string SaveFolderCannotBeMade = "saveFolderCannotBeMade";
    public const string SaveCannotWrite = "saveCannotWrite";
    /// <summary>
    /// Stored only as plural forms, so it is read with GameTexts.Counted; the indexer and Filled
    /// look among the plain texts and would throw.
    /// </summary>
    public const string TrailNotYet = "trailNotYet";
    public const string CannotStart = "cannotStart";
    public const string AlreadyRunning = "alreadyRunning";
    public const string LockNotTaken = "lockNotTaken";
    public const string NoWindow = "noWindow";
    public const string ClueCounter = "clueCounter";
    public const string CasesSolved = "casesSolved";

    /// <summary>The texts that count something and so give a form per plural category.</summary>
    public static readonly IReadOnlySet<string> Counted = new HashSet<string>(StringComparer.Ordinal) { TrailNotYet, ClueCounter, CasesSolved };

    /// <summary>
    /// Read tests this set before Counted, so a counted key must stand in both. Matching is by
    /// exact case.
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        ProofFound, ClueFound, SceneChanged, NothingThere, NothingElseThere, NothingMoreProofFound, StoreQuestion, QuitQuestion, Quit, Stay, QuitReassurance,
        PageNotOpened, Open, NotNow, SoundOn, SoundOff, Volume, ReducedMotionOn, ReducedMotionOff, FullScreenOn,
        FullScreenOff, Language, SoundNoticeOn, SoundNoticeOff, SaveDiskFull, SaveReadOnly, SaveFolderCannotBeMade,
        SaveCannotWrite, TrailNotYet, CannotStart, AlreadyRunning, LockNotTaken, NoWindow, ClueCounter, CasesSolved,
    };
}
