/*
 * Checks how voice rows are chosen: single conditions against a battle or menu query, whole tables
 * by priority, and the separate list of card lines. VoiceCondition reads its table from JSON, and
 * GetMatchParams returns the candidates for one situation. VoiceListSheet takes its JSON in the
 * constructor, and FindItem returns one row or null.
 */
using static VOK.VoiceCondition.PlayData.ConditionType;
using ConditionType = VOK.VoiceCondition.PlayData.ConditionType;
using static VOK.VoiceCondition;

namespace VOK.Tests;

public sealed class VoiceRowTests : WorldTest
{
    readonly VoiceCondition voice = new(AIType.Nurse);

    [Theory]
    [InlineData(WaitTime, "10", true, true)]
    [InlineData(WaitTime, "11", false, false)]
    [InlineData(Battle_Damage_E, "2", false, true)]
    [InlineData(Battle_Damage_M, "3", true, true)]
    [InlineData(Battle_Damage_L, "4", false, true)]
    [InlineData(Battle_CardRarity_E, "3", true, true)]
    [InlineData(Battle_CardId, "7,12-15", true, true)]
    [InlineData(Battle_CardId, "12", false, true)]
    [InlineData(Battle_ComprehensiveChangeEvaluation_M, "5", true, true)]
    [InlineData(Battle_ComprehensiveChangeEvaluation_L, "5", false, true)]
    [InlineData(Battle_EnemyChangeEvaluation, "0", false, true)]
    [InlineData(StoryID, "4", true, false)]
    [InlineData(CountOfTouch_L, "2", true, false)]
    [InlineData(PlayCount_M, "1", false, false)]
    [InlineData(DayTime_L, "1010000", true, true)]
    [InlineData(DayTime_L, "1000000", false, false)]
    [InlineData(DayTime_M, "12312359", true, true)]
    [InlineData(DayTime_M, "2300000", false, false)]
    [InlineData((ConditionType)500, "0", true, true)]
    public void A_condition_is_judged_by_the_kind_of_query(ConditionType type, string parameter, bool inBattle, bool inMenu)
    {
        // The cast lets through a number that the enum doesn't define, such as 500. Such a
        // condition holds for both kinds of query instead of blocking the row.
        var condition = new Param.ConditionParam((int)type, parameter);
        var card = new CardDetail { ID = 13, Rarity = CardRarity.Legendary };
        // The parameters are measured against these values: damage 3 meets Battle_Damage_M "3" but
        // neither _E "2" nor _L "4", and card 13 lies within "7,12-15" but isn't "12". The menu
        // query passes the battle conditions of the table whatever their parameter, whereas
        // StoryID passes in battle and fails in the menu.
        var battle = new PlayParamBattle { WaitTime = 10, Damage = 3, CardDetail = card, ComprehensiveEvaluation = 9, TouchCount = 2 };
        Assert.Equal((inBattle, inMenu),
            (voice.IsMatchPlayParam(condition, battle), voice.IsMatchPlayParam(condition, new PlayParamMenu { WaitTime = 10 })));
    }

    [Fact]
    public void Only_the_matching_rows_of_the_highest_tier_are_candidates_and_personalities_fall_back_on_the_neutral_line()
    {
        // Numbers may come as text, as "Id": "1" and "Priority": "5" do. Row 3 has the highest
        // priority of the first block, but its condition fails for an empty menu query, so the
        // tier falls to 5 and rows 2 and 4 share it. The second block repeats situation 1, and its
        // row 5 doesn't take part despite priority 99.
        voice.ReadConditions("""
            { "Conditions": [
              { "Id": "1", "Array": [
                { "ID": 1, "Priority": 2 },
                { "ID": 2, "Priority": "5", "Voice_N": "plain", "Voice_B": "cool", "OverrideText_R": "only a text" },
                { "ID": 3, "Priority": 9, "ConditionID02": 1, "Param02": 60 },
                { "ID": 4, "Priority": 5 } ] },
              { "Id": 1, "Array": [ { "ID": 5, "Priority": 99 } ] } ] }
            """);
        var rows = voice.GetMatchParams(1, new PlayParamMenu())!;
        Assert.Equal([2, 4], rows.Select(row => row.Id));
        // COOL has a voice of its own in row 2. HEAT has none and gets the neutral "plain"; an
        // override of the text alone doesn't count as a voice.
        Assert.Equal(
            ("cool", "plain"), (rows[0].GetPlayParam(PersonalType.COOL).VoiceCue, rows[0].GetPlayParam(PersonalType.HEAT).VoiceCue));
        // A candidate carries its own parameter object and not the one held in the table.
        Assert.NotSame(rows[0].VizazedParam_N, voice[1][1].VizazedParam_N);
        // A situation without a table gives null rather than an empty list, so callers must tell
        // the two apart.
        Assert.Null(voice.GetMatchParams(2, new PlayParamMenu()));
    }

    [Fact]
    public void A_malformed_row_fails_only_the_queries_of_its_own_situation()
    {
        // Reading accepts the bad ID "one". The FormatException comes only when situation 2 is
        // asked for, so situation 1 stays usable.
        voice.ReadConditions("""
            { "Conditions": [ { "Id": 1, "Array": [ { "ID": 1 } ] }, { "Id": 2, "Array": [ { "ID": "one" } ] } ] }
            """);
        Assert.Equal([1], voice.GetMatchParams(1, new PlayParamMenu())!.Select(row => row.Id));
        Assert.ThrowsAny<FormatException>(() => voice[2]);
    }

    [Theory]
    [InlineData(6, 0, "blessed")]
    [InlineData(3, 0, "slot")]
    [InlineData(3, -1, "plain")]
    public void A_card_says_the_highest_line_whose_conditions_hold(int blessingCard, int slot, string cue)
    {
        // Card 6 with slot 0 meets both conditional rows, and priority 2 beats 1. Card 3 lies
        // outside "2,5-7" and falls to "slot", and slot -1 lies outside "0-1", which leaves the
        // row without conditions. A condition ID of 0 without a parameter doesn't hold a row back.
        var list = new VoiceListSheet("""
            { "Conditions": [ { "Id": 1601, "Array": [
              { "CueID": "plain" },
              { "CueID": "slot", "Priority": 1, "ConditionID01": 5, "Param01": "0-1", "ConditionID03": 6, "Param03": 1 },
              { "CueID": "blessed", "Priority": 2, "ConditionID01": 0, "ConditionID02": 3, "Param02": "2,5-7" } ] } ] }
            """);
        Assert.Equal(cue, list.FindItem(VoiceID.Bless, new() { CardID = blessingCard, AbilitySlotIndex = slot })!.CueID);
        // The sheet has no rows for Attack, so the answer is null, even with no query given.
        Assert.Null(list.FindItem(VoiceID.Attack, null));
    }
}
