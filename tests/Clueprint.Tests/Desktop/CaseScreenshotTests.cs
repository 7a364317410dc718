using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;
using SkiaSharp;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// Each case opened straight from the command line in the real window, and its picture compared with the
/// committed reference in <c>References/</c>, so that every change to how a case looks shows up in review.
/// The README says how to write fresh references. The two shapes of window are two classes, which run
/// side by side.
/// </summary>
public abstract class CaseScreenshotTests : IDisposable
{
    /// <summary>
    /// A case whose picture changed on more than this share of its pixels no longer matches. Two runs of the
    /// same content differ on none; "50" turning into "Free" on the hint button changes about 0.2 %.
    /// </summary>
    private const double ChangedShareAllowed = 0.0005;

    /// <summary>Cases started at once: each is its own process with its own window.</summary>
    private const int AtOnce = 4;

    protected string Scratch { get; } = Directory.CreateTempSubdirectory("clueprint-cases-").FullName;

    public void Dispose()
    {
        Directory.Delete(Scratch, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The reference of case <paramref name="n"/>: English's in References/ (landscape/), another language's in References/CODE/.</summary>
    public static string ReferenceOf(int n, bool landscape = false, string? language = null) =>
        Path.Combine(ReferencePicture.Folder, language ?? "", landscape ? "landscape" : "", $"case{n:00}.png");

    protected void EveryCaseLooksLikeItsReference(bool landscape, string? language = null)
    {
        var outcomes = new ConcurrentDictionary<int, (string Hash, string? Fault)>();
        Parallel.For(1, 51, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, n => outcomes[n] = Shoot(n, landscape, language));

        var faults = outcomes.OrderBy(o => o.Key).Where(o => o.Value.Fault is not null).Select(o => o.Value.Fault).ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults) + Environment.NewLine +
            $"Where the new look is meant, write fresh references with {ReferencePicture.UpdateVariable}=1 (see the README) and commit them.");
        var alike = outcomes.GroupBy(o => o.Value.Hash).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(o => o.Key).Order()));
        Assert.True(!alike.Any(), "cases that look exactly alike: " + string.Join("; ", alike));
        if (ReferencePicture.Updating)
            Assert.All(Enumerable.Range(1, 50), n => Assert.True(File.Exists(ReferenceOf(n, landscape, language))));
    }

    /// <summary>Opens case <paramref name="n"/>; the hash of its screenshot, and what is wrong with it.</summary>
    private (string Hash, string? Fault) Shoot(int n, bool landscape, string? language)
    {
        string shape = (language is null ? "" : language + "-") + (landscape ? "landscape" : "portrait");
        string png = Path.Combine(Scratch, $"case{n}-{shape}.png"), json = Path.Combine(Scratch, $"case{n}-{shape}.json");
        var run = DesktopProgram.Run(["--data-dir", ReferencePicture.DataFolder(Path.Combine(Scratch, $"data{n}-{shape}"), landscape), "--case", n.ToString(),
            "--frames", "10", "--screenshot", png, "--dump-scene", json, "--lang", language ?? "en"]);
        if (run.ExitCode != 0)
            return ("", $"case {n}: {run}");
        using (var dump = JsonDocument.Parse(File.ReadAllText(json)))
        {
            var shown = dump.RootElement.GetProperty("objects").EnumerateArray()
                .Where(o => o.GetProperty("shown").GetBoolean()).Select(o => o.GetProperty("name").GetString()).ToHashSet();
            if (!shown.Contains($"panelLevel{n}") || shown.Contains("levels"))
                return ("", $"case {n}: its panel is not shown alone");
        }
        string hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(png)));
        using var picture = ReferencePicture.Shrunk(png, landscape ? ReferencePicture.LandscapeWidth : ReferencePicture.Width);
        string referencePath = ReferenceOf(n, landscape, language);
        if (ReferencePicture.Updating)
        {
            ReferencePicture.Save(picture, referencePath);
            return (hash, null);
        }
        if (!File.Exists(referencePath))
            return (hash, $"case {n}: there is no reference picture {referencePath}");
        using var reference = SKBitmap.Decode(referencePath);
        double changed = ReferencePicture.ChangedShare(picture, reference);
        if (changed <= ChangedShareAllowed)
            return (hash, null);
        // Kept for the reviewer beside the test output: what the case looks like now.
        string now = Path.Combine(AppContext.BaseDirectory, "screenshot-changes", shape, $"case{n:00}.png");
        ReferencePicture.Save(picture, now);
        return (hash, $"case {n} in {shape}: {changed:P2} of its picture differs from {referencePath} (now: {now})");
    }
}

[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class PortraitCaseScreenshotTests : CaseScreenshotTests
{
    [WindowedFact]
    public void Every_case_opens_alone_looks_like_its_reference_and_the_fifty_pictures_all_differ() =>
        EveryCaseLooksLikeItsReference(landscape: false);

    [Fact]
    public void A_case_that_does_not_exist_is_refused_as_a_usage_error()
    {
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(Scratch, "data"), "--case", "51", "--frames", "1"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot open case 51", run.Errors);
    }
}

[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class LandscapeCaseScreenshotTests : CaseScreenshotTests
{
    [WindowedFact]
    public void In_a_landscape_window_every_case_looks_like_its_landscape_reference() =>
        EveryCaseLooksLikeItsReference(landscape: true);
}

/// <summary>The fifty cases in German, whose words run longest, and in Japanese, another script that breaks its lines between characters.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class GermanCaseScreenshotTests : CaseScreenshotTests
{
    [WindowedFact]
    public void In_German_every_case_looks_like_its_reference_in_both_shapes()
    {
        EveryCaseLooksLikeItsReference(landscape: false, language: "de");
        EveryCaseLooksLikeItsReference(landscape: true, language: "de");
    }
}

[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class JapaneseCaseScreenshotTests : CaseScreenshotTests
{
    [WindowedFact]
    public void In_Japanese_every_case_looks_like_its_reference_in_both_shapes()
    {
        EveryCaseLooksLikeItsReference(landscape: false, language: "ja");
        EveryCaseLooksLikeItsReference(landscape: true, language: "ja");
    }
}
