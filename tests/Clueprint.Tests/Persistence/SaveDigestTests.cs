using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// The digest file beside each save file is written in the same replace as the file: whichever step of a save
/// fails, or wherever the game is killed, the file on the disk matches its digest, so a later start never
/// takes an interrupted save for damage. Files from before the digests read as they always did.
/// </summary>
public sealed class SaveDigestTests : IDisposable
{
    private const string Money = SaveFileNames.Money;

    private readonly ScratchDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    /// <summary>Each step of a quick save and of the checkpoint after it, failing at its first or second time.</summary>
    public static TheoryData<SaveStep, int> StoppedSteps()
    {
        var data = new TheoryData<SaveStep, int>();
        foreach (SaveStep step in Enum.GetValues<SaveStep>())
        {
            for (int passing = 0; passing < 4; passing++)
                data.Add(step, passing);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoppedSteps))]
    public void A_save_stopped_at_any_step_leaves_a_file_that_matches_its_digest(SaveStep step, int passing)
    {
        var storage = new FaultyStorage();
        var store = new SaveFileStore(directory.Path, log, storage);
        store.Save(Money, new SaveRecord { MoneyAmount = 150 });
        store.Flush();

        // The game stops for good at that step: what the disk holds is what the next start finds.
        storage.Fail(step, FaultyStorage.InputOutputError, passing);
        store.Save(Money, new SaveRecord { MoneyAmount = 100 });
        store.Flush();

        var next = new RecordingLog();
        int? loaded = new SaveFileStore(directory.Path, next).Load(Money)?.MoneyAmount;
        Assert.True(loaded is 150 or 100, $"{loaded} coins");
        Assert.Empty(next.Lines);
        Assert.Empty(Directory.GetFiles(directory.Path, "*.damaged-*"));
        Assert.Empty(Directory.GetFiles(directory.Path, "*.set-aside-*"));
    }

    [Fact]
    public void A_file_from_before_the_digests_loads_as_before_and_its_next_save_writes_its_digest()
    {
        byte[] old = new SaveStreamWriter().Write(new SaveRecord { MoneyAmount = 420 }).ToArray();
        File.WriteAllBytes(directory.File(Money), old);
        File.WriteAllBytes(directory.File(Money, ".bak"), old);
        var store = new SaveFileStore(directory.Path, log);

        Assert.Equal(420, store.Load(Money)?.MoneyAmount);
        store.Save(Money, new SaveRecord { MoneyAmount = 370 });
        store.Flush();

        Assert.Empty(log.Lines);
        Assert.True(File.Exists(directory.File(Money, ".digest")));
        Assert.True(File.Exists(directory.File(Money, ".bak.digest")));
        // Flipped now, the digest shows it.
        byte[] bytes = File.ReadAllBytes(directory.File(Money));
        bytes[^52] ^= 0x02;
        File.WriteAllBytes(directory.File(Money), bytes);
        Assert.Equal(370, new SaveFileStore(directory.Path, log).Load(Money)?.MoneyAmount);
        Assert.Contains("do not match its digest", Assert.Single(log.Lines));
    }
}
