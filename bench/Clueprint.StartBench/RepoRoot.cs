namespace Clueprint.StartBench;

public static class RepoRoot
{
    /// <summary>The folder holding Clueprint.slnx, above the working folder or the harness itself.</summary>
    public static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Clueprint.slnx")))
                    return dir.FullName;
            }
        }
        throw new InvalidOperationException("run the harness inside the repository");
    }
}
