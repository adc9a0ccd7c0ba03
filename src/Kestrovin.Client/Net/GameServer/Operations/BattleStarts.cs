/*
 * Turns the client's battle settings into request records and posts them to the endpoint of each
 * kind of battle. The Param classes are what callers fill in; the Request records hold the same
 * data under the names sent to the server, with lists packed into strings by Joined.
 * RequestAiOpponent carries the computer's side for match, story and tutorial battles, and its
 * With method copies an AiPlayerParam into it. The start methods keep no state of their own: each
 * builds one request and returns the stream of its answer, and entering the emperor battle also
 * hands updateMyData over to take in the answer.
 */
namespace VOK;

// Starting battles against the computer.
partial class GameServer
{
    /// <summary>A deck and how well it is played. Card and force ids are the client's.</summary>
    public class AiPlayerParam
    {
        /// <summary>
        /// Both lists default to empty, so Joined gets a sequence even if the caller sets nothing.
        /// Proficiency may stay null and is passed to Joined like that.
        /// </summary>
        public IEnumerable<int> Deck = [], Force = [];
        public IEnumerable<double>? Proficiency;
        public int Level, BuddyLevel;
        /// <summary>
        /// Null means that the caller chose no seed. It is copied into the request as null and not
        /// replaced by a number here.
        /// </summary>
        public int? Seed;
    }

    /// <summary>A computer opponent for a rank or free match.</summary>
    public class BattleCrossMatchCpuParam
    {
        public AiPlayerParam Cpu = new();
        public string cpuName = "", cpuBuddyAiId = "";
        public int myDeckIndex;
    }

    /// <summary>A tutorial battle against the computer: the player, then the opponent.</summary>
    public class TutorialBattleAiParams
    {
        /// <summary>
        /// TutorialBattleAi reads index 0 and index 1 directly, so a replacement array needs at
        /// least two entries; a shorter one throws before anything is sent.
        /// </summary>
        public AiPlayerParam[] Players = [new(), new()];
        public bool noShuffle;
    }

    /// <summary>A scripted battle, with every card in its place.</summary>
    public class TutorialBattleCustomParams
    {
        /// <summary>
        /// As in TutorialBattleAiParams, both indexes are read without a check. Index 0 fills the
        /// request fields that end in 0, index 1 those that end in 1.
        /// </summary>
        public Player[] Players = [new(), new()];
        public bool SinglePlay, SkipMulligan, NoMove;

        public class Player
        {
            public IEnumerable<int> Deck = [], Hand = [], Field = [], Base = [], Trash = [];
            /// <summary>
            /// Each force keeps its id and life together here. TutorialBattleCustom splits the
            /// pairs into two lists that match by position.
            /// </summary>
            public IEnumerable<(int ID, int Life)> Forces = [];
            public int Life, Level;
        }
    }

    /// <summary>A request that describes the computer's side.</summary>
    record RequestAiOpponent : RequestParamUser
    {
        /// <summary>
        /// These stay null until With or an object initializer sets them. StartStoryBattle sets
        /// deck, force and level alone, so its proficiency, seed and partner level go out as null.
        /// </summary>
        public string? deckAi, forceAi, proficiencyAi;
        public int? levelAi, seedAi, buddyLevelAi;

        /// <summary>
        /// The with expression clones the record by its runtime type. A
        /// RequestBattleCrossMatchCpuStart therefore keeps its deck index and names, although the
        /// result is typed as the base record. The receiver itself is not changed, so the returned
        /// copy is the one to send.
        /// </summary>
        public RequestAiOpponent With(AiPlayerParam ai) => this with
        {
            deckAi = Joined(ai.Deck),
            forceAi = Joined(ai.Force),
            proficiencyAi = Joined(ai.Proficiency),
            levelAi = ai.Level,
            seedAi = ai.Seed,
            buddyLevelAi = ai.BuddyLevel,
        };
    }

    record RequestBattleCrossMatchCpuStart(int my_deck_index, string cpu_name, string cpu_buddy_ai_id) : RequestAiOpponent;
    record RequestStoryBattle(int my_deck_index, string cpu_name, string cpu_buddy_ai_id, string client_stage_id, string story_id)
        : RequestAiOpponent;
    record RequestBattleOfficialAiStart(int my_deck_index, bool is_leave, bool skip_daily_validation = false) : RequestParamUser;
    record RequestParamEmperorAiEntry(int my_deck_index) : RequestParamUser;
    record RequestBattleSontakun(string mode, int my_deck_index, bool is_active_ai_advice, bool is_leave, bool is_free_match)
        : RequestParamUser;

    /// <summary>
    /// The positional values describe the player, while the inherited ones that end in Ai describe
    /// the opponent. Mixing the two groups up would swap the sides.
    /// </summary>
    record RequestTutorialBattleAi(string deck, string force, int level, int? seed, int buddyLevel, string proficiency,
        string client_stage_id, int noShuffle) : RequestAiOpponent;

    /// <summary>
    /// The two sides are laid flat as numbered fields instead of an array. The three switches are
    /// integers, 1 for on and 0 for off.
    /// </summary>
    record RequestTutorialBattleCustom(int singlePlay, int skipMulligan, int noMove) : RequestParamUser
    {
        public string deck0 = "", force0 = "", forceLife0 = "", hand0 = "", field0 = "", base0 = "", trash0 = "";
        public int playerLife0, level0;
        public string deck1 = "", force1 = "", forceLife1 = "", hand1 = "", field1 = "", base1 = "", trash1 = "";
        public int playerLife1, level1;
    }

