using System.Globalization;

namespace VOK;

// Each mode's entry. A retry runs it again as a whole, with a new battle client.
public partial class Matching
{
    const float SubstituteDelaySeconds = 5;

    bool execHeartBeat;
    readonly SerialDisposable heartBeat = new();

    /// <summary>Whether a rank or free match goes straight to a stand-in, and to which kind.</summary>
    /// <param name="roll">From 0 to 99.</param>
    public static BattleServer.SontakunType? ChooseSubstitute(bool canUseSCom, RankMedalType medal, int roll)
    {
        var chance = medal switch
        {
            RankMedalType.Bronze or RankMedalType.Silver or RankMedalType.Gold or RankMedalType.Master => 35, RankMedalType.Legend => 10, _ => 0,
        };
        return canUseSCom ? BattleServer.SontakunType.SONTAKU_COM : roll < chance ? BattleServer.SontakunType.MOB_RANDOM_COM : null;
    }

    public void StartCrossMatch(
        int deckId, int aiStrength, int buddyStrength, bool isFreeMatch, bool isAutoBattle, OnClickCancelDelegate callbackCancel)
    {
        if (!Begin(deckId, callbackCancel, out var deck, out var forces))
            return;
        (this.aiStrength, this.buddyStrength) = (aiStrength, buddyStrength);
        AutoBattle.Active = userData.is_AutoBattle = isAutoBattle;
        Appear(isFreeMatch ? MatchingType.FreeMatch : MatchingType.CrossMatch, () =>
            ChooseSubstitute(userData.crossMatchCanUseSCom, userData.kurasu, SharedRandom.Range(0, 100)) is { } substitute
                ? DelayMobBattleEntry(substitute, deckId, isFreeMatch, isAutoBattle)
                : CrossMatchEntry(deck, forces, isFreeMatch, isAutoBattle));
    }

    public void StartTagBattle(int deckId, int aiStrength, int buddyStrength, OnClickCancelDelegate callbackCancel)
    {
        if (!Begin(deckId, callbackCancel, out var deck, out var forces))
            return;
        (this.aiStrength, this.buddyStrength) = (aiStrength, buddyStrength);
        Appear(MatchingType.TagMatch, () => TagBattleEntry(deck, forces));
    }

    /// <param name="isWlg">The battle is the web league's, known there as <paramref name="wlgId"/>.</param>
    public void StartCodeBattle(
        int deckId, string passCode, bool isActiveAiAdvice, int timeLimit, OnClickCancelDelegate callbackCancel, bool isWlg, string wlgId)
    {
        if (!Begin(deckId, callbackCancel, out var deck, out var forces))
            return;
        this.passCode = passCode;
        Appear(MatchingType.FriendMatch, () => CodeBattleEntry(deck, forces, isActiveAiAdvice, timeLimit, isWlg, wlgId));
    }

    public void StartRapportMatch(int deckId, OnClickCancelDelegate callbackCancel)
    {
        if (!Begin(deckId, callbackCancel, out var deck, out var forces))
            return;
        RapportMatch.Active = true;
        Appear(MatchingType.RapportMatch, () => RapportMatchEntry(deck, forces));
    }

    /// <summary>Gathers players for the shields event, which leads to its packs instead of a battle.</summary>
    public void StartRoomMatch(OnClickCancelDelegate callbackCancel)
    {
        cancelCallback = callbackCancel;
        Appear(MatchingType.RoomMatch, RoomMatchEntry);
        // The event's name, written alike in both languages.
        MatchingTitle.Text = "100DIVOREv";
    }

    /// <summary>The deck's cards, each as often as it is in the deck, and its two forces.</summary>
    /// <returns>False when the player has no deck of that id that can be played.</returns>
    public static bool GetDeckCardAndForce(int deckId, out int[] resultDeckCard, out int[] resultDeckForces)
    {
        (resultDeckCard, resultDeckForces) = ([], []);
        if (userData.cardData.UserDeckData.Decks.GetValueOrDefault(deckId) is not { } deck || !deck.IsUseInGame())
            return false;
        resultDeckCard = [.. deck.CardList.Values.SelectMany(card => Enumerable.Repeat(card.CardId, card.Num))];
        resultDeckForces = [deck.Force1, deck.Force2];
        return true;
    }

