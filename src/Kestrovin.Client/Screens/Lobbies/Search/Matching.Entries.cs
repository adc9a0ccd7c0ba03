namespace VOK;

// Each mode's entry. A retry runs it again as a whole, with a new battle client.
public partial class Matching
{
    const float SubstituteDelaySeconds = 5;

    int deckId;
    int[] deckCards = [], deckForces = [];
    string passCode = "";
    bool isSontakun, isSontakunCanceled;

    /// <summary>Whether a rank or free match goes straight to a stand-in, and to which kind.</summary>
    /// <param name="roll">From 0 to 99.</param>
    public static BattleServer.SontakunType? ChooseSubstitute(bool canUseSCom, RankMedalType medal, int roll)
    {
        var chance = medal switch { RankMedalType.Beginner => 0, RankMedalType.Legend => 10, _ => 35 };
        return canUseSCom ? BattleServer.SontakunType.SONTAKU_COM : roll < chance ? BattleServer.SontakunType.MOB_RANDOM_COM : null;
    }

    public void StartCrossMatch(
        int deckId, int aiStrength, int buddyStrength, bool isFreeMatch, bool isAutoBattle, OnClickCancelDelegate callbackCancel)
    {
        if (!GetDeckCardAndForce(deckId))
            return;
        AutoBattle.Active = userData.is_AutoBattle = isAutoBattle;
        Appear(isFreeMatch ? MatchingType.FreeMatch : MatchingType.CrossMatch, callbackCancel, () =>
            ChooseSubstitute(userData.crossMatchCanUseSCom, userData.kurasu, SharedRandom.Range(0, 100)) is { } substitute
                ? DelayMobBattleEntry(substitute, isFreeMatch, isAutoBattle)
                : CrossMatchEntry(isFreeMatch, isAutoBattle));
    }

    public void StartTagBattle(int deckId, int aiStrength, int buddyStrength, OnClickCancelDelegate callbackCancel)
    {
        if (GetDeckCardAndForce(deckId))
            Appear(MatchingType.TagMatch, callbackCancel, () => TagBattleEntry(aiStrength, buddyStrength));
    }

    /// <param name="isWlg">The battle is the web league's, known there as <paramref name="wlgId"/>.</param>
    public void StartCodeBattle(
        int deckId, string passCode, bool isActiveAiAdvice, int timeLimit, OnClickCancelDelegate callbackCancel, bool isWlg, string wlgId)
    {
        this.passCode = passCode;
        if (GetDeckCardAndForce(deckId))
            Appear(MatchingType.FriendMatch, callbackCancel, () => CodeBattleEntry(isActiveAiAdvice, timeLimit, isWlg, wlgId));
    }

    public void StartRapportMatch(int deckId, OnClickCancelDelegate callbackCancel)
    {
        if (!GetDeckCardAndForce(deckId))
            return;
        RapportMatch.Active = true;
        Appear(MatchingType.RapportMatch, callbackCancel, RapportMatchEntry);
    }

    /// <summary>Gathers players for the shields event, which leads to its packs instead of a battle.</summary>
    public void StartRoomMatch(OnClickCancelDelegate callbackCancel)
    {
        MatchingTitle.Text = MessageManager.Instance.GetText("SubTitle_100DIVOREv");
        Appear(MatchingType.RoomMatch, callbackCancel, RoomMatchEntry);
    }

    static BattleServer NewServer() => gameManager.Server = new();

    bool GetDeckCardAndForce(int id)
    {
        if (userData.cardData.UserDeckData.Decks.GetValueOrDefault(id) is not { IsError: false } deck)
        {
            showErrorDialog(MessageManager.Instance.GetFormatText("Matching_DeckNotFound", id), null, statusCode: 0);
            return false;
        }
        deckCards = [.. deck.CardList.Values.SelectMany(card => Enumerable.Repeat(card.CardId, card.Num))];
        (deckId, deckForces) = (id, [deck.Force1, deck.Force2]);
        return true;
    }

    IEnumerator CrossMatchEntry(bool isFreeMatch, bool isAutoBattle)
    {
        var (server, type) = (NewServer(), isFreeMatch ? BattleType.FreeMatch : BattleType.CrossMatch);
        InitParameters? parameters = null;
        yield return server.MatchCrossEntry(deckId, isFreeMatch, isAutoBattle,
            match => parameters = InitParametersConverter.CreateFrom(type, match, deckId));
        if (server.IsMatching)
        {
            userData.battleUsedCard.addDeckList(deckCards);
            yield return EnterCrossMatch(type, parameters!, isFreeMatch, isAutoBattle);
        }
        else if (server.MatchTimedout)
        {
            yield return SComBattleEntry(BattleServer.SontakunType.MOB_COM, isFreeMatch, isAutoBattle);
        }
        else
        {
            GiveUp(() => CrossMatchEntry(isFreeMatch, isAutoBattle));
        }
    }

