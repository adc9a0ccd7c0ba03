/*
 * Turns server records into the stage, music, sleeves and mats of a battle. The CreateFrom
 * overloads differ in where they find the battle row and each side's look, and all end in the
 * private Create. It reads event and stage from the row, looks up the music for that pair, then
 * adds the battle type and the players, own side first. Ids and names that can't be read give
 * defaults instead of an exception.
 */
using System.Globalization;
using BattleRow = VOK.GameServer.ResponseBattle.Battle;

namespace VOK.Battle;

/// <summary>How a battle looks and sounds: its stage, and each side's sleeve and mat.</summary>
public class InitParameters
{
    public BattleType BattleType = BattleType.Unknown;
    public EventType EventType;
    public StageType StageType;
    public E_VOK_BGM? BGM;
    public PlayerCollection? Players;

    public static InitParameters Create() => new() { Players = [new(), new()] };

    /// <summary>
    /// Tries the stage with the event's name first, then the stage alone: Random with None looks
    /// for "RandomNone", then "Random". The second lookup has no fallback, so a stage needs an
    /// entry under its own name.
    /// </summary>
    public static E_VOK_BGM StageMusic(StageType stage, EventType season) =>
        Data.StageBGM.TryGetValue($"{stage}{season}", out var music) ? music : Data.StageBGM[$"{stage}"];

    public class Player
    {
        public const int NoPlaymat = -1;

        public int SleeveID = 1;
        public int PlaymatID = NoPlaymat;

        /// <summary>
        /// An unknown deck logs an error and leaves the values as they were, which for a new player
        /// are sleeve 1 and no mat.
        /// </summary>
        public void UpdateDeckParameters(int deckId)
        {
            if (GameManager.Instance.UserData.cardData.UserDeckData.Decks.TryGetValue(deckId, out var deck))
                (SleeveID, PlaymatID) = (deck.SleeveId, deck.PlaymatId);
            else
                Log.Error($"[{nameof(InitParametersConverter)}] Invalid deck ID: {deckId}");
        }
    }

    public class PlayerCollection : List<Player>
    {
        /// <summary>
        /// The number of the side is the position in the list, so the order in which players are
        /// added matters.
        /// </summary>
        public Player this[Side side] => this[(int)side];
    }
}

/// <summary>Builds a battle's <see cref="InitParameters"/> from whichever server record started it.</summary>
public static class InitParametersConverter
{
    public static InitParameters CreateFrom(GameServer.ResponseBattleResume response)
    {
        var resume = response.Resume;
        return Create(resume.BattleType, response.Battle.BattleList[0],
            Dressed(resume.my_card_sleeve_id, resume.my_play_mat_id), Dressed(resume.rival_card_sleeve_id, resume.rival_play_mat_id));
    }

    /// <summary>For a battle record, or the information of a watched battle.</summary>
    public static InitParameters CreateFrom(GameServer.BattleSides sides, BattleRow battle) => Create(sides.BattleType, battle,
        Dressed(sides.my_card_sleeve_id, sides.my_play_mat_id), Dressed(sides.rival_card_sleeve_id, sides.rival_play_mat_id));

    /// <summary>
    /// Both parts of the watch answer must be present, and the battle list must have an entry.
    /// </summary>
    public static InitParameters CreateFrom(GameServer.ResponseBattleWatchWithDisplayID watch) =>
        CreateFrom(watch.BattleWatchInfo!, watch.Battle!.BattleList[0]);

    /// <summary>
    /// The own look comes from the chosen deck, the opponent's from the first rival row.
    /// </summary>
    public static InitParameters CreateFrom(BattleType type, GameServer.ResponseBattleRetry retry, int deckId)
    {
        var rival = retry.DisplayRival.DisplayRivalList[0];
        return Create(type, retry.Battle.BattleList[0], WithDeck(deckId), Dressed(rival.card_sleeve_id, rival.play_mat_id));
    }

    /// <summary>
    /// A match result has no battle row, so one is made with just the two fields that Create reads.
    /// </summary>
    public static InitParameters CreateFrom(BattleType type, MatchingServer.CrossMatchResult match, int deckId)
    {
        var battle = new BattleRow { client_stage_id = match.clientStageId, remake_battle_event_id = match.remakeBattleEventId };
        return Create(type, battle, WithDeck(deckId), Dressed(match.cardSleeveId, match.playmatId));
    }

    public static InitParameters CreateFrom(BattleType type, BattleRow battle, OpponentData opponent) => Create(type, battle,
        WithDeck(GameManager.Instance.UserData.commonLastSelectedBattleDeckId), Dressed(opponent.cardSleeveId, opponent.playmatId));

    static InitParameters Create(BattleType type, BattleRow battle, InitParameters.Player own, InitParameters.Player opponent)
    {
        var parameters = InitParameters.Create();
        updateFromResponseBattle(parameters, battle);
        // Must follow the line above: the music is looked up from the stage and event types set
        // there.
        setStageDefaultBGM(parameters);
        (parameters.BattleType, parameters.Players) = (type, [own, opponent]);
        return parameters;
    }

    static void updateFromResponseBattle(InitParameters parameters, BattleRow battle)
    {
        setEventType(parameters, battle.remake_battle_event_id);
        setStageType(parameters, battle.client_stage_id);
    }

    static void setEventType(InitParameters parameters, string? text) => parameters.EventType = setEnumValue(text, EventType.None);

    static void setStageType(InitParameters parameters, string? text) => parameters.StageType = setEnumValue(text, StageType.Random);

    static void setStageDefaultBGM(InitParameters parameters) =>
        parameters.BGM = InitParameters.StageMusic(parameters.StageType, parameters.EventType);

    /// <summary>
    /// A sleeve id that is not a number becomes 1: "12" gives 12, while null or "abc" gives 1.
    /// </summary>
    static InitParameters.Player Dressed(string? sleeveId, string? playmatId) => new()
    {
        SleeveID = int.TryParse(sleeveId, out var sleeve) ? sleeve : 1,
        PlaymatID = convertPlaymatID(playmatId),
    };

    /// <summary>A mat id that is not a number is no mat, rather than a battle that cannot start.</summary>
    static int convertPlaymatID(string? text) =>
        !string.IsNullOrEmpty(text) && int.TryParse(text, out var playmat) ? playmat : InitParameters.Player.NoPlaymat;

    static InitParameters.Player WithDeck(int deckId)
    {
        var player = new InitParameters.Player();
        player.UpdateDeckParameters(deckId);
        return player;
    }

    /// <summary>
    /// A member's name exactly as written, or its decimal number; anything else leaves <paramref name="fallback"/>. Padding and
    /// names joined by commas, which the enum parser would accept, are unknown texts too.
    /// </summary>
    static T setEnumValue<T>(string? text, T fallback) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
            return fallback;
        // GetNames and GetValues list the members in the same order, so a name's position also
        // finds its value. The comparison is case-sensitive.
        if (Array.IndexOf(Enum.GetNames<T>(), text) is var index and >= 0)
            return Enum.GetValues<T>()[index];
        // A number counts only if a member has that value. One without a member, or too large for
        // an int such as "99999999999", gives the fallback.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            && (T)Enum.ToObject(typeof(T), number) is var value && Enum.IsDefined(value) ? value : fallback;
    }
}