    /// <summary>What the dialog says when the chosen deck is gone, the same line in every edition.</summary>
    public static string DeckNotFoundText(int deckId) =>
        "指定されたデッキが見つかりませんでした\nresultDeckCard=" + deckId.ToString(CultureInfo.InvariantCulture);

    bool Begin(int deckId, OnClickCancelDelegate callbackCancel, out int[] deck, out int[] forces)
    {
        if (!GetDeckCardAndForce(deckId, out deck, out forces))
        {
            showErrorDialog(DeckNotFoundText(deckId), null, statusCode: 0);
            return false;
        }
        (cancelCallback, this.deckId) = (callbackCancel, deckId);
        return true;
    }

    static BattleServer NewServer() => gameManager.Server = new();

    IEnumerator CrossMatchEntry(int[] deck, int[] forces, bool isFreeMatch, bool isAutoBattle)
    {
        var (server, type) = (NewServer(), isFreeMatch ? BattleType.FreeMatch : BattleType.CrossMatch);
        // Our battle client hands the matched set-up to its caller: our battle scene builds its board from these initial parameters
        // and cannot start without them.
        InitParameters? parameters = null;
        yield return server.MatchCrossEntry(deckId, isFreeMatch, isAutoBattle,
            match => parameters = InitParametersConverter.CreateFrom(type, match, deckId));
        if (server.IsMatching)
            yield return EnterCrossMatch(type, parameters!, isFreeMatch, isAutoBattle, deck);
        else if (server.MatchCanceled)
            Cancel();
        else if (server.MatchTimedout)
            yield return MobBattleEntry(deckId, isFreeMatch, isAutoBattle);
        else
            showErrorDialog(ErrorText(server.FailedStatusCode), () => CrossMatchEntry(deck, forces, isFreeMatch, isAutoBattle),
                server.FailedStatusCode);
    }

    // The wait makes a stand-in feel like somebody who had to be found.
    IEnumerator DelayMobBattleEntry(BattleServer.SontakunType type, int deckId, bool isFreeMatch, bool isAutoBattle)
    {
        isSontakun = true;
        isSontakunCanceled = false;
        var t0 = Clock.Time;
        while (!isSontakunCanceled && Clock.Time - t0 < SubstituteDelaySeconds)
            yield return null;
        StopBuddyThinking();
        if (isSontakunCanceled)
        {
            Cancel();
            yield break;
        }
        EnableButtons(false);
        yield return SComBattleEntry(type, deckId, isFreeMatch, isAutoBattle);
    }

    IEnumerator MobBattleEntry(int deckId, bool isFreeMatch, bool isAutoBattle) =>
        SComBattleEntry(BattleServer.SontakunType.MOB_COM, deckId, isFreeMatch, isAutoBattle);

    IEnumerator SComBattleEntry(BattleServer.SontakunType mode, int deckId, bool isFreeMatch, bool isAutoBattle)
    {
        var server = NewServer();
        GameServer.ResponseBattleRetry? answer = null;
        // The server is told of a free match, which it would otherwise count as ranked.
        yield return server.MatchSontakunEntry(mode, deckId, isAutoBattle, isFreeMatch)
            .Do(found => answer = found).IgnoreErrors().WhenDone();
        // A match without its answer would fail the battle's set-up, which is built from it.
        if (!server.IsMatching || answer is null)
        {
            showErrorDialog(ErrorText(server.FailedStatusCode), () => SComBattleEntry(mode, deckId, isFreeMatch, isAutoBattle),
                server.FailedStatusCode);
            yield break;
        }
        var type = mode switch
        {
            BattleServer.SontakunType.SONTAKU_COM => BattleType.CrossSCom,
            BattleServer.SontakunType.MOB_COM or BattleServer.SontakunType.MOB_RANDOM_COM => BattleType.CrossMob,
            _ => Unknown(),
        };
        yield return EnterCrossMatch(type, InitParametersConverter.CreateFrom(type, answer, deckId), isFreeMatch, isAutoBattle);

        static BattleType Unknown()
        {
            Log.Error("定義されていないmodeです");
            return BattleType.CrossMob;
        }
    }

