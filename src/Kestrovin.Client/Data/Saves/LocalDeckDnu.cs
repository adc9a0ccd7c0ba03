namespace VOK;

/// <summary>The cards that a league has barred from decks for a time. The list removes itself when it is next used after that.</summary>
public class LocalDeckDnu
{
    const string FileName = "LocalDeckDnu.json";

    /// <summary>The content of the file; a card is barred when its master row matches any of the lists.</summary>
    public class SaveData
    {
        public List<int> packList = [], idList = [], colorList = [];
        public long ExpireUnixTime;
    }

    HashSet<int> dnuIdList = [];

    public SaveData Value { get; set; } = new();

    bool IsExpired => new DateTimeOffset(Clock.Now).ToUnixTimeSeconds() >= Value.ExpireUnixTime;

    /// <summary>False when the file was damaged or has expired.</summary>
    public bool Load()
    {
        forget();
        if (!File.Exists(Storage.PathOf(FileName)))
            return true;
        if (SaveFile.Read<SaveData>(FileName, owner: null) is not { } saved)
            return false;
        Value = saved;
        if (removeIfExpired())
            return false;
        rebuildWhenTablesAreReady();
        return true;
    }

    public bool Save()
    {
        if (removeIfExpired())
            return true;
        if (!SaveFile.Write(FileName, owner: null, Value))
            return false;
        rebuildWhenTablesAreReady();
        return true;
    }

    public void Remove()
    {
        try
        {
            File.Delete(Storage.PathOf(FileName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
        }
        forget();
    }

    public bool IsDnuFromCardId(int id) =>
        Value.ExpireUnixTime > 0 && !removeIfExpired() && dnuIdList.Contains(CardDetail.GetOriginalID(id));

    void forget() => (Value, dnuIdList) = (new(), []);

    bool removeIfExpired()
    {
        var expired = IsExpired;
        if (expired)
            Remove();
        return expired;
    }

    void rebuildWhenTablesAreReady() => Streams.Until(() => GameServerDatabase.Database.IsReady).Subscribe(_ =>
        dnuIdList = [.. GameServerDatabase.Database.FindMany<GameServerDatabase.CardData>(isBarred).Select(card => card.OriginalId)]);

    bool isBarred(GameServerDatabase.CardData card) =>
        Value.packList.Contains(int.Parse(card.card_release_version_id))
        || Value.idList.Contains(card.OriginalId)
        || Value.colorList.Contains(int.Parse(card.card_color_id));
}
