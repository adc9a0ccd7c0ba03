/*
 * Checks how the tutorial picks up a run that was left and how personality answers turn into sync
 * values. The first class builds saved progress from a line of flags and asks TutorialScene for
 * the label to start at or the battle to repeat. The second parses a small score table, feeds it
 * answers and compares the resulting values, then checks the real table that ships with the
 * content.
 */
namespace VOK.Tests;

/// <summary>Where a first run that was left resumes, from the progress that the server kept.</summary>
public class FirstRunProgressTests
{
    /// <summary>
    /// Flags are field names of TutorialData separated by spaces and set by reflection. A misspelt
    /// name finds no field and throws, so a wrong row cannot pass unnoticed.
    /// </summary>
    static TutorialData Saved(string flags, params int[] cleared)
    {
        var saved = new TutorialData();
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // This word is no field name: progress counts as answered once the list of answers has
            // an entry.
            if (flag == "answered")
                saved.answers.Add("Q1A");
            else
                typeof(TutorialData).GetField(flag)!.SetValue(saved, true);
        }
        cleared.ToList().ForEach(saved.ClearBattle);
        return saved;
    }

    /// <summary>
    /// Later steps outrank earlier ones. With battles 0 to 3 cleared the partner's scenario starts
    /// again, and battle 4 leads on to Decision. A reselection sends the player back to the
    /// scenario, but no longer matters once the name is decided.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("gasya", "Psychology")]
    [InlineData("gasya answered", "ResumePsychology")]
    [InlineData("gasya buddy_selected", "StartBuddyScenario")]
    [InlineData("gasya buddy_selected battle_start", "StartBuddyScenario", 0, 1, 2, 3)]
    [InlineData("gasya buddy_selected battle_start", "Decision", 0, 1, 2, 3, 4)]
    [InlineData("gasya buddy_selected buddy_reselect battle_start", "StartBuddyScenario", 0, 1, 2, 3, 4)]
    [InlineData("buddy_decided", "ResumeAfterApproval", 0, 1, 2, 3, 4)]
    [InlineData("buddy_decided name_decided buddy_reselect", "ResumeAfterNameInput")]
    public void The_latest_confirmed_step_chooses_the_label(string flags, string label, params int[] cleared) =>
        Assert.Equal(label, TutorialScene.StartLabelOf(Saved(flags, cleared), hasArgument: true, fromStory: false, userFromStory: false));

    /// <summary>
    /// The progress passed in has the name decided, yet no row returns a label for it.
    /// userFromStory decides even when fromStory is false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, true, false, "FromStory")]
    [InlineData(true, true, true, "DecisionFromStory")]
    [InlineData(true, false, true, "DecisionFromStory")]
    public void Without_an_argument_or_in_a_replay_the_progress_does_not_matter(bool hasArgument, bool fromStory, bool userFromStory,
        string label) =>
        Assert.Equal(label, TutorialScene.StartLabelOf(Saved("name_decided"), hasArgument, fromStory, userFromStory));

    /// <summary>
    /// The battle to repeat is the first one not cleared: after 0 and 1 it is 2. With all five
    /// cleared, or without battle_start, there is none.
    /// </summary>
    [Theory]
    [InlineData("battle_start", 2, 0, 1)]
    [InlineData("battle_start battle_expert", 4, 0, 1, 2, 3)]
    [InlineData("battle_start", null, 0, 1, 2, 3, 4)]
    [InlineData("", null, 0)]
    public void A_started_battle_that_is_not_cleared_is_started_again(string flags, int? battle, params int[] cleared)
    {
        Assert.Equal(battle, TutorialScene.BattleToRestart(Saved(flags, cleared), hasArgument: true, fromStory: false));
        // The same progress that gave a battle above must give none in a replay, nor without an
        // argument.
        Assert.Null(TutorialScene.BattleToRestart(Saved(flags, cleared), hasArgument: true, fromStory: true));
        Assert.Null(TutorialScene.BattleToRestart(Saved(flags, cleared), hasArgument: false, fromStory: false));
    }
}