    IEnumerator TagBattleEntry(int[] deck, int[] forces)
    {
        var server = NewServer();
        yield return server.MatchEntry(deck, forces, aiStrength, buddyStrength);
        if (server.IsMatching)
        {
            StopBuddyThinking();
            userData.battleUsedCard.addDeckList(deck);
            yield return EnterBattle(new(BattleType.Joint), isRankBattle: true);
        }
        else if (server.MatchCanceled)
        {
            Cancel();
        }
        else
        {
            showErrorDialog(ErrorText(server.FailedStatusCode), () => TagBattleEntry(deck, forces), server.FailedStatusCode);
        }
    }

    IEnumerator CodeBattleEntry(int[] deck, int[] forces, bool isActiveAiAdvice, int timeLimit, bool isWlg, string wlgId)
    {
        var server = NewServer();
        execHeartBeat = true;
        // A retry replaces the last beat: the flag is true again by its next tick, so it would go on beating beside the new one.
        if (isWlg)
            heartBeat.Disposable = WebLeagueHeartBeat.Start(wlgId, () => execHeartBeat);
        MatchingServer.FriendBattleResult? answer = null;
        yield return server.MatchCodeEntry(deckId, passCode, isActiveAiAdvice, timeLimit, isWlg, wlgId)
            .Do(found => answer = found).IgnoreErrors().WhenDone();
        execHeartBeat = false;
        // A match without its answer would fail the battle's set-up, which is built from it.
        if (server.IsMatching && answer is not null)
            yield return EnterLiveMatch(
                isWlg ? BattleType.FriendMatchNormalWLGCode : BattleType.FriendCode, answer, isActiveAiAdvice, timeLimit, deck);
        else if (server.MatchCanceled)
            Cancel();
        else
            showErrorDialog(EntryFailureText(server), () => CodeBattleEntry(deck, forces, isActiveAiAdvice, timeLimit, isWlg, wlgId),
                server.FailedStatusCode);
    }

    IEnumerator RapportMatchEntry(int[] deck, int[] forces)
    {
        var server = NewServer();
        MatchingServer.RapportMatchResult? answer = null;
        yield return server.MatchRapportEntry(deckId).Do(found => answer = found).IgnoreErrors().WhenDone();
        // A match without its answer would fail the battle's set-up, which is built from it.
        if (server.IsMatching && answer is not null)
        {
            // The lobby is next seen without the hub asking the server again: it would still count this battle as to come.
            gameManager.RapportMatchRankingData.BattleCount--;
            yield return EnterLiveMatch(BattleType.RapportMatch, answer, isActiveAiAdvice: false, answer.timeLimit, deck);
        }
        else if (server.MatchCanceled)
        {
            Cancel();
        }
        else
        {
            showErrorDialog(EntryFailureText(server), () => RapportMatchEntry(deck, forces), server.FailedStatusCode);
        }
    }

    IEnumerator RoomMatchEntry()
    {
        var server = NewServer();
        yield return server.RoomMatchEntry().IgnoreErrors().WhenDone();
        if (server.IsMatching)
        {
            // The hand-over has begun when the room was complete (MatchedRoomMatch).
            timeline100DivorevScenemoveLoop.Stop();
            yield return timeline100DivorevScenemove.PlayAsStream().AsUnit();
            yield return Wait.Until(() => !Partner.IsPlayingVoice);
            yield return PopupCommon.Open(PopupWindowDOVADEzAnnounce.TemplatePath, new PopupWindowDOVADEzAnnounce.Param
            {
                AnnounceType = PopupWindowDOVADEzAnnounce.AnnounceType.Open, BGType = PopupSystem.BGType.NoColor,
            }).Take(1);
            DOVADEzPortal.MoveToGasyaScene();
        }
        else if (server.MatchCanceled)
        {
            Cancel();
        }
        else if (server.FailedStatusCode == MatchingServer.StatusTimeOut)
        {
            yield return PopupWindowDOVADEzAnnounce.Open(PopupWindowDOVADEzAnnounce.AnnounceType.MatchingOut).Take(1);
            Cancel();
        }
        else
        {
            showErrorDialog(EntryFailureText(server), RoomMatchEntry, server.FailedStatusCode);
        }
    }
}