    // The wait makes a stand-in feel like somebody who had to be found.
    IEnumerator DelayMobBattleEntry(BattleServer.SontakunType type, bool isFreeMatch, bool isAutoBattle)
    {
        isSontakun = true;
        for (var waited = 0f; !isSontakunCanceled && waited < SubstituteDelaySeconds; waited += Clock.Delta)
            yield return null;
        StopBuddyThinking();
        if (isSontakunCanceled)
            Cancel();
        else
            yield return SComBattleEntry(type, isFreeMatch, isAutoBattle);
    }

    IEnumerator SComBattleEntry(BattleServer.SontakunType mode, bool isFreeMatch, bool isAutoBattle)
    {
        var (server, type) = (NewServer(), mode == BattleServer.SontakunType.SONTAKU_COM ? BattleType.CrossSCom : BattleType.CrossMob);
        GameServer.ResponseBattleRetry? answer = null;
        EnableButtons(false);
        yield return server.MatchSontakunEntry(mode, deckId, isAutoBattle, isFreeMatch)
            .Do(found => answer = found).IgnoreErrors().WhenDone();
        if (answer is not null)
            yield return EnterCrossMatch(type, InitParametersConverter.CreateFrom(type, answer, deckId), isFreeMatch, isAutoBattle);
        else
            GiveUp(() => SComBattleEntry(mode, isFreeMatch, isAutoBattle));
    }

    IEnumerator TagBattleEntry(int aiStrength, int buddyStrength)
    {
        var server = NewServer();
        yield return server.MatchEntry(deckCards, deckForces, aiStrength, buddyStrength);
        if (!server.IsMatching)
        {
            GiveUp(() => TagBattleEntry(aiStrength, buddyStrength));
            yield break;
        }
        userData.battleUsedCard.addDeckList(deckCards);
        yield return EnterBattle(new(BattleType.Joint), isRankBattle: true);
    }

    IEnumerator CodeBattleEntry(bool isActiveAiAdvice, int timeLimit, bool isWlg, string wlgId)
    {
        MatchingServer.FriendBattleResult? answer = null;
        using (isWlg ? WebLeagueHeartBeat.Start(wlgId).AddTo(this) : null)
            yield return NewServer().MatchCodeEntry(deckId, passCode, isActiveAiAdvice, timeLimit, isWlg, wlgId)
                .Do(found => answer = found).WhenDone();
        if (answer is not null)
            yield return EnterLiveMatch(
                isWlg ? BattleType.FriendMatchNormalWLGCode : BattleType.FriendCode, answer, isActiveAiAdvice, timeLimit);
        else
            GiveUp(() => CodeBattleEntry(isActiveAiAdvice, timeLimit, isWlg, wlgId), hasOwnTexts: true);
    }

    IEnumerator RapportMatchEntry()
    {
        MatchingServer.RapportMatchResult? answer = null;
        yield return NewServer().MatchRapportEntry(deckId).Do(found => answer = found).WhenDone();
        if (answer is null)
        {
            GiveUp(RapportMatchEntry, hasOwnTexts: true);
            yield break;
        }
        // The lobby is next seen without the hub having asked the server in between.
        gameManager.RapportMatchRankingData.BattleCount--;
        yield return EnterLiveMatch(BattleType.RapportMatch, answer, isActiveAiAdvice: false, answer.timeLimit);
    }

    IEnumerator RoomMatchEntry()
    {
        var server = NewServer();
        yield return server.RoomMatchEntry().WhenDone();
        if (!server.IsMatching && server.FailedStatusCode != MatchingServer.StatusTimeOut)
        {
            GiveUp(RoomMatchEntry, hasOwnTexts: true);
            yield break;
        }
        var announcement = server.IsMatching ? PopupWindowDOVADEzAnnounce.AnnounceType.Open : PopupWindowDOVADEzAnnounce.AnnounceType.MatchingOut;
        yield return PopupWindowDOVADEzAnnounce.Open(announcement).Take(1);
        DOVADEzPortal.MoveToGasyaScene();
    }
}