/// <summary>How the personality answers become the partners' sync values.</summary>
public class SyncValueTests
{
    const string Table = """
        { "1": { "A": { "Idol": 30, "Nurse": 5 }, "B": { "Police": 90 }, "C": { "Thief": 1 } },
          "2": { "A": { "Idol": 60 }, "B": { "Police": 20, "Nurse": 2 }, "C": { "Nurse": 3 } } }
        """;

    /// <summary>
    /// Runs the whole path from table to values on an empty dictionary, which is what lets the
    /// scores be reckoned.
    /// </summary>
    static Dictionary<AIType, int> After(params string[] answers)
    {
        var values = new Dictionary<AIType, int>();
        TutorialScene.SetupSyncValue(values, answers, TutorialScene.ParsePsychology(Table));
        return values;
    }

    [Fact]
    public void The_table_keeps_its_order_and_lists_each_answer_by_type()
    {
        var table = TutorialScene.ParsePsychology(Table);
        Assert.Equal(["Q1", "Q2"], table.Select(question => question.Key));
        // The table names Idol first, but the scores come out in the order of the types, so Nurse
        // leads.
        Assert.Equal([new(AIType.Nurse, 5), new(AIType.Idol, 30)], table[0].ScoreList["A"]);
    }

    /// <summary>
    /// Idol gets 20 + 30 = 50 and Nurse 20 + 5 + 3 = 28, so Idol is best and goes up to 99. Types
    /// that no answer scored are missing from the result.
    /// </summary>
    [Fact]
    public void Each_type_starts_at_20_and_the_best_match_alone_is_raised_to_99() =>
        Assert.Equal(new Dictionary<AIType, int> { [AIType.Nurse] = 28, [AIType.Idol] = 99 }, After("Q1A", "Q2C"));

    /// <summary>
    /// Police would reach 20 + 90 + 20 = 130 and is held at 99. As one type is already there, Idol
    /// stays at 20 + 60 = 80.
    /// </summary>
    [Fact]
    public void Points_stop_at_99_and_then_nothing_is_raised() =>
        Assert.Equal(new Dictionary<AIType, int> { [AIType.Police] = 99, [AIType.Nurse] = 22, [AIType.Idol] = 80 }, After("Q1B", "Q2B", "Q2A"));

    [Fact]
    public void Unknown_answers_score_nobody_and_the_values_are_reckoned_once()
    {
        // An unknown question, an unknown letter and an empty answer are each passed over without
        // an exception, and no type gets the starting 20.
        Assert.Empty(After("Q9A", "Q1Z", ""));
        var values = After("Q1C");
        // The values are already filled, so this second call must change nothing; otherwise Police
        // would appear beside Thief.
        TutorialScene.SetupSyncValue(values, ["Q1B"], TutorialScene.ParsePsychology(Table));
        Assert.Equal(new Dictionary<AIType, int> { [AIType.Thief] = 99 }, values);
    }

    [Fact]
    public void The_shipped_table_has_enough_questions_and_every_answer_scores_someone()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a build output folder, so the search climbs until a parent holds the
        // content. If none does, Parent ends up null and the test fails with an exception.
        while (!File.Exists(Path.Combine(folder.FullName, "content/resources/Common/Psychology.json")))
            folder = folder.Parent!;
        var table = TutorialScene.ParsePsychology(File.ReadAllText(Path.Combine(folder.FullName, "content/resources/Common/Psychology.json")));
        // The tutorial asks a set number of questions, so a table with fewer could not supply
        // them.
        Assert.True(table.Count >= TutorialScene.QuestionsAsked);
        // Each question needs exactly these three letters. The keys are sorted first, so their
        // order in the table does not matter.
        Assert.All(table, question => Assert.Equal(["A", "B", "C"], question.ScoreList.Keys.Order()));
        Assert.All(table.SelectMany(question => question.ScoreList.Values), scores => Assert.NotEmpty(scores));
    }
}
