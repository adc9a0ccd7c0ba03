/*
 * Fills the opponent's data from the different sources of a battle: a cross match, a rival to
 * display, a story episode, a battle situation or a battle record. Most paths go through
 * setAppearance for the look and setStanding for rank, level and title, then set what only their
 * source knows. OpponentSetupAtBattleSituation first chooses by battle type whether the opponent
 * looks like an official AI, a named character or the rival's own partner.
 */
namespace VOK;

partial class OpponentData
{
    public void SetupCrossMatchResult(MatchingServer.CrossMatchResult match)
    {
        setAppearance(match.name, match.buddyAiId, match.buddyAiCostumeId, match.cardSleeveId, match.playmatId, match.personalType);
        setStanding(match.userRank, match.buddyAiLevel, match.titleId, match.isTop10, match.isUltimate, match.supportCharacterId);
        userWinningStreak = match.userWinningStreak;
        isRankUpBattle = match.isRankUpBattle;
        isRankDownBattle = match.isRankDownBattle;
        // -1 marks a battle outside the stories.
        storyId = -1;
    }

    public void SetupDisplayRivalList(GameServer.ResponseBattleResume.ResponseDisplayRival.DisplayRival rival)
    {
        // The server sends the personality as text, "1" to "7"; another value throws here, before
        // anything is set.
        var personality = PersonalData.PersonalId[rival.curr_personality_id];
        setAppearance(rival.name, rival.buddy_ai_id, rival.buddy_ai_costume_id, rival.card_sleeve_id, rival.play_mat_id, personality);
        setStanding(rival.user_rank, rival.buddy_ai_level, rival.title_id, rival.is_top10, rival.is_ultimate, rival.support_character_id);
        userWinningStreak = rival.user_winning_streak;
        isRankUpBattle = rival.is_rank_up_battle;
        isRankDownBattle = rival.is_rank_down_battle;
        storyId = rival.story_id;
    }

    public void SetupStoryRival(BattleServer.MatchStoryData match)
    {
        // An episode must be selected before this call, or the accesses below fail on null.
        var episode = GameManager.Instance.UserData.storyData.SelectingStoryData!;
        // Comes first so that it cannot undo the values set below.
        reset();
        aiData = episode.OpponentAi;
        name = aiData.Name;
        // The level comes from the server's match data, while look, name and story id come from
        // the selected episode.
        buddyAiLevel = match.battle_story.levelAi;
        is_Top10 = is_Ultimate = false;
        storyId = episode.storyID;
    }

    /// <summary>
    /// Takes the rival's own look whatever the battle type, unlike OpponentSetupAtBattleSituation,
    /// and sets storyId but not displayID.
    /// </summary>
    public void SetupDisplayRivalFromBattleSituation(BattleSituation situation)
    {
        setAppearance(situation);
        setStanding(situation);
        storyId = situation.story_id;
    }

    public void OpponentSetupAtBattleRecord(GameServer.ResponseBattleRecordListData.BattleRecord record) =>
        OpponentSetupAtBattleSituation(new BattleSituation(record));

    public void OpponentSetupAtBattleSituation(BattleSituation situation)
    {
        switch (situation.BattleType)
        {
            case BattleType.TestMatch:
                SetupOfficialAIBattle(AIType.Public);
                break;
            // An event's or quest's opponent that was drawn from the partners has no picture of its own, and looks like that partner:
            // its empty id would otherwise give the grey official AI, or fail to be read as a character's id.
            case BattleType.OfficialAi or BattleType.RankingEmperor when situation.official_ai_image_id != "":
                SetupOfficialAIBattle(situation.official_ai_image_id);
                break;
            // Looks like the Emperor whatever image id the situation carries.
            case BattleType.StrongAi:
                SetupOfficialAIBattle(AIType.Emperor);
                break;
            // The condition applies to all the types listed, so with an empty image id each of
            // them falls to the default and takes the partner's look. SetupAi also gets the
            // rival's name, which SetupOfficialAIBattle above does not.
            case BattleType.GalaQualifier or BattleType.GalaFiveWalls or BattleType.GalaEmperor or BattleType.SimpleMatch
                or BattleType.Quest or BattleType.Gunslinger or BattleType.StaminaEmperor when situation.official_ai_image_id != "":
                SetupAi(situation.official_ai_image_id, situation.rival_name);
                break;
            default:
                setAppearance(situation);
                break;
        }
        // Runs for all battle types and after the look is chosen, so official AIs also get the
        // rank, level and title from the situation.
        setStanding(situation);
        displayID = situation.rival_display_id;
    }

    /// <summary>
    /// Turns the situation's personality id into a PersonalType on the way; an unknown id throws
    /// before the look is touched.
    /// </summary>
    void setAppearance(BattleSituation situation) => setAppearance(
        situation.rival_name, situation.rival_buddy_ai_id, situation.rival_buddy_ai_costume_id, situation.rival_card_sleeve_id,
        situation.rival_play_mat_id, PersonalData.PersonalId[situation.rival_personality_id]);

    void setStanding(BattleSituation situation) => setStanding(
        situation.rival_user_rank, situation.rival_buddy_ai_level, situation.rival_title_id, situation.rival_top10_flag,
        situation.rival_ultimate_flag, situation.rival_support_character_id);
}
