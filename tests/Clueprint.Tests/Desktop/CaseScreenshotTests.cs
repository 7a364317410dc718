using System.Security.Cryptography;
using System.Text.Json;

namespace Clueprint.Tests.Desktop;

/// <summary>Each written case opened straight from the command line, in the real window.</summary>
public sealed class CaseScreenshotTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-cases-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [WindowedFact]
    public void Every_case_opens_with_its_panel_shown_and_the_ten_pictures_all_differ()
    {
        var pictures = new Dictionary<string, int>();
        for (int n = 1; n <= 10; n++)
        {
            string png = Path.Combine(scratch, $"case{n}.png"), json = Path.Combine(scratch, $"case{n}.json");
            var run = DesktopProgram.Run(["--data-dir", Path.Combine(scratch, "data"), "--case", n.ToString(),
                "--frames", "10", "--screenshot", png, "--dump-scene", json]);
            Assert.True(run.ExitCode == 0, run.ToString());

            using var dump = JsonDocument.Parse(File.ReadAllText(json));
            var shown = dump.RootElement.GetProperty("objects").EnumerateArray()
                .Where(o => o.GetProperty("shown").GetBoolean()).Select(o => o.GetProperty("name").GetString()).ToHashSet();
            Assert.Contains($"panelLevel{n}", shown);
            Assert.DoesNotContain("levels", shown);

            string hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(png)));
            Assert.False(pictures.TryGetValue(hash, out int same), $"case {n} looks exactly like case {same}");
            pictures[hash] = n;
        }
    }

    [Fact]
    public void A_case_that_does_not_exist_is_refused_as_a_usage_error()
    {
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(scratch, "data"), "--case", "51", "--frames", "1"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot open case 51", run.Errors);
    }
}
