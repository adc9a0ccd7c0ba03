using Kestrovin.Rules;
using Kestrovin.Server;
using Newtonsoft.Json.Linq;
using Side = VOK.Battle.Side;

namespace Kestrovin.Dev;

/// <summary>
/// A battle on the screen, played by pointer. Whenever a response has been shown, it checks that the board has become what the
/// response's snapshot says, before the scene copies anything from that snapshot.
/// </summary>
public sealed partial class Duel
{
    /// <summary>The longest that a battle may go without a new response, in the game's seconds.</summary>
    const double LongestSilence = 120;

    readonly Game game;
    readonly BattleManager manager = BattleManager.Instance;
    readonly BattleServer client = GameManager.Instance.Server;

    internal Duel(Game game, BattleScene scene)
    {
        (this.game, Scene) = (game, scene);
        scene.RowLogged.Listen(Rows.Add);
        manager.EventEmitter.OnBeforeEmit += e =>
        {
            Shown.Add(e);
            if (e is PrefixEvent)
                LogTypes.UnionWith(client.GetResponseData().Logs.Select(log => log.Kind));
            if (e is SuffixEvent && manager is { MulliganFinished: true, Surrendered: false })
                BoardCheck.Verify(client.GetResponseData());
        };
    }

    public BattleScene Scene { get; }

    /// <summary>The events so far, in order.</summary>
    public List<IEvent> Shown { get; } = [];

    /// <summary>The rows of the in-battle log so far.</summary>
    public List<LogCellDto> Rows { get; } = [];

    public HashSet<string> LogTypes { get; } = [];

    /// <summary>The types of the questions that have been answered by pointer.</summary>
    public HashSet<string> QuestionTypes { get; } = [];

    public VOK.Battle.Player Own => manager.GetPlayer(Side.Player);
    public VOK.Battle.Player Opponent => manager.GetPlayer(Side.Opponent);
    public bool IsOver => manager.ResultReceived;

    /// <summary>The open question, unless it passes by itself.</summary>
    public SelectEvent? Question => manager is
    {
        isSelectable: true, AIAdvice.ExectingInspiLogic: false,
        EventEmitter.CurrentSelectEvent: { ShouldSkip: false, IsOver: false } question,
    } ? question : null;

    /// <summary>The player's last answer, as the server has it.</summary>
    public Answer LastAnswer => OwnMoves()[^1];

    /// <summary>The help on advice and the partner's inspiration both hold the battle until they are answered.</summary>
    internal static bool IsAdviceInTheWay => PopupSystem.Instance.CurrentPopup is AdvicePopup or { Path: BattleManager.Advicer.HelpPath + ".prefab" };

    public T OnServer<T>(Func<Seating, T> job) => game.Server.Run(work => job(Seating.Find(work, client.BattleId)!));

    /// <summary>Lets the battle run until the player has to answer, or until it is over.</summary>
    public SelectEvent? NextQuestion()
    {
        while (Question is null && !IsOver)
        {
            var index = manager.ResponseIndex;
            game.WaitUntil(() => Question is not null || IsOver || manager.ResponseIndex != index || IsAdviceInTheWay, LongestSilence,
                $"the battle to go on from response {index} ({manager.EventEmitter.GetRelativeEvent(0)?.GetType().Name})");
            if (IsAdviceInTheWay)
            {
                game.Back();
                game.Run(0.5);
            }
        }
        return IsOver ? null : Question;
    }

    /// <summary>Answers as the computer would, until the condition holds at a question or the battle is over.</summary>
    /// <param name="level">The computer's strength; 0 answers at random.</param>
    public SelectEvent? PlayUntil(Func<SelectEvent, bool> isThere, int level = 2)
    {
        while (NextQuestion() is { } question)
        {
            if (isThere(question))
                return question;
            var answer = IsRemote ? Advice(question) : OnServer(seating => Suggest(seating, level));
            if (HasGesture(question, answer))
                Answer(answer);
            else
                Answer(question is SelectMainEvent ? question.ToPassRequest().Selects![0] : 0);
        }
        return null;
    }

