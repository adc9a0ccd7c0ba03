/*
 * Carries out the web league's links: registering, entering, playing a tournament battle and
 * taking over a deck restriction. RunAlone runs the Open actions where the player may be moved,
 * else the Keep actions, which only show a notice. A battle link is checked one parameter at a
 * time, each failure with its own notice, before the server is asked for the opponent.
 */
using System.Globalization;
using System.Text;

namespace VOK;

// The links of the web league, a tournament service outside the game.
partial class ResidentScene
{
    /// <summary>
    /// Both ends are allowed: 60 and 7200 pass, 59 and 7201 are refused.
    /// </summary>
    const int ShortestTimeLimit = 60, LongestTimeLimit = 7200;

    /// <summary>Encrypts a text for the web league.</summary>
    public static byte[] EncryptString(string text) => LeagueCipher().encryptText(text);

    public static string DecryptString(byte[] bytes) => LeagueCipher().decryptoText(bytes);

    /// <summary>
    /// Builds a new cipher from the build's settings on each call, so encrypting and decrypting
    /// work from the same key bytes.
    /// </summary>
    static CryptoSystem LeagueCipher()
    {
        var cipher = new CryptoSystem();
        var settings = gameManager.BuildTargetSettings;
        cipher.SetKey(Encoding.UTF8.GetBytes(settings.WebLeagueIv), Encoding.UTF8.GetBytes(settings.WebLeagueKey));
        return cipher;
    }

    static IObservable<Unit> WebLeagueLoginOpen(List<string> parameters)
    {
        var closed = new AsyncSubject<Unit>();
        // Forwards the end of the closing to the stream returned below, which keeps the login verb
        // busy until then. The subject holds that result for a later subscriber.
        void Close() => PopupSystem.Instance.Close().Subscribe(closed);
        // The sheets write the league's pages relative to the content server, whose address the host gives at start.
        var param = new PopupWindowWebLeague.Param
        {
            Text = MessageManager.Instance.GetText("WebLeagueLogin_Text"),
            ButtonCloseText = CommonMessage.GetText(CommonText.Close),
            ButtonRegistText = CommonMessage.GetText(CommonText.Regist),
            ButtonTermsText = CommonMessage.GetText(CommonText.Terms),
            ButtonClose = Close,
            ButtonTerms = () => gameManager.OpenURL(gameManager.SiteURL(MessageManager.Instance.GetText("WebLeague_Terms_Uri"))),
            ButtonRegist = () =>
            {
                // The uid is unescaped and then escaped again, so "a%26b" comes out unchanged and
                // not as "a%2526b".
                gameManager.OpenURL(RegistrationAddress(parameters.Value("uid")));
                Close();
            },
        };
        return PopupSystem.Instance.Open(param, PopupWindowWebLeague.TemplatePath).Then(() => closed);
    }

    // The address carries the player's access token, so the link must have no say in where it leads.
    static string RegistrationAddress(string uid) => gameManager.SiteURL(MessageManager.Instance.GetFormatText("WebLeagueLogin_Regist_Uri",
        Uri.EscapeDataString(Uri.UnescapeDataString(uid)),
        GameServer.encodeBase64(EncryptString(gameManager.GameServer.AccessToken ?? "")),
        GameServer.encodeBase64(EncryptString(gameManager.GameServer.wlgOsVersionGet()))));

    static IObservable<Unit> WebLeagueLoginKeep(List<string> parameters) => Notice("WebLeague_Keep");

    static IObservable<Unit> WebLeagueEntryOpen(List<string> parameters) => GoTo(MenuType.FriendMatchList);

    static IObservable<Unit> WebLeagueEntryKeep(List<string> parameters) => Notice("WebLeague_Keep");

    static IObservable<Unit> WebLeagueBattleKeep(List<string> parameters) => Notice("WebLeague_Keep");

    static IObservable<Unit> WebLeagueDeckDnuKeep(List<string> parameters) => Notice("WebLeagueDeckDnu_Keep");

