using Newtonsoft.Json.Linq;

namespace VOK;

// The personality questions: five drawn from the table, each answer adding points to some partner types. The totals, the sync values,
// list the partners by how well each suits the player, and the best of them always shows 99.
partial class TutorialScene
{
    public sealed class Psychology(string key)
    {
        public readonly record struct Score(AIType AIType, int Point);

        public string Key { get; } = key;

        /// <summary>Each answer letter's scores, in ascending type order.</summary>
        public Dictionary<string, List<Score>> ScoreList { get; } = [];
    }

    public const int QuestionsAsked = 5;
    const string TablePath = "Common/Psychology";
    const int FirstSync = 20, BestSync = 99;

    readonly List<Psychology> psychologies = [];
    readonly List<int> psychologySelection = [];
    readonly Dictionary<AIType, int> syncValues = [];
    string question = "";

    IObservable<Unit> LoadPsychology() => resourceManager.LoadResourceAsync<TextAsset>(TablePath).Do(table =>
    {
        psychologies.AddRange(ParsePsychology(table.Text));
        psychologySelection.AddRange(Draw(psychologies.Count, QuestionsAsked, Random.Shared));
    }).AsUnit();

    public static List<Psychology> ParsePsychology(string json)
    {
        var table = JObject.Parse(json);
        return [.. table.Properties().Select(entry =>
        {
            var psychology = new Psychology("Q" + entry.Name);
            foreach (var answer in ((JObject)entry.Value).Properties())
            {
                var points = (JObject)answer.Value;
                psychology.ScoreList[answer.Name] = [.. Enum.GetValues<AIType>().Distinct().Order()
                    .Where(type => points.ContainsKey(type.ToString()))
                    .Select(type => new Psychology.Score(type, (int)points[type.ToString()]!))];
            }
            return psychology;
        })];
    }

    /// <summary>Distinct indexes below the count, in the order drawn; as many as there are when the table is short.</summary>
    static List<int> Draw(int count, int wanted, Random random)
    {
        var drawn = new List<int>();
        while (drawn.Count < Math.Min(wanted, count))
        {
            var index = random.Next(count);
            if (!drawn.Contains(index))
                drawn.Add(index);
        }
        return drawn;
    }

    /// <summary>The sync value of each type that an answer scored: 20 at first, plus points, at most 99; the best is raised to 99.</summary>
    public static void SetupSyncValue(Dictionary<AIType, int> values, IEnumerable<string> answers, IReadOnlyList<Psychology> table)
    {
        if (values.Count > 0)
            return;
        // An entry too short to hold a key and a letter names no question; cut apart, an empty one would throw.
        foreach (var answer in answers.Where(answer => answer.Length > 1))
        {
            var (key, letter) = (answer[..^1], answer[^1..]);
            if (table.FirstOrDefault(psychology => psychology.Key == key)?.ScoreList.GetValueOrDefault(letter) is not { } scores)
                continue;
            foreach (var score in scores)
                values[score.AIType] = Math.Min(values.GetValueOrDefault(score.AIType, FirstSync) + score.Point, BestSync);
        }
        // With no answers scored there is no best to raise: the first type would otherwise get 99 from nothing.
        if (values.Count > 0 && !values.ContainsValue(BestSync))
            values[values.MaxBy(entry => entry.Value).Key] = BestSync;
    }

    public void SetupPD(ScenarioCommand command)
    {
        progress.answers.Clear();
        SetupQuestion();
    }

    public void SelectPD(ScenarioCommand command)
    {
        progress.answers.Add(question + command.Arg(3));
        if (psychologySelection.Count > 0)
        {
            SetupQuestion();
            Executer.JumpScenario("ShowPsychology");
            return;
        }
        PauseFor(gameServer.SaveTutorialData());
    }

    /// <summary>
    /// After the questions the partners are listed by sync value, and the chosen one leads the battles. The step does not pause the
    /// scenario: its row stands the scenario still until the step resumes it.
    /// </summary>
    public void BuddySelect(ScenarioCommand command)
    {
        SetupSyncValue(syncValues, progress.answers, psychologies);
        resourceManager.CancelPreloadBundles()
            // Our partner choice lies beneath the story's stage and text window, which make way for it and come back after it.
            .Do(_ => ShowStory(false))
            .ContinueWith(() => SceneFactory.CreateScene(new AiChange.Arg
            {
                fadeFlg = true, LoadSceneMode = LoadSceneMode.Additive, syncValues = syncValues, IsNeedModel = false,
            }))
            .ContinueWith(() =>
            {
                if (progress.buddy_selected)
                    progress.buddy_reselect = true;
                progress.battle_start = false;
                progress.buddy_selected = true;
                return gameServer.SaveTutorialData();
            })
            .ContinueWith(() => gameManager.DownloadManager.DownloadFirstData(returnToTutorial))
            .Subscribe(isTakenOver =>
            {
                if (isTakenOver)
                    return;
                Executer.ResetDefaultParam();
                ShowStory(true);
                // The partner choice leaves its fade over the story; kept, the story would go on unseen.
                Reveal();
                launcher.Resume();
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>The chosen partner's sync value, which the partner then speaks of; a partner without one is a fair match at 20.</summary>
    public void SetSyncValue(ScenarioCommand command)
    {
        SetupSyncValue(syncValues, progress.answers, psychologies);
        Executer.SetIntParam("SyncValue", syncValues.GetValueOrDefault(userData.buddyData.aiData.Type, FirstSync));
    }

    /// <summary>Takes the next of the drawn questions off the list.</summary>
    string NextQuestion()
    {
        var next = psychologies[psychologySelection[0]].Key;
        psychologySelection.RemoveAt(0);
        return next;
    }

    void SetupQuestion()
    {
        // A replay from the story menu loads no table and draws no questions, so there may be none to set.
        if (psychologySelection.Count == 0)
            return;
        question = NextQuestion();
        var messages = MessageManager.Instance;
        Executer.SetStringParam("PDText", messages.GetText(question, out var voice));
        Executer.SetStringParam("PDVoice", voice);
        for (var answer = 0; answer < 3; answer++)
            Executer.SetStringParam($"PDAnswer{answer + 1}", messages.GetText(question + (char)('A' + answer)));
    }
}
