/*
 * Works out the character, level, model and support that stand for each side of the battle.
 * GetAIData is the way in and takes the first source that applies: the selected story episode for
 * the player's side, then the record of a replayed or watched battle, then the live user and
 * opponent data. Both the recorded and the live path look for a quest episode, whose own
 * characters can replace the usual ones. Nothing is cached here, so an answer follows the battle
 * info as it stands at the call.
 */
namespace VOK.Battle;

// Which character stands for each side.
partial class BattleManager
{
    public const string LogoLook = "Logo000";

    /// <summary>The tutorial battle in which the player meets the strongest AI.</summary>
    public const int EmperorTutorial = 99;

    /// <summary>
    /// The music choice also compares the opponent's id with this text, to let the scene's music
    /// win over the player's own.
    /// </summary>
    const string EmperorLook = "Empe000";

    /// <summary>
    /// Both parts count: a training opponent still set outside training mode has no effect.
    /// </summary>
    bool TrainsBuddy => IsTrainingMode && trainingOpponent == TrainingOpponent.Buddy;
    static BuddyData Partner => GameManager.Instance.UserData.buddyData;

    public string GetTutorialAi() => TutorialIndex == EmperorTutorial ? EmperorLook : "Publ000";

    public AIData GetAIData(Side side)
    {
        var episode = GameManager.Instance.UserData.storyData.SelectingStoryData;
        // Only the player's side is settled here; a story battle's opponent falls through to the
        // sources below.
        if (side == Side.Player && _BattleInfo.BattleType == BattleType.Story && episode is not null)
            return _BattleInfo.IsActiveAiAdviceSetting ? episode.Buddy : new(LogoLook);
        if (_BattleInfo.BattleSituation is not null)
            return GetAiFromBattleSituation(side);
        var quest = QuestEpisode(_BattleInfo.BattleType, GameManager.Instance.OpponentData.storyId);
        return side == Side.Player ? OwnLook(quest) : OpponentLook(quest);
    }

    /// <summary>The look of a side of a recorded or watched battle.</summary>
    public AIData GetAiFromBattleSituation(Side side)
    {
        if (_BattleInfo.BattleSituation is not { } record)
        {
            Log.Error("バトルシチュエーションが設定されていません");
            return new();
        }
        var quest = QuestEpisode(record.BattleType, record.story_id);
        if (side == Side.Opponent)
        {
            // The quest is null for every type but Quest, so the gala, gunslinger and stamina
            // battles end up with the recorded OffiAiData.
            return record.BattleType switch
            {
                BattleType.TestMatch => OpponentData.GetOfficiaiAiData(AIType.Public),
                BattleType.OfficialAi or BattleType.SimpleMatch or BattleType.RankingEmperor =>
                    OpponentData.GetOfficiaiAiData(record.official_ai_image_id),
                BattleType.StrongAi => OpponentData.GetOfficiaiAiData(AIType.Emperor),
                BattleType.Quest or BattleType.GalaQualifier or BattleType.GalaFiveWalls or BattleType.GalaEmperor
                    or BattleType.Gunslinger or BattleType.StaminaEmperor => quest?.OpponentAi ?? record.OffiAiData,
                _ => RecordedLook(
                    record.rival_buddy_ai_id, record.rival_buddy_ai_costume_id,
                    record.rival_buddy_ai_level, record.rival_support_character_id),
            };
        }
        if (record.BattleType == BattleType.Training && record.my_support_character_id == "-1")
            return OpponentData.GetOfficiaiAiData(AIType.Logo);
        if (quest is not null)
            return LentPartner(quest);
        var support = record.BattleType == BattleType.TestMatch ? "" : record.my_support_character_id;
        return RecordedLook(record.my_buddy_ai_id, record.my_buddy_ai_costume_id, record.my_buddy_ai_level, support);
    }

    AIData OwnLook(GameServerDatabase.StoryData? quest)
    {
        if (quest is not null)
            return LentPartner(quest);
        var own = Partner.aiData;
        var hidesSupport = Tutorial || (IsTrainingMode && trainingOpponent == TrainingOpponent.Nela);
        // When the partner is the training opponent, it sits on the other side, so the logo takes
        // its place here but keeps the partner's level.
        return new()
        {
            Level = Partner.level,
            Type = TrainsBuddy ? AIType.Logo : own.Type,

            // The logo has one model only; the partner's own model number would name a look that does not exist.
            ModelId = TrainsBuddy ? 0 : own.ModelId,
            SupportCharacterType = hidesSupport ? SupportType.None : own.SupportCharacterType,
        };
    }

    AIData OpponentLook(GameServerDatabase.StoryData? quest)
    {
        var opponent = GameManager.Instance.OpponentData;
        // Training and tutorial battles pass over the quest here, whereas OwnLook uses it whenever
        // there is one.
        if (!IsTrainingMode && !Tutorial && quest is not null)
            return quest.OpponentAi;
        var source = TrainsBuddy ? Partner.aiData
            : IsTrainingMode || Tutorial ? new() { Type = AIType.Public }
            : opponent.aiData;
        // The level comes from the opponent data whatever the source: a partner trained against
        // shows its own type and model at buddyAiLevel, not at Partner.level.
        return new()
        {
            Level = opponent.buddyAiLevel,
            Type = source.Type,
            ModelId = source.ModelId,
            SupportCharacterType = TrainsBuddy ? SupportType.None : source.SupportCharacterType,
        };
    }

    /// <summary>
    /// A story id of -1 means no episode, and gives null without a search.
    /// </summary>
    static GameServerDatabase.StoryData? QuestEpisode(BattleType type, int storyId) =>
        type == BattleType.Quest && storyId != -1 ? GameServerDatabase.Database.Find<GameServerDatabase.StoryData>(storyId) : null;

    /// <summary>A quest's own partner is a stranger to the player, and speaks like one.</summary>
    static AIData LentPartner(GameServerDatabase.StoryData quest)
    {
        // Asking for this look also writes to the player's partner data, on each call; the values
        // are constant, so repeated calls set the same state.
        Partner.SetSynchroLevel(1);
        Partner.SetPersonalityType((PersonalType)(-1));
        var look = quest.Buddy;
        look.SupportCharacterType = SupportType.None;
        return look;
    }

    /// <summary>
    /// The costume id is parsed, looked up, and the model id found is parsed again; text that is
    /// not a whole number throws at either step.
    /// </summary>
    static AIData RecordedLook(string partnerId, string costumeId, int level, string supportId) => new()
    {
        Level = level,
        Type = GameServerDatabase.Database.FindAiType(partnerId),
        ModelId = int.Parse(GameServerDatabase.Database.FindAiModelID(int.Parse(costumeId))),
        SupportCharacterType = Data.GetSupportId2Type(supportId),
    };
}
