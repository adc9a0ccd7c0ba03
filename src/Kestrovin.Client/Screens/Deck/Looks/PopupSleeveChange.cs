namespace VOK;

/// <summary>Changes the back of the edited deck's cards.</summary>
public partial class PopupSleeveChange : DeckLookPopup
{
    public override int CurrentId => Editor.EditDeck.SleeveId;

    /// <summary>Sleeves without a row in the table are left out.</summary>
    public override IEnumerable<Owned> OwnedList =>
        from sleeve in Possessions.GetUserCardSleeveData().Sleeves
        let row = FindRow(sleeve.sleeve_id)
        where row is not null
        select new Owned(new PopupSleeveChangeSleeveScrollViewCell.Data(sleeve.sleeve_id, sleeve.is_new), CategoryOf(row.client_category));

    public static GameServerDatabase.SleeveData? FindRow(int id) => GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(id);

    /// <summary>
    /// Starts the load at once and replays its one picture to whoever subscribes. A picture that cannot be found, or fails to load,
    /// gives nothing, so that the image keeps what it showed.
    /// </summary>
    public override IObservable<Sprite?> LoadSprite(int id, string fileName)
    {
        var sprite = (FindRow(id)?.path.Split(':') switch
        {
            ["Resources", var folder] => LoadResource<Sprite>(folder + fileName),
            ["PreAssetBandles", var folder] => LoadAssetIfExists<Sprite>($"{folder}{fileName}.png"),
            _ => Observable.Never<Sprite?>(),
        }).Where(found => found is not null).Take(1).Catch(Observable.Never<Sprite?>()).Replay(1);
        sprite.Connect();
        return sprite;
    }

    public string? GetSleeveName(int id) => FindRow(id)?.name;

    protected override string? GetName(int id) => GetSleeveName(id);

    protected override void MarkSeen() => gameServer.CheckSleeve();

    protected override void Apply(int id)
    {
        // Saved without a tap, the choice is the deck's own sleeve, which may have no row: there is nothing to put on the deck then.
        if (FindRow(id) is not { } row)
            return;
        Editor.DeckCardEditor.UpdateSleave(row);
        Editor.EditDeck.SleeveId = int.Parse(row.id, System.Globalization.CultureInfo.InvariantCulture);
    }
}

public sealed class PopupSleeveChangeSleeveScrollView : DeckLookScrollView
{
    public int SelectSleeveId => SelectId;

    PopupSleeveChange popupSleeveChange => (PopupSleeveChange)popup;

    protected override int ColumnsOutOfCount => 3;
}

public sealed class PopupSleeveChangeSleeveScrollViewCell : DeckLookCell
{
    public sealed record Data(int SleeveId, bool Is_new) : DeckLookPopup.ICellData
    {
        public int Id => SleeveId;
    }
}
