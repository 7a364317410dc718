/*
 * Pins the path rules on plain strings, without touching a disk. A file name carries its own
 * leading slash and is joined to the directory without doubling it, and a temporary name carries
 * the number of the process that writes it, which can be read back from the path. Names of any
 * unexpected shape are refused.
 */
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>How a save file's path is made from the data directory and the file name.</summary>
public sealed class SaveFilePathsTests
{
    [Theory]
    [InlineData("/home/ana/.local/share/clueprint", "/home/ana/.local/share/clueprint/stats.orbekMoney")]
    [InlineData("/home/ana/.local/share/clueprint/", "/home/ana/.local/share/clueprint/stats.orbekMoney")]
    [InlineData("data", "data/stats.orbekMoney")]
    public void The_name_follows_the_directory_directly(string dataDirectory, string expected)
    {
        SaveFilePaths paths = SaveFilePaths.For(dataDirectory, SaveFileNames.Money, processId: 4242);

        Assert.Equal(expected, paths.Main);
        // The process number stands before the suffix, so two running copies of the game don't
        // write to the same temporary file.
        Assert.Equal(expected + ".4242.tmp", paths.Temporary);
        Assert.Equal(expected + ".bak", paths.Backup);
        Assert.Equal(expected + ".bak.4242.tmp", paths.BackupTemporary);
        Assert.Equal("stats.orbekMoney", paths.DisplayName);
        Assert.Equal(4242, SaveFilePaths.WriterOf(paths.Temporary));
        Assert.Equal(4242, SaveFilePaths.WriterOf(paths.BackupTemporary));
        // A temporary name without a number has no known writer, which gives null rather than an
        // exception.
        Assert.Null(SaveFilePaths.WriterOf(expected + ".tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("stats.orbekMoney")]
    [InlineData("/a/b")]
    [InlineData("/..")]
    [InlineData("/.hidden")]
    [InlineData("/a..b")]
    [InlineData("/a\\b")]
    [InlineData("/a b")]
    public void A_name_that_could_leave_the_directory_is_refused(string fileName)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail the test.
        Assert.Throws<ArgumentException>(() => SaveFilePaths.For("/data", fileName));
    }
}