    /// <summary>
    /// A random legal answer that the screen has a gesture for, worked out from the question alone, as the client has it: one option
    /// of a step, else as many of its options as it takes, or of the start hand's slots.
    /// </summary>
    public Answer Pick(SelectEvent question, Random random)
    {
        if (question is SelectMainEvent or SelectManaStepEvent or SelectMagicEvent)
        {
            var pass = question.ToPassRequest().Selects!;
            return random.Pick([.. question.Options.Select(option => option.Index).Append(pass.FirstOrDefault(-1))
                .Where(index => index >= 0).Select(index => new Answer(question.ID, [index], []))
                .Where(answer => HasGesture(question, answer)).DefaultIfEmpty(new(question.ID, pass, []))]);
        }
        var count = question is SelectMulliganEvent ? Own.GetHand().Cards.Count : question.Raw.Option.Count;
        var (least, most) = question is SelectMulliganEvent ? (0, count) : (Math.Max(question.MinCount, 0), Math.Min(question.MaxCount, count));
        var slots = Enumerable.Range(0, count).ToArray();
        random.Shuffle(slots);
        return new(question.ID, [.. slots.Take(random.Next(least, Math.Max(least, most) + 1))], []);
    }

    /// <summary>Answers whatever comes before the player's next main step, or up to the end of the battle.</summary>
    public SelectEvent? PlayToMain() => PlayUntil(question => question is SelectMainEvent);

    public SelectEvent? PlayFor(int questions, int level = 2) => PlayUntil(_ => questions-- == 0, level);

    /// <summary>Plays, or under auto-play watches, until the result has arrived.</summary>
    public ResultScene.ResultType PlayToEnd(int level = 2)
    {
        PlayUntil(_ => false, level);
        return Scene.Outcome;
    }

    /// <summary>Gives the battle up through the menu and its confirmation, as a player does.</summary>
    public ResultScene.ResultType Retire()
    {
        game.Tap(UI.Instance.MenuButton);
        game.Tap("Btn_Retire");
        game.Tap(game.WaitFor<PopupWindowButtonLR>().buttonR);
        game.WaitUntil(() => IsOver && !PopupSystem.Instance.IsOpen, LongestSilence, "the battle to end after retiring");
        return Scene.Outcome;
    }

    /// <summary>The opponent gives up while the player keeps the opening hand, and the result arrives.</summary>
    public ResultScene.ResultType Win()
    {
        NextQuestion();
        OnServer(seating =>
        {
            seating.Rival.Surrender();
            return 0;
        });
        game.Tap("Decide");
        game.WaitUntil(() => IsOver, 30, "the opponent's surrender to end the battle");
        return Scene.Outcome;
    }

    /// <summary>Makes the opponent, where that is a person, answer the question that they have.</summary>
    public void AnswerAsOpponent(int level = 2) => OnServer(seating => seating.Rival.Submit(Suggest(seating.Rival, level)));

    /// <summary>Makes the opponent, where that is a person, take the first option of its open question that fits.</summary>
    /// <param name="fits">Given an option as it is on the wire.</param>
    public void AnswerAsOpponent(Func<System.Text.Json.Nodes.JsonNode, bool> fits) => OnServer(seating =>
    {
        var (battle, side) = (seating.Battle, seating.Rival.Side);
        var options = battle.Response(side, battle.LastIndex(side))["select"]!["option"]!.AsArray();
        var option = options.Index().First(entry => fits(entry.Item!)).Index;
        return seating.Rival.Submit(new Answer(battle.LastIndex(side) + 1, [option], []));
    });

    /// <summary>The type of the opponent's open question, on the server.</summary>
    public QuestionType? OpponentAsked => OnServer(seating => seating.Battle.OpenQuestion(seating.Rival.Side));

    /// <summary>Shows logs that the server has not sent, and holds the battle before their snapshot would be applied.</summary>
    public void Show(JArray logs)
    {
        var events = manager.EventEmitter;
        events.UpdateEvents(new() { Logs = logs });
        events.OnBeforeEmit += _ => manager.Paused = events.RemainedCount == 1;
        events.EmitNext();
        game.WaitUntil(() => manager.Paused);
        game.Run(3);
    }

    /// <summary>The server is in another process, and only the wire leads to it.</summary>
    bool IsRemote => game.Server is null;

    /// <summary>What the partner would answer, asked for as advice is.</summary>
    Answer Advice(SelectEvent question)
    {
        var advice = game.Await(client.RequestCallAI().DefaultIfEmpty(), what: $"advice on {question.SelectType}");
        return new(question.ID, advice?.Selects ?? [], advice?.Mana ?? []);
    }

    static Answer Suggest(Seating seating, int level) => level == Trials.RandomPlayer
        ? ComputerPlayer.RandomAnswer(seating.Battle, seating.Side)
        : ComputerPlayer.Answer(seating.Battle, seating.Side, level);
}
