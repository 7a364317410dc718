using Clueprint.Game.Content;
using Clueprint.Game.Platform;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// Prepares the content once, as <c>--prepare-store</c> does when the game is packaged: every case file as
/// parsed and every SVG picture as recorded, written into a new folder to ship beside the content. Nothing
/// in it depends on the machine that made it (file names are relative to the content folder, numbers are
/// written little-endian, and a picture with text, whose recording would name the fonts found here, is left
/// for the player's machine to record), so one store serves every platform's package.
/// </summary>
public static class StorePreparation
{
    /// <summary>Writes the store into <paramref name="folder"/>; returns the exit status, with any problem on <paramref name="errors"/>.</summary>
    public static int Run(string contentRoot, string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            {
                errors.WriteLine($"clueprint: --prepare-store needs a new or empty folder, and {folder} is not empty");
                return ExitCode.Failed;
            }
            if (DataDirectory.TryMake(folder) is { } problem)
            {
                errors.WriteLine($"clueprint: --prepare-store cannot make the folder {folder}: {problem}");
                return ExitCode.Failed;
            }
            if (!PrepareContent(contentRoot, folder, errors))
                return ExitCode.Failed;
            int pictures = PreparePictures(contentRoot, folder, errors);
            if (pictures < 0)
                return ExitCode.Failed;
            output.WriteLine($"Prepared the content and {pictures} pictures into {folder}");
            return ExitCode.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that can be made but not written (a full disk, one taken away meanwhile).
            errors.WriteLine($"clueprint: --prepare-store could not write into {folder}: {e.Message}");
            return ExitCode.Failed;
        }
    }

    private static bool PrepareContent(string contentRoot, string folder, TextWriter errors)
    {
        // Loading never needs the player's saves: a folder of its own keeps them out of the store.
        string saves = Directory.CreateTempSubdirectory("clueprint-prepare-").FullName;
        try
        {
            var platform = new GamePlatform(
                new NullAudioOutput(), new ContentCheck.RefusingUrlOpener(), new StandardErrorLog(), new FramePacer(), saves);
            var store = PreparedContent.InFolder(folder);
            var result = ContentLoader.Load(contentRoot, platform, prepared: store);
            if (!result.Ok)
            {
                errors.WriteLine("clueprint: the content has faults, so none of it is prepared:");
                foreach (var fault in result.Faults)
                    errors.WriteLine(fault.ToString());
                return false;
            }
            if (!File.Exists(Path.Combine(folder, PreparedContent.FileName)))
            {
                errors.WriteLine($"clueprint: the prepared content could not be written into {folder}");
                return false;
            }
            return true;
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>How many pictures were recorded; -1 when one could not be.</summary>
    private static int PreparePictures(string contentRoot, string folder, TextWriter errors)
    {
        var store = new PreparedPictures(Path.Combine(folder, PreparedPictures.FolderName));
        int count = 0;
        foreach (string file in Directory.EnumerateFiles(contentRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (File.ReadAllText(file).Contains("<text", StringComparison.Ordinal))
                continue;
            try
            {
                VectorPicture.Read(file, store).Dispose();
            }
            catch (Exception e) when (e is FormatException or IOException or InvalidOperationException)
            {
                errors.WriteLine($"clueprint: the picture {Path.GetRelativePath(contentRoot, file)} cannot be prepared: {e.Message}");
                return -1;
            }
            using var kept = store.Find(PreparedPictures.Hash(File.ReadAllBytes(file)));
            if (kept is null)
            {
                errors.WriteLine($"clueprint: the recording of {Path.GetRelativePath(contentRoot, file)} could not be written into {folder}");
                return -1;
            }
            count++;
        }
        return count;
    }
}
