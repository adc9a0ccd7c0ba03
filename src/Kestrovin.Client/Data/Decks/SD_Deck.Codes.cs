namespace VOK;

// A code holds: version, name, two forces, region and language (from version 3), and the cards in groups of equal count, each group
// with its server ids and (from version 2) the numbers of their prints.
partial class SD_Deck
{
    const int CodeVersion = 3;
    const int GuestPrint = 90;

    /// <summary>The code in the address of a deck page; empty for any other text.</summary>
    public static string normalizeCode(string text) => text.Split(UrlList.DeckUrl.DeckCordPath, 2) is [_, var code] ? code : "";

    /// <summary>Needs both forces.</summary>
    public string MakeDeckCode()
    {
        var code = new CodeMaker(CodeVersion);
        code.AddString(DeckName);
        code.AddInt(ForceData1!.ServerId);
        code.AddInt(ForceData2!.ServerId);
        refreshRegion();
        code.AddString(region_id);
        code.AddString(language_id);
        var groups = CardList.Values.ToLookup(card => card.Num);
        code.AddInt(groups.Count);
        foreach (var group in groups)
        {
            code.AddInt(group.Key);
            code.AddIntRange(group.Select(card => card.ServerId));
            code.AddIntRange(group.Select(card => CardDetail.GetParallelID(card.CardId)));
        }
        return code.Encode();
    }

    /// <summary>
    /// Fills this deck from a code, with the prints that the player owns. After a failure the deck is of no use. A refused code is
    /// the player's input, which the caller explains, so its line is a warning: an error is what nothing explains.
    /// </summary>
    /// <param name="isMatchRegion">False when the code was refused because it belongs to another edition.</param>
    /// <param name="isEnemyDeck">The deck is an opponent's, who owns every card.</param>
    public bool ParseDeckCode(string text, out bool isMatchRegion, bool isEnemyDeck = false)
    {
        isMatchRegion = true;
        CardList.Clear();
        try
        {
            var code = new CodeMaker();
            var version = code.Decode(text);
            if (Region.CurrentLanguage != Language.Japanese && version < CodeVersion)
            {
                Log.Warning($"海外版ではバージョン３未満は対応してません({version})");
                return isMatchRegion = false;
            }
            if (version is < 1 or > CodeVersion)
                throw new FormatException($"未対応のバージョンです({version})");
            read(code, version, isEnemyDeck);
            LocalizeCardText.GetRegionCode(out var region, out var language);
            if (version < CodeVersion || (region_id == region && language_id == language))
                return true;
            Log.Warning($"配信地域が異なるため利用できません({region_id})");
            return isMatchRegion = false;
        }
        catch (Exception error)
        {
            Log.Warning("デッキコードが正しくありません\n" + error.Message);
            return false;
        }
    }

    void read(CodeMaker code, int version, bool isEnemyDeck)
    {
        DeckName = code.GetString();
        Force1 = originalId<GameServerDatabase.ForceData>(code.GetInt());
        Force2 = originalId<GameServerDatabase.ForceData>(code.GetInt());
        if (version >= 3)
            (region_id, language_id) = (code.GetString(), code.GetString());
        for (var groups = code.GetInt(); groups > 0; groups--)
        {
            var copies = code.GetInt();
            var serverIds = code.GetIntRange();
            var prints = version >= 2 ? code.GetIntRange() : serverIds.ConvertAll(_ => 0);
            // A code comes from outside. A negative count would take copies out of the deck, a print of 100 or more would name
            // the next card's prints, and counts beyond an editor's deck could add up past the int range to a deck that looks
            // complete; such a group is refused before any of its cards is placed.
            var room = Data.DeckInfo[E_DeckInfo.MaxCardNumInDeck] - CardNum;
            if (copies < 0 || (long)copies * serverIds.Count > room || prints.Exists(print => print is < 0 or > 99))
                throw new FormatException("No deck can hold these cards.");
            foreach (var (index, serverId) in serverIds.Index())
                place(originalId<GameServerDatabase.CardData>(serverId), prints[index], copies, isEnemyDeck);
        }
    }

    void place(int originalId, int print, int copies, bool isEnemyDeck)
    {
        var (wantedPrint, isGuest) = CardDetail.GetCardPremium(print) switch
        {
            CardPremium.Collab or CardPremium.Collab_Premium or CardPremium.Collab_SpecialMotion or CardPremium.Collab_Voice =>
                (GuestPrint, true),
            CardPremium.Collab_Parallel_Magic or CardPremium.Collab_Parallel_Magic_Premium => (0, false),
            _ => (print, false),
        };
        var pool = isEnemyDeck ? new SD_CardList() : Pool;
        if (isEnemyDeck)
            pool.AddEventCards(SD_Card.Create(originalId + wantedPrint, copies));
        foreach (var card in pool.FindCardAny(originalId + wantedPrint, copies, isGuest))
            AddCard(card.CardId, card.Num);
    }

    static int originalId<T>(int serverId) where T : GameServerDatabase.CardData =>
        GameServerDatabase.Database.Find<T>(serverId)?.OriginalId ?? throw new FormatException($"Unknown card: {serverId}");
}
