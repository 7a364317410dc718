using System.Diagnostics;
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Desktop;

/// <summary>The real game killed without warning, as by a crash or a power cut of the process.</summary>
public sealed class KilledGameTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("clueprint-killed-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowedFact]
    public void Killing_the_game_at_any_moment_never_leaves_a_save_file_the_reader_rejects()
    {
        var random = new Random(20261223);
        for (int round = 0; round < 6; round++)
        {
            using var game = Start();
            // Kill it while it runs and saves: once its first save is on disk (a busy machine may take a
            // while to start it), at a different moment every round.
            var startedBy = DateTime.UtcNow.AddMinutes(1);
            while (!File.Exists(data + SaveFileNames.Money) && !game.HasExited && DateTime.UtcNow < startedBy)
                Thread.Sleep(20);
            Assert.False(game.HasExited, $"round {round}: the game ended by itself");
            Thread.Sleep(random.Next(0, 1800));
            game.Kill();
            game.WaitForExit();

            foreach (string name in SaveFileNames.All)
            {
                string path = data + name;
                if (!File.Exists(path))
                    continue;
                using var file = File.OpenRead(path);
                var result = SaveStreamReader.Read(file);
                Assert.True(result.Status == SaveReadStatus.Record, $"round {round}: {name} is {result.Status}: {result.Problem}");
            }
        }
        Assert.True(File.Exists(data + SaveFileNames.Money));
        Assert.True(File.Exists(data + SaveFileNames.Levels));
    }

    private Process Start()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(DesktopProgram.OutputFolder, "clueprint.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }
}
