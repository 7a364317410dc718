using Clueprint.Game.Economy;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// The power goes at a random moment of a played game, in the middle of a save or between saves; whatever
/// was not flushed to the disk is dropped or torn. The next start must load, and lose at most what was
/// played since the last checkpoint made a file durable.
/// </summary>
public sealed class PowerCutTests
{
    private const string Folder = "/power-cut/clueprint";

    /// <summary>What the game held after one frame, and how many storage operations had run by then.</summary>
    private sealed record FrameState(int Operations, string Levels, int Money);

    [Fact]
    public void After_a_power_cut_the_game_restarts_with_at_most_the_progress_since_the_last_checkpoint_lost()
    {
        int total = Play(new PowerCutStorage()).Last().Operations;
        var random = new Random(20261224);
        for (int round = 0; round < 12; round++)
        {
            int cutAt = random.Next(total);
            var storage = new PowerCutStorage(cutAt, seed: round);
            List<FrameState> frames = Play(storage);
            PowerCutStorage disk = storage.AfterTheCut!;

            var restarted = new HeadlessGame(dataDirectory: Folder, storage: disk).Begin();

            string where = $"round {round}, power cut at operation {cutAt} ({storage.Journal[cutAt]})";
            var levels = Accepted(storage, frames, cutAt, SaveFileNames.Levels).Select(f => f.Levels).Distinct().ToList();
            Assert.True(levels.Contains(LevelsOf(restarted)),
                $"{where}: levels {LevelsOf(restarted)[..6]} after the restart, not one of {string.Join(", ", levels.Select(l => l[..6]))}; " +
                string.Join(" | ", restarted.Log.Lines));
            Assert.True(Accepted(storage, frames, cutAt, SaveFileNames.Money).Any(f => f.Money == MoneyOf(restarted)),
                $"{where}: {MoneyOf(restarted)} coins after the restart");
        }
    }

    /// <summary>
    /// The states a file may come back with: from the frame before its last durable checkpoint (its last good
    /// copy renamed into place and the folder flushed) up to the frame in which the power went.
    /// </summary>
    private static List<FrameState> Accepted(PowerCutStorage storage, List<FrameState> frames, int cutAt, string file)
    {
        string copy = Folder + file + ".bak";
        int durable = -1;
        bool copyRenamed = false;
        for (int op = 0; op <= cutAt; op++)
        {
            string what = storage.Journal[op];
            if (what.EndsWith("-> " + copy, StringComparison.Ordinal))
            {
                copyRenamed = true;
            }
            else if (what == "flush folder" && copyRenamed)
            {
                durable = op;
                copyRenamed = false;
            }
        }
        int cutFrame = frames.FindIndex(f => f.Operations > cutAt);
        int first = durable < 0 ? 0 : Math.Max(0, frames.FindIndex(f => f.Operations > durable) - 1);
        return frames[first..(cutFrame + 1)];
    }

    /// <summary>A new player solves case 1, then skips cases 2 to 4, with pauses between.</summary>
    private static List<FrameState> Play(PowerCutStorage storage)
    {
        var game = new HeadlessGame(dataDirectory: Folder, storage: storage).Begin();
        var progress = game.Find("progress").GetComponent<ProgressRecord>()!;
        var wallet = game.Find("wallet").GetComponent<CoinWallet>()!;
        var frames = new List<FrameState>();
        void Note() => frames.Add(new FrameState(storage.Operations, LevelsOf(progress), wallet.MoneyAmount));
        void Wait(double seconds)
        {
            for (double end = game.Now + seconds; game.Now < end;)
            {
                game.Frames();
                Note();
            }
        }

        Note();
        Wait(1.3);
        game.OpenCase(1);
        Note();
        game.Tap(game.Under("panelLevel1", "target"));
        Note();
        game.Click("panelLevel1/B");
        Note();
        Wait(1.6);
        game.Click("panelWinning/next");
        Note();
        Wait(3.2);
        for (int level = 2; level <= 4; level++)
        {
            game.OpenCase(level);
            Note();
            game.Click($"panelLevel{level}/skipButton");
            Note();
            Wait(3.2);
        }
        return frames;
    }

    private static string LevelsOf(HeadlessGame game) => LevelsOf(game.Find("progress").GetComponent<ProgressRecord>()!);

    private static string LevelsOf(ProgressRecord progress) =>
        string.Concat(Enumerable.Range(1, 50).Select(n => progress.LevelCompleted[n] ? '1' : '0'));

    private static int MoneyOf(HeadlessGame game) => game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;
}
