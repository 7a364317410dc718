/*
 * Breaks content on purpose and checks what the loader says about it. Most tests copy a fixture or
 * the real content to a folder of their own, change a file there, load the copy and delete it in a
 * finally block, so a failed assertion leaves no folder behind and the source stays as it was. A
 * failed load gives no scene but a list of faults, each with a file, a line and a message.
 * HeadlessGame throws a ContentException with such a list instead of starting.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Headless;
using Clueprint.Tests.Ads;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Content;

public class LoaderFaultTests
{
    /// <summary>
    /// Each row breaks the basic fixture in one way: in <c>file</c>, the first <c>find</c> becomes
    /// <c>replace</c>. The load must fail with a fault on the line that now holds <c>replace</c> (or the
    /// component's kind line, given as <c>lineOf</c>) whose message contains <c>message</c>.
    /// </summary>
    public static TheoryData<string, string, string, string?, string> Breaks => new()
    {
        { "wired: panel/wiredButton}", "wired: panel/nothing}", "\"panel\" has no child named \"nothing\"", null, "unknown child in a path" },
        { "refs: {sound: beep,", "refs: {sound: boop,", "there is no object named \"boop\"", null, "unknown object" },
        { "refs: {sound: beep, wired: panel/wiredButton}", "refs: {sound: beep}", "probe needs the field \"wired\"", "kind: probe", "missing field" },
        { "probe.poke", "probe.pokee", "probe has no handler \"pokee\"", null, "unknown handler" },
        { "onClick: probe.step", "onClick: nobody.step", "no object hosts a component \"nobody\"", null, "handler of an absent kind" },
        { "art/dot.svg", "art/missing.svg", "picture file \"art/missing.svg\" does not exist", null, "missing picture" },
        { "sounds/beep.wav", "sounds/none.wav", "sound file \"sounds/none.wav\" does not exist", null, "missing sound" },
        { "{name: over,", "{name: under,", "\"under\" is already the name of another child of \"panel\"", "{name: under, rect: [200", "duplicate sibling" },
        { "{name: behind,", "{name: beep,", "the name \"beep\" is not unique", "refs: {sound: beep,", "ambiguous reference" },
        { "refs: {sound: beep,", "refs: {sound: panel,", "must be a sound, but \"panel\" has none", null, "wrong kind of object" },
        { "wired: panel/wiredButton}", "wired: panel/under}", "must be a button, but \"panel/under\" is not one", null, "not a button" },
        { "kind: lateProbe", "kind: lateprobe", "there is no component kind \"lateprobe\"", null, "unknown kind" },
        { "refs: {sound: beep, wired: panel/wiredButton}", "refs: {sound: beep, wired: panel/wiredButton, extra: panel}", "has no field \"extra\"", null, "unknown field" },
        { "button: {onClick: probe.step}", "button: {onClick: probe.step, focusFirst: first}", "focusFirst must be true or false", null, "bad focus mark" },
        { "collider: circle", "collider: triangle", "collider must be box, circle", null, "bad collider" },
        { "fill: \"#ff0000\"", "fill: red", "a colour must be written", null, "bad colour" },
        { "rect: [100, 100, 300, 300]", "rect: [100, 100, 300]", "rect must be a list of 4 numbers", null, "short rect" },
        { "shown: false", "shwn: false", "unknown key \"shwn\"", null, "misspelt key" },
        { "- name: panel\n", "- name: panel\n   bad: [\n", "not valid YAML", "bad: [", "syntax error" },
    };

    /// <summary>
    /// The last column is not read by the test; it only labels the row in the test's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_fault_is_reported_with_its_file_and_line(string find, string replace, string message, string? lineOf, string _)
    {
        string folder = Fixtures.CopyOf(Fixtures.Folder("basic"));
        try
        {
            string shell = Path.Combine(folder, "shell.yaml");
            string text = File.ReadAllText(shell);
            int at = text.IndexOf(find, StringComparison.Ordinal);
            Assert.True(at >= 0, $"the fixture lacks \"{find}\"");
            // Spliced at the index found, not with Replace, so that a text standing in several
            // places is broken in one only and the index still tells where the edit is.
            text = text[..at] + replace + text[(at + find.Length)..];
            File.WriteAllText(shell, text);

            var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder), Fixtures.Kinds);

            Assert.Null(result.Scene);
            // The fault may belong to another line than the edit. Renaming "behind" to "beep" is
            // reported where "beep" is referred to, and a field left out has no line of its own,
            // so the component's kind line is expected. In the syntax error row the replacement
            // spans two lines, and "bad: [" picks the second.
            int line = LineOf(text, lineOf ?? replace, at);
            // Further faults may stand beside this one, as a single break can upset more than one
            // rule.
            Assert.Contains(result.Faults, f => f.File == "shell.yaml" && f.Line == line && f.Message.Contains(message));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The words the game's code says come from texts.yaml: each row changes that file in one way, and the load
    /// must fail with a fault that names the text, so a forgotten or misspelt one never shows as a blank.
    /// </summary>
    public static TheoryData<string, string, string, string> TextBreaks => new()
    {
        { "nothingThere: \"Nothing there. Keep looking!\"\n", "", "the game says nothingThere, which the texts do not give", "a missing text" },
        { "quit: \"Quit\"", "quitt: \"Quit\"", "\"quitt\" is a text the game never says", "a misspelt name" },
        { "stay: \"Stay\"", "stay: \"\"", "the text stay must be words", "an empty text" },
        { "trailNotYet:\n", "trailNotYet: \"solved\"\nformsLeftBehind:\n", "gives its forms", "a count without forms" },
        { "  one: \"{k}", "  once: \"{k}", "once is not a plural form", "an unknown plural form" },
    };

    /// <summary>
    /// In the row of the count without forms, trailNotYet gets a plain text and the new key
    /// formsLeftBehind takes over the indented forms below it. The file thus stays valid YAML, and
    /// the load gets as far as checking the texts themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextBreaks))]
    public void A_fault_in_the_game_s_own_texts_is_named(string find, string replace, string message, string _)
    {
        string folder = Fixtures.CopyOf(Fixtures.Folder("basic"));
        try
        {
            string texts = Path.Combine(folder, "texts.yaml");
            string text = File.ReadAllText(texts);
            Assert.Contains(find, text);
            // Every match is replaced here, which does no harm because the fault is looked up by
            // file and message, not by line.
            File.WriteAllText(texts, text.Replace(find, replace));

            var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder), Fixtures.Kinds);

            Assert.Null(result.Scene);
            Assert.Contains(result.Faults, f => f.File == "texts.yaml" && f.Message.Contains(message));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_fault_is_reported_at_once_and_a_case_file_is_named_in_its_faults()
    {
        string folder = Fixtures.CopyOf(Fixtures.Folder("basic"));
        try
        {
            string shell = Path.Combine(folder, "shell.yaml");
            File.WriteAllText(shell, File.ReadAllText(shell).Replace("art/dot.svg", "art/gone.svg"));
            Directory.CreateDirectory(Path.Combine(folder, "cases"));
            File.WriteAllText(Path.Combine(folder, "cases", "case01.yaml"), """
                case: 1
                title: A test case
                board: It was the butler.
                hint: Look at the gloves.
                objects:
                  - name: panelLevel1
                    children:
                      - {name: clue, rect: [0, 0, 10, 10], picture: art/nothing.svg}
                """);

            var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder), Fixtures.Kinds);

            Assert.Null(result.Scene);
            // The exact count shows that the loader neither stops at the first faulty file nor
            // adds faults that merely follow from these two.
            Assert.True(result.Faults.Count == 2, string.Join("\n", result.Faults));
            Assert.Contains(result.Faults, f => f.File == "shell.yaml" && f.Message.Contains("art/gone.svg"));
            Assert.Contains(result.Faults, f => f.File == "cases/case01.yaml" && f.Line == 8 && f.Message.Contains("art/nothing.svg"));
            // Index 1 also fixes the order: the shell's fault comes before the case file's.
            Assert.Equal("cases/case01.yaml:8: the picture file \"art/nothing.svg\" does not exist", result.Faults[1].ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_faulty_scene_refuses_to_start_with_the_whole_list()
    {
        string folder = Fixtures.CopyOf(Fixtures.Folder("basic"));
        try
        {
            string shell = Path.Combine(folder, "shell.yaml");
            // Two unrelated breaks, a handler and a sound, so that the exception must carry both
            // and not just the first.
            File.WriteAllText(shell, File.ReadAllText(shell).Replace("probe.poke", "probe.x").Replace("sounds/beep.wav", "sounds/x.wav"));
            var e = Assert.Throws<ContentException>(() => new HeadlessGame(folder, kinds: Fixtures.Kinds));
            Assert.Equal(2, e.Faults.Count);
            Assert.Contains("shell.yaml:", e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Paths relative to the content folder, used both to find the file in the copy and as the file
    /// name expected in the fault.
    /// </summary>
    public static TheoryData<string> Fonts => new() { ContentRules.RegularFont, ContentRules.BoldFont };

    /// <summary>
    /// The winning cards are fitted with the shipped fonts only at the wins, but a font that is not there stops
    /// the content from loading, as any missing file does, rather than the game at its first win.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fonts))]
    public void A_missing_font_is_a_load_fault_and_not_a_fault_at_the_first_win(string font)
    {
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            File.Delete(Path.Combine(folder, font));

            var result = ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder));

            Assert.Null(result.Scene);
            // One missing font must give one fault, not one for each text or card that needs it,
            // and the fault names the font file itself rather than a YAML file.
            var fault = Assert.Single(result.Faults);
            Assert.Equal(font, fault.File);
            Assert.Contains("does not exist", fault.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A font file that is there but cannot be read does not stop a win: the card keeps its full size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fonts))]
    public void A_damaged_font_leaves_the_winning_card_at_full_size_and_the_win_goes_on(string font)
    {
        string folder = Fixtures.CopyOf(Fixtures.RealContent);
        try
        {
            // The file exists, so the load does not report it missing, but these few bytes are no
            // readable font, which comes to light only when the card is to be fitted.
            File.WriteAllBytes(Path.Combine(folder, font), [0x00, 0x01, 0x00, 0x00, 0x00, 0x09, 0xff]);
            using var run = new HeadlessGame(folder).Frames();
            var card = run.Find("panelWinning/board1");
            // Taken before the win, since the win is what would shrink the card to its board.
            var before = card.Box;

            run.WinCase1();

            Assert.True(run.IsShown("panelWinning/board1"));
            Assert.Equal(before, card.Box);
            // Reaching the level list shows that the win left the game usable, not only that the
            // card appeared.
            run.Click("panelWinning/next").Frames();
            Assert.True(run.IsShown("levels"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_real_content_loads_without_a_fault()
    {
        var result = ContentLoader.Load(Fixtures.RealContent, HeadlessGame.PlatformFor(Fixtures.RealContent));
        // Checked before the scene, so that a failure lists the faults instead of only saying that
        // the scene is null.
        Assert.Empty(result.Faults);
        Assert.NotNull(result.Scene);
    }

    /// <summary>
    /// Gives the line, counted from 1, of the needle nearest the edit's surroundings. A needle that
    /// is nowhere in the text leaves the index at -1, and the slice then throws and fails the test.
    /// </summary>
    private static int LineOf(string text, string needle, int near)
    {
        // The search starts up to 200 characters before the edit, because a component's kind line
        // can stand above the field that was changed: an edit at 1000 is searched from 800, one at
        // 150 from 0. The first match from there wins, so a needle must not also occur earlier
        // within that stretch.
        int at = text.IndexOf(needle, Math.Max(0, near - 200), StringComparison.Ordinal);
        if (at < 0)
            at = text.IndexOf(needle, StringComparison.Ordinal);
        return text[..at].Count(c => c == '\n') + 1;
    }
}
