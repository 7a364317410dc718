using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Damaged streams by the hundred thousand through the game's real load path (the store, the loader, the
/// reader and the decoder), in a folder in memory: none may throw, and none may make a load hold much memory.
/// </summary>
public sealed class SaveReaderFuzzTests
{
    [Fact]
    public void A_hundred_thousand_damaged_streams_load_without_an_exception_and_in_bounded_memory()
    {
        Assert.Equal(0, SaveReaderFuzz.Run(seed: 20261224, streams: 100_000, out long largestAllocation));
        Assert.True(largestAllocation < 1 << 20, $"one load allocated {largestAllocation} bytes");
    }
}
