using Newtonsoft.Json;
using CustomParams = VOK.GameServer.TutorialBattleCustomParams;

namespace VOK;

// Battles whose board a script lays out, and in which a second client may play the opponent.
partial class BattleServer
{
    /// <summary>A script's set-up. In its JSON the names begin in lower case; a flag is any number but 0.</summary>
    public class MatchTutorialData
    {
        public string Key = "";
        public int UserID0, UserID1, PlayerLife0, PlayerLife1, Level0, Level1;
        public int[] Deck0 = [], Force0 = [], Hand0 = [], Field0 = [], Base0 = [], Trash0 = [];
        public int[] Deck1 = [], Force1 = [], Hand1 = [], Field1 = [], Base1 = [], Trash1 = [];
        public int[]? ForceLife0, ForceLife1;
        public int SinglePlay, SkipMulligan, NoMove;

        /// <summary>The side of this client: 0 when it plays player 0, 1 when it plays player 1.</summary>
        public int FirstSide;
    }

    /// <summary>The opponent of a story battle.</summary>
    public class MatchStoryData
    {
        public BattleStory battle_story = new();

        [JsonIgnore]
        public SD_Deck? deck;

        [JsonProperty("deck")]
        Newtonsoft.Json.Linq.JObject? DeckJson
        {
            set => deck = value == null ? null : SD_Deck.Parse(value);
        }

        // The resource manager's loader of a bundle's asset is LoadBundleAssetAsync, which LoadBundleText reads as text.
        public static IObservable<MatchStoryData> Load(AIType opponentType) => ResourceManager.Instance
            .LoadBundleText($"Battle/Story/Start/start_{opponentType}.json")
            .Select(text => JsonConvert.DeserializeObject<MatchStoryData>(text)!);

        /// <summary>Takes the opponent from an episode of the master table.</summary>
        public void Parse(GameServerDatabase.StoryData data)
        {
            var opponent = data.OpponentAi;
            deck = new SD_Deck();
            deck.ParseDeckCode(SD_Deck.normalizeCode(data.deck_code), out _, isEnemyDeck: true);
            deck.DeckName = deckTitle(opponent.Name);
            battle_story = new BattleStory
            {
                cpu_name = opponent.Name,
                cpu_buddy_ai_id = opponent.BuddyData?.id ?? "",
                levelAi = data.level_ai,
                client_stage_id = data.client_stage_id,
                deckAi = [.. deck.CardList.Values.SelectMany(card => Enumerable.Repeat(card.CardId, card.Num))],
                forceAi = [deck.Force1, deck.Force2],
            };
        }

        /// <summary>The opponent's deck, for showing.</summary>
        public SD_Deck GetDeck()
        {
            if (deck != null) return deck;
            var story = battle_story;
            return deck = SD_Deck.Parse(new GameServer.ResponseDeckData.Deck
            {
                name = deckTitle(story.ShownName),
                DeckCardList = [.. story.deckAi.Select(id => SD_Card.Create(id, 1)).Select(card => new GameServer.ResponseDeckData.Card
                {
                    card_id = $"{card.ServerId}", parallel_type_id = $"{card.ServerParallelID}", premium_type_id = $"{card.ServerPremiumID}",
                })],
                // A force the master does not know keeps the record's empty id, -1, which the deck reads as no force.
                DeckForceList = [.. story.forceAi.Select(id => new GameServer.ResponseDeckData.Force
                {
                    force_id = GameServerDatabase.Database.Find<GameServerDatabase.ForceData>(force => force.OriginalId == id)?.id ?? "-1",
                })],
            });
        }

        static string deckTitle(string name) => MessageManager.Instance.GetFormatText("StoryBattle_Opponent_Deck_Title", name);

        public class BattleStory
        {
            public string cpu_name = "", cpu_buddy_ai_id = "";
            public AIType cpu_type;
            public int cpu_skin_id;
            public int[] deckAi = [], forceAi = [];
            public int levelAi;
            public string client_stage_id = "";

            /// <summary>The file names the opponent in Japanese; other languages take the name of its type.</summary>
            public string ShownName => LocalizeUtility.IsGlobal ? new AIData { Type = cpu_type, ModelId = cpu_skin_id }.Name : cpu_name;
        }
    }

    /// <summary>No client plays the opponent; the service does.</summary>
    public bool CustomIsSinglePlay { get; set; }

    public IObservable<Unit> StartCustom(MatchTutorialData matchTutorialData)
    {
        var script = matchTutorialData;
        var first = new CustomParams.Player
        {
            Deck = [.. script.Deck0], Hand = [.. script.Hand0], Field = [.. script.Field0], Base = [.. script.Base0], Trash = [.. script.Trash0],
            Forces = mergeForceArray(script.Force0, script.ForceLife0), Life = script.PlayerLife0, Level = script.Level0,
        };
        var second = new CustomParams.Player
        {
            Deck = [.. script.Deck1], Hand = [.. script.Hand1], Field = [.. script.Field1], Base = [.. script.Base1], Trash = [.. script.Trash1],
            Forces = mergeForceArray(script.Force1, script.ForceLife1), Life = script.PlayerLife1, Level = script.Level1,
        };
        var setup = new CustomParams
        {
            Players = [first, second],
            SinglePlay = script.SinglePlay != 0,
            SkipMulligan = script.SkipMulligan != 0,
            NoMove = script.NoMove != 0,
        };
        return StartCustom(setup, (Side)script.FirstSide);
    }

    public IObservable<Unit> StartCustom(CustomParams customParams, Side playFirst) => server.TutorialBattleCustom(customParams)
        .Do(answer =>
        {
            if (answer?.BattleList is not { } sides) return;
            PlayerIndex = playFirst == Side.Player ? 0 : 1;
            BattleId = sides[PlayerIndex].battle_id;
            BattleIdOpponent = sides[OpponentIndex].battle_id;
            StartedAt = sides[0].started_at;
            CustomIsSinglePlay = customParams.SinglePlay;
            initBattle();
        })
        .AsUnit()
        .Share();

    /// <summary>Makes this the client of a scripted opponent, on a connection of its own.</summary>
    public IObservable<Unit> InitManipulator(string battleId, int playerIndex, string hostName)
    {
        BattleId = battleId;
        internalServer = sideConnection(showSpinningIcon: false);
        this.hostName = hostName;
        PlayerIndex = playerIndex;
        return internalServer.getNonce().Do(_ => initBattle());
    }

    /// <summary>Unless every force is given a life, all have their printed ones.</summary>
    static List<(int ID, int Life)> mergeForceArray(int[] ids, int[]? lifeCounts) =>
        [.. ids.Zip(lifeCounts?.Length >= ids.Length ? lifeCounts : ids.Select(id => gameManager.ForceList[id]!.BaseLife))];
}
