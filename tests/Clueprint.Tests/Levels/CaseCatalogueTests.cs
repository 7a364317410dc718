using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Headless;

namespace Clueprint.Tests.Levels;

/// <summary>The ten first cases, played through their real content.</summary>
public class CaseCatalogueTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private void TapIn(int level, string name) => game.Tap(game.Under($"panelLevel{level}", name));

    private bool Shown(int level, string name) => game.Under($"panelLevel{level}", name).IsShown;

    private T Script<T>(int level) where T : LevelScriptBase => game.Find($"scriptLevel{level}").GetComponent<T>()!;

    private bool[] Completed => game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;

    /// <summary>Each case: a proof to tap, a wrong answer and the right one.</summary>
    public static TheoryData<int, string, string, string> Cases => new()
    {
        { 1, "target", "A", "B" },
        { 2, "target", "A", "B" },
        { 3, "target", "B", "A" },
        { 4, "target1", "B", "A" },
        { 6, "target2", "B", "A" },
        { 7, "target", "A", "B" },
        { 8, "target1", "B", "C" },
        { 9, "target3", "C", "B" },
        { 10, "target1", "B", "A" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_proof_a_wrong_answer_shows_its_sign_and_the_right_one_wins_only_its_own_case(
        int level, string proof, string wrong, string right)
    {
        game.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Script<LevelScript>(level).ProofClicked);
        game.Click($"panelLevel{level}/{wrong}");
        Assert.True(Shown(level, "notRight"));
        Assert.Equal(1, game.PlayCount("wrongSound"));
        game.Seconds(1.6);
        Assert.False(Shown(level, "notRight"));

        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "right"));
        game.Seconds(1.6);
        Assert.True(game.IsShown($"panelWinning/board{level}"));
        Assert.False(game.IsShown($"panelLevel{level}"));
        Assert.Equal([level], Enumerable.Range(1, 50).Where(n => Completed[n]));
    }

    [Theory]
    [InlineData(2, "target", "magnifier")]
    [InlineData(3, "target", "magnifier")]
    [InlineData(4, "target2", "magnifier2")]
    [InlineData(6, "target1", "magnifier1")]
    [InlineData(9, "target2", "magnifier2")]
    public void A_press_anywhere_closes_an_open_magnifier_and_a_press_on_the_proof_opens_it_again(
        int level, string proof, string magnifier)
    {
        game.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Shown(level, magnifier));
        TapIn(level, proof);                        // closed and opened again within the same frame
        Assert.True(Shown(level, magnifier));
        game.Click($"panelLevel{level}/A");         // a press on an answer button closes it too
        Assert.False(Shown(level, magnifier));
        TapIn(level, proof);
        game.TapAt(game.CentreOf($"panelLevel{level}/caseTitle"));
        Assert.False(Shown(level, magnifier));
        Assert.True(Script<LevelScript>(level).ProofClicked);
    }

    [Fact]
    public void A_quick_click_that_leaves_a_case_still_closes_its_magnifier_first()
    {
        game.OpenCase(2);
        TapIn(2, "target");
        game.Click("panelLevel2/mainMenu").Frames();   // press and release within one frame
        game.OpenCase(2);
        Assert.False(Shown(2, "magnifier"));
        Assert.False(Script<LevelScript>(2).ProofClicked);
    }

    [Fact]
    public void Case_2_a_tap_on_the_proof_after_the_right_answer_changes_nothing()
    {
        game.OpenCase(2);
        TapIn(2, "target");
        game.Click("panelLevel2/B");
        TapIn(2, "target");
        Assert.False(Shown(2, "magnifier"));
    }

    [Fact]
    public void Case_4_the_second_target_alone_finds_the_proof()
    {
        game.OpenCase(4);
        TapIn(4, "target2");
        Assert.False(Shown(4, "magnifier1"));
        game.Click("panelLevel4/A").Seconds(1.6);
        Assert.True(Completed[4]);
    }

    [Fact]
    public void Case_5_the_first_button_pressed_wins_and_the_others_do_nothing_after_it()
    {
        game.OpenCase(5);
        game.Click("panelLevel5/two").Click("panelLevel5/four");
        Assert.True(Shown(5, "twoImage"));
        Assert.False(Shown(5, "fourImage"));
        Assert.Equal(1, game.PlayCount("rightSound"));
        Assert.Empty(game.Urls.Opened);
        game.Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board5"));
        Assert.True(Completed[5]);
        Assert.DoesNotContain(game.Scene.DrawOrder, o =>
            o.Path.StartsWith("cases/panelLevel5/") && o.Name is "notRight" or "showYourProof" && o.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Case_5_pressing_five_first_asks_before_opening_the_store_page_and_wins_either_way(bool agree)
    {
        game.OpenCase(5);
        game.Click("panelLevel5/five");
        Assert.Empty(game.Urls.Opened);
        Assert.True(game.IsShown("dialog"));
        Assert.Equal("Open the store page in your browser?", game.Find("dialog/card/message").Text);
        Assert.True(Shown(5, "fiveImage") && Shown(5, "right"));
        game.Seconds(1.6);
        Assert.True(Completed[5]);
        Assert.True(game.IsShown("panelWinning") && game.IsShown("dialog"));

        game.Click(agree ? "dialog/card/yes" : "dialog/card/no");
        Assert.False(game.IsShown("dialog"));
        if (agree)
        {
            string page = Assert.Single(game.Urls.Opened);
            Assert.EndsWith("/content/pages/store.html", page);
            Assert.True(File.Exists(new Uri(page).LocalPath));
        }
        else
        {
            Assert.Empty(game.Urls.Opened);
        }
        Assert.True(game.IsShown("panelWinning"));
    }

    [Fact]
    public void Case_8_the_key_behind_the_frame_is_reached_only_through_the_open_magnifier()
    {
        game.OpenCase(8);
        var script = Script<LevelScript>(8);
        Assert.False(game.Under("panelLevel8", "target2").IsShown);   // only visible inside the magnifier
        TapIn(8, "target1");
        Assert.True(Shown(8, "magnifier1") && Shown(8, "magnifier1Panel"));
        game.TapAt(game.CentreOf("panelLevel8/caseTitle"));
        Assert.True(Shown(8, "magnifier1"));                           // presses elsewhere leave it open
        TapIn(8, "target2");
        Assert.False(Shown(8, "magnifier1"));
        Assert.True(game.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(game.Under($"panelLevel{script.Level}", "main").IsShown);
        game.Click("panelLevel8/C").Seconds(1.6);
        Assert.True(Completed[8]);
    }

    [Fact]
    public void Case_8_a_magnifier_left_open_is_still_open_on_the_next_visit_with_the_proof_to_find_again()
    {
        game.OpenCase(8);
        TapIn(8, "target1");
        game.Click("panelLevel8/mainMenu").Frames(2);
        game.OpenCase(8);
        var script = Script<LevelScript>(8);
        Assert.True(Shown(8, "magnifier1"));
        Assert.False(script.ProofClicked);
        Assert.True(game.Under($"panelLevel{script.Level}", "main").IsShown);
    }

    [Fact]
    public void Case_10_only_target1_is_the_proof_and_a_tap_on_an_object_named_target_does_nothing()
    {
        game.OpenCase(10);
        TapIn(10, "target");
        game.Click("panelLevel10/A");
        Assert.True(Shown(10, "showYourProof"));
        Assert.False(Script<LevelScript>(10).ProofClicked);
        TapIn(10, "target1");
        Assert.True(Shown(10, "targetShow"));
        game.Click("panelLevel10/A").Seconds(1.6);
        Assert.True(Completed[10]);
    }

    [Theory]
    [InlineData("target1")]
    [InlineData("target2")]
    [InlineData("target3")]
    public void Case_9_any_target_finds_the_proof_and_only_B_is_right(string proof)
    {
        game.OpenCase(9);
        TapIn(9, proof);
        game.Click("panelLevel9/A").Seconds(1.6).Click("panelLevel9/C");
        Assert.Equal(2, game.PlayCount("wrongSound"));
        game.Seconds(1.6).Click("panelLevel9/B").Seconds(1.6);
        Assert.True(Completed[9]);
    }
}