    static IObservable<Unit> WebLeagueBattleOpen(List<string> parameters)
    {
        // A missing or empty title becomes null for the menu, but counts as empty text in the room
        // code.
        var title = parameters.Value("title") is { Length: > 0 } written ? Uri.UnescapeDataString(written) : null;
        var tournament = parameters.Value("jid");
        if (tournament == "")
            return Notice("WebLeagueBattle_Error_WLGID");
        // A packed xid holds the player's own id first: "0000303900010932" gives 000-012-345 and
        // 000-067-890. Fewer than sixteen digits throw a FormatException. Without xid, the two ids
        // are taken as written.
        var (ownId, otherId) = parameters.Value("xid") is { Length: > 0 } packed
            ? LinkCodes.DisplayIds(packed)
            : (parameters.Value("mdid"), parameters.Value("did"));
        // The link is meant for one player, so anyone else signed in is turned away before the
        // search.
        if (ownId != gameManager.UserData.DisplayID)
            return Notice("WebLeagueBattle_Error_MyDisplayID");
        var type = parameters.Value("type");
        // A missing type is accepted and treated like "ai".
        if (type is not ("" or "ai" or "pvp"))
            return Notice("WebLeagueBattle_Error_Type");
        // The limit stays 0 for an AI battle, whose link may leave it out; only a pvp link must
        // give a number in range.
        var (isPvp, timeLimit) = (type == "pvp", 0);
        if (isPvp && !(int.TryParse(parameters.Value("timelimit"), CultureInfo.InvariantCulture, out timeLimit)
            && timeLimit is >= ShortestTimeLimit and <= LongestTimeLimit))
            return Notice("WebLeagueBattle_Error_TimeLimit");

        return gameManager.GameServer.FriendSearch(otherId).SelectMany(found =>
        {
            if (!found.is_found)
                return Notice("WebLeagueBattle_Error_DisplayID");
            var rule = isPvp ? FriendMenu.FriendBattleType.PlayerWebLeague : FriendMenu.FriendBattleType.AiWebLeague;
            // The opponent and time limit travel through OpponentData, not the menu's parameter,
            // so they are set before the menu changes.
            gameManager.OpponentData.SetupFriendBattle(PopupPlayerSearch.AsCell(found), isServer: true, rule, isActiveAiAdvice: false, timeLimit);
            MenuManager.Instance.changeMenu(MenuType.FriendBattle, false, new FriendBattle.FriendBattleParam
            {
                WlgId = tournament,
                WlgTitle = title,
                WlgPvPCode = isPvp ? LinkCodes.RoomCode(title ?? "", ownId, otherId, gameManager.BuildTargetSettings.WebLeagueRoomKey) : "",
            });
            // Ends at once, without waiting for the new menu as GoTo does.
            return Streams.Done;
        });
    }

    static IObservable<Unit> WebLeagueDeckDnuOpen(List<string> parameters)
    {
        // Read before the player is asked, so a malformed number ends the link without a question.
        // "1,2,5" gives three numbers, a missing list an empty one, and a missing expiry 0.
        var restriction = new LocalDeckDnu.SaveData
        {
            packList = LinkCodes.Numbers(parameters.Value("pack")),
            idList = LinkCodes.Numbers(parameters.Value("id")),
            colorList = LinkCodes.Numbers(parameters.Value("color")),
            ExpireUnixTime = parameters.Value("expunixtime") is { Length: > 0 } expiry ? LinkCodes.Number<long>(expiry) : 0,
        };
        // Cancelling leaves the stored restriction untouched; accepting replaces it whole, and
        // Save then keeps the new value.
        return Ask("WebLeagueDeckDnu_Open", Word(CommonText.Cancel), Word(CommonText.Ok)).Where(accepted => accepted).Then(() => Streams.Run(() =>
        {
            gameManager.LocalDeckDnu.Value = restriction;
            gameManager.LocalDeckDnu.Save();
        }));
    }
}
