/*
 * Checks the credits document against the content folder in both directions: shipped art, sounds
 * and fonts must be named in it, and the licence files it names must exist. Two patterns pick
 * names out of its backticks. Credited turns them into paths relative to the content folder, with
 * forward slashes, the form in which the shipped files are listed too, so the two compare as plain
 * strings.
 */
using System.Text.RegularExpressions;
using Clueprint.Tests.Desktop;

namespace Clueprint.Tests.Content;

/// <summary>
/// Every picture, sound and font the game ships is named in <c>content/CREDITS.md</c>, with whose it is, and
/// every third-party licence the credits point to is there to be shipped with it.
/// </summary>
public sealed partial class CreditsTests
{
    private static string Content => DesktopProgram.ContentFolder;

    private static readonly string Credits = File.ReadAllText(Path.Combine(Content, "CREDITS.md"));

    /// <summary>The files the credits name: single files, "a to b" runs of numbered ones, and globs.</summary>
    private static HashSet<string> Credited()
    {
        var credited = new HashSet<string>(StringComparer.Ordinal);
        // `a1.svg` to `a3.svg` gives a1, a2 and a3. Stem and extension come from the first name,
        // and numbers are written without leading zeros.
        foreach (Match run in NumberedRun().Matches(Credits))
        {
            for (int n = int.Parse(run.Groups["from"].Value); n <= int.Parse(run.Groups["to"].Value); n++)
                credited.Add($"{run.Groups["stem"].Value}{n}{run.Groups["ext"].Value}");
        }
        foreach (Match named in Backticked().Matches(Credits))
        {
            string name = named.Groups[1].Value;
            if (!name.Contains('*'))
            {
                credited.Add(name);
                continue;
            }
            // A glob covers what lies directly in its folder on disk, not in subfolders, and adds
            // nothing if it matches nothing.
            string folder = Path.GetDirectoryName(name)!, pattern = Path.GetFileName(name);
            foreach (string file in Directory.GetFiles(Path.Combine(Content, folder), pattern))
                credited.Add(Path.GetRelativePath(Content, file).Replace('\\', '/'));
        }
        return credited;
    }

    [Fact]
    public void Every_picture_sound_and_font_is_credited()
    {
        var credited = Credited();
        var shipped = new[] { "art", "sounds", "fonts" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(Content, folder), "*", SearchOption.AllDirectories))
            .Select(file => Path.GetRelativePath(Content, file).Replace('\\', '/'))
            .Where(file => !file.EndsWith(".md", StringComparison.Ordinal) && !Path.GetFileName(file).StartsWith("LICENSE", StringComparison.Ordinal));

        Assert.Empty(shipped.Where(file => !credited.Contains(file)).Order());
    }

    [Fact]
    public void Every_licence_the_credits_point_to_is_in_the_content()
    {
        var licences = Backticked().Matches(Credits).Select(m => m.Groups[1].Value)
            .Where(name => Path.GetFileName(name).StartsWith("LICENSE", StringComparison.Ordinal)
                || (name.StartsWith("fonts/", StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal)))
            .Where(name => name != "LICENSE")
            .ToList();

        // Names that must be found, since the check of the whole list below would pass on an empty
        // one.
        Assert.Contains("art/emoji/LICENSE-fluentui-emoji", licences);
        Assert.Contains("fonts/OFL-Comfortaa.txt", licences);
        Assert.Contains("fonts/Apache-2.0.txt", licences);
        Assert.All(licences, name => Assert.True(File.Exists(Path.Combine(Content, name)), $"{name} is credited but missing"));
        Assert.Contains("Copyright (c) Microsoft Corporation.", File.ReadAllText(Path.Combine(Content, "art/emoji/LICENSE-fluentui-emoji")));
    }

    [GeneratedRegex("`([^`\\s]+)`")]
    private static partial Regex Backticked();

    /// <summary>
    /// The stem is lazy so that the number is taken whole: in "case12.png" it stops at "case" and
    /// leaves "12", not "2".
    /// </summary>
    [GeneratedRegex("`(?<stem>[^`]*?)(?<from>[0-9]+)(?<ext>\\.[a-z]+)` to `[^`]*?(?<to>[0-9]+)\\.[a-z]+`")]
    private static partial Regex NumberedRun();
}