    public IObservable<ResponseBattle> BattleOfficialAiStart(int deckIndex, bool is_leave) =>
        post<ResponseBattle>("battle/official_ai/start", new RequestBattleOfficialAiStart(deckIndex, is_leave));

    /// <summary>
    /// Unlike the battle starts around it, this answers with the player's data, which updateMyData
    /// receives as the completion callback.
    /// </summary>
    public IObservable<ResponseMyData> EntryEmperorAi(int deckIndex) =>
        post<ResponseMyData>("battle/emperor_ai/entry", new RequestParamEmperorAiEntry(deckIndex), updateMyData);

    public IObservable<ResponseBattle> BattleEmperorAiStart() => post<ResponseBattle>("battle/emperor_ai/start");

    /// <summary>
    /// The match kind is told by the endpoint alone; the request body is built the same way for
    /// both.
    /// </summary>
    public IObservable<ResponseBattle> BattleCrossMatchCpuStart(BattleCrossMatchCpuParam cpuParams, bool isFreeMatch) =>
        post<ResponseBattle>(isFreeMatch ? "battle/free/match/cpu/start" : "battle/cross/match/cpu/start",
            new RequestBattleCrossMatchCpuStart(cpuParams.myDeckIndex, cpuParams.cpuName, cpuParams.cpuBuddyAiId).With(cpuParams.Cpu));

    /// <summary>
    /// Starts a battle against a stand-in for the opponent that matching did not find. Failures are the caller's to show.
    /// </summary>
    /// <param name="isFreeMatch">Sent too: without it a stand-in met in a free match would count as a rank match.</param>
    public IObservable<ResponseBattleRetry> BattleSontakun(string mode, int myDeckIndex, bool is_leave, bool isFreeMatch = false) =>
        sendWebRequest<ResponseBattleRetry>("battle/cross/match/s/com/start", Method.POST,
            new RequestBattleSontakun(mode, myDeckIndex, gameManager.LocalSettings.Value.Battle.IsActiveAiAdvice, is_leave, isFreeMatch),
                isErrorHandling: false);

    /// <remarks>The opponent goes by the name shown to the player, which the battle writes: the file's own name is Japanese.</remarks>
    public IObservable<ResponseBattle> StartStoryBattle(int storyID, int myDeckIndex, BattleServer.MatchStoryData matchStoryData)
    {
        var story = matchStoryData.battle_story;
        // The partner id from the story is sent only if the buddy table has a row for it. An id
        // without a row becomes an empty string, so the server is not given a partner that the
        // client's own data lacks.
        var partnerId =
            Masters.Find<GameServerDatabase.BuddyData>(row => story.cpu_buddy_ai_id == row.id)?.id ?? "";
        return post<ResponseBattle>("battle/story/start",
            new RequestStoryBattle(myDeckIndex, story.ShownName, partnerId, story.client_stage_id, storyID.ToString())
            {
                deckAi = Joined(story.deckAi),
                forceAi = Joined(story.forceAi),
                levelAi = story.levelAi,
            });
    }

    public IObservable<ResponseBattle> TutorialBattleAi(TutorialBattleAiParams aiParams, StageType? stageType = null)
    {
        // The player's side goes into the positional values, and the opponent's is added by With
        // just before sending.
        var player = aiParams.Players[0];
        // Without a stage type the stage id is an empty string, not null. With one, the name of
        // the enum value is sent.
        var request = new RequestTutorialBattleAi(Joined(player.Deck), Joined(player.Force), player.Level, player.Seed, player.BuddyLevel,
            Joined(player.Proficiency), stageType?.ToString() ?? "", aiParams.noShuffle ? 1 : 0);
        return post<ResponseBattle>("tutorial/battle/ai", request.With(aiParams.Players[1]));
    }

    /// <summary>Gives one battle row for each side.</summary>
    public IObservable<ResponseBattle> TutorialBattleCustom(TutorialBattleCustomParams customParams)
    {
        var request = new RequestTutorialBattleCustom(
            customParams.SinglePlay ? 1 : 0, customParams.SkipMulligan ? 1 : 0, customParams.NoMove ? 1 : 0);
        // Both sides are taken out first so that the long initializer below can be checked field
        // by field: first goes with 0, second with 1.
        var (first, second) = (customParams.Players[0], customParams.Players[1]);
        // Forces is read twice for each side, once for ids and once for lives, so it must give the
        // same items in the same order each time. For the forces (7, 3) and (9, 2), the id list
        // holds 7 and 9 and the life list 3 and 2; the server can pair them by position alone.
        request = request with
        {
            deck0 = Joined(first.Deck), force0 = Joined(first.Forces.Select(force => force.ID)),
            forceLife0 = Joined(first.Forces.Select(force => force.Life)), hand0 = Joined(first.Hand), field0 = Joined(first.Field),
            base0 = Joined(first.Base), trash0 = Joined(first.Trash), playerLife0 = first.Life, level0 = first.Level,
            deck1 = Joined(second.Deck), force1 = Joined(second.Forces.Select(force => force.ID)),
            forceLife1 = Joined(second.Forces.Select(force => force.Life)), hand1 = Joined(second.Hand), field1 = Joined(second.Field),
            base1 = Joined(second.Base), trash1 = Joined(second.Trash), playerLife1 = second.Life, level1 = second.Level,
        };
        return post<ResponseBattle>("tutorial/battle/custom", request);
    }
}
