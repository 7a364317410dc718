/*
 * Checks what SingleInstanceLock.Acquire and Retake report in different folder states, and how the
 * desktop program behaves when the lock is refused. xUnit builds a new instance for each test
 * case, so each works in its own temporary folder. A test may first spoil the lock path through
 * Block or Immutable, then takes the lock directly or runs the program there, and checks the
 * state, the reason and what is left on disk. ImmutableFilesFact tries Immutable on a probe file
 * beforehand and skips its test where that fails.
 */
using System.Diagnostics;
using Clueprint.Desktop;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The lock that keeps a second copy of the game off a save folder. When it cannot be taken on a folder that
/// takes files, two copies could play on one folder and one's progress would be lost: the game refuses to
/// start, and says why.
/// </summary>
public sealed class SingleInstanceLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("clueprint-lock-").FullName;

    public void Dispose()
    {
        // Must come before the delete, because an immutable file cannot be removed. Where no lock
        // file exists the call just returns false.
        Immutable(Lock, false);
        Directory.Delete(folder, recursive: true);
    }

    private string Lock => Path.Combine(folder, SingleInstanceLock.FileName);

    /// <summary>
    /// Each row pairs a key that Block understands with a fragment of the reason expected for it;
    /// both theories share the rows.
    /// </summary>
    public static TheoryData<string, string> Blockers => new()
    {
        { "a folder", "it is a folder" },
        { "a dangling link", "which does not exist" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_lock_file_that_cannot_be_taken_on_a_writable_folder_is_refused_with_the_reason(string blocker, string reason)
    {
        Block(blocker);

        using var taken = SingleInstanceLock.Acquire(folder);

        Assert.Equal(LockState.CannotBeTaken, taken.State);
        Assert.Contains(reason, taken.Problem);
        // Acquire may not leave a probe file behind in the player's folder.
        Assert.Empty(Directory.GetFiles(folder, "*.probe"));
    }

    [ImmutableFilesFact]
    public void An_immutable_lock_file_is_refused_with_the_reason()
    {
        // The file has to exist first, since Immutable does nothing to a missing path.
        File.WriteAllText(Lock, "");
        Immutable(Lock, true);

        using var taken = SingleInstanceLock.Acquire(folder);

        Assert.Equal(LockState.CannotBeTaken, taken.State);
        Assert.False(string.IsNullOrEmpty(taken.Problem));
    }

    [Fact]
    public void A_free_lock_is_held_and_a_second_copy_finds_it_held_and_a_folder_that_takes_no_files_needs_none()
    {
        // The first lock stays open while the second is tried; leaving the block releases both, so
        // the next Acquire gets Held again.
        using (var first = SingleInstanceLock.Acquire(folder))
        {
            Assert.Equal(LockState.Held, first.State);
            using var second = SingleInstanceLock.Acquire(folder);
            Assert.Equal(LockState.HeldByAnother, second.State);
        }
        using (var again = SingleInstanceLock.Acquire(folder))
            Assert.Equal(LockState.Held, again.State);

        // A path beneath a regular file can never become a folder, which stands in for a place
        // that takes no files.
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "in the way");
        using var unmakeable = SingleInstanceLock.Acquire(Path.Combine(blocker, "clueprint"));
        Assert.Equal(LockState.NotNeeded, unmakeable.State);
    }

    [Fact]
    public void A_lock_taken_again_after_its_folder_was_made_again_keeps_a_second_copy_off_the_folder()
    {
        using var running = SingleInstanceLock.Acquire(folder);
        // The folder goes while the lock is still held, so the lock file at that path is gone and
        // Retake has to take a new one.
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);

        Assert.True(running.Retake());

        using (var second = SingleInstanceLock.Acquire(folder))
            Assert.Equal(LockState.HeldByAnother, second.State);
        // Had a second copy taken it first, the first can tell.
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        // Taken before the retake, so this one owns the new lock file and Retake must return
        // false.
        using var first = SingleInstanceLock.Acquire(folder);
        Assert.False(running.Retake());
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void The_game_refuses_to_start_on_a_folder_whose_lock_cannot_be_taken_and_writes_nothing(string blocker, string reason)
    {
        Block(blocker);

        var run = DesktopProgram.Run(["--data-dir", folder, "--frames", "5"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"Clueprint cannot start: it cannot take its lock file {Lock}", run.Errors);
        Assert.Contains(reason, run.Errors);
        // Stack trace lines in .NET begin this way, so the player sees a message and not an
        // exception dump.
        Assert.DoesNotContain("   at ", run.Errors);
        // The blocker itself is the only entry allowed.
        Assert.Equal([SingleInstanceLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    private void Block(string blocker)
    {
        // Any other key makes the link. Its target's parent folder "gone" is never created, so
        // opening the link cannot create the target either.
        if (blocker == "a folder")
            Directory.CreateDirectory(Lock);
        else
            File.CreateSymbolicLink(Lock, Path.Combine(folder, "gone", "clueprint.lock"));
    }

    /// <summary>Sets or clears the immutable attribute, which even root cannot write through.</summary>
    internal static bool Immutable(string path, bool on)
    {
        if (!File.Exists(path))
            return false;
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        });
        chattr?.WaitForExit();
        // ExitCode can be read only after the process has ended; a null process compares as false.
        return chattr?.ExitCode == 0;
    }
}

/// <summary>A test that needs files made immutable (chattr, on a file system that has the attribute).</summary>
public sealed class ImmutableFilesFactAttribute : FactAttribute
{
    /// <summary>
    /// Runs when the attribute is constructed; leaving Skip null lets the test run. The process id
    /// keeps parallel test processes off each other's probe.
    /// </summary>
    public ImmutableFilesFactAttribute()
    {
        string probe = Path.Combine(Path.GetTempPath(), $"clueprint-immutable-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            if (!SingleInstanceLockTests.Immutable(probe, true))
                Skip = "Files cannot be made immutable here (no chattr, or a file system without the attribute).";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            Skip = "Files cannot be made immutable here: " + e.Message;
        }
        finally
        {
            SingleInstanceLockTests.Immutable(probe, false);
            File.Delete(probe);
        }
    }
}
