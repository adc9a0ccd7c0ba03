namespace VOK;

/// <summary>Changes the back of the edited deck's cards.</summary>
public partial class PopupSleeveChange : DeckLookPopup
{
    public override int CurrentId => Editor.EditDeck.SleeveId;

    public int SelectSleeveId => SelectId;

    protected override IEnumerable<Look> Owned =>
        from sleeve in Possessions.GetUserCardSleeveData().Sleeves
        let row = FindRow(sleeve.sleeve_id)
        where row is not null
        select new Look(sleeve.sleeve_id, sleeve.is_new, CategoryOf(row.client_category));

    public static GameServerDatabase.SleeveData? FindRow(int id) => GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(id);

    public override IObservable<Sprite?> LoadSprite(int id, string fileName) => FindRow(id)?.path.Split(':') switch
    {
        ["Resources", var folder] => LoadResource<Sprite>(folder + fileName),
        ["PreAssetBandles", var folder] => LoadAssetIfExists<Sprite>($"{folder}{fileName}.png"),
        _ => Observable.Empty<Sprite?>(),
    };

    protected override string? GetName(int id) => FindRow(id)?.name;

    protected override void MarkSeen() => gameServer.CheckSleeve();

    protected override void Apply(int id)
    {
        if (FindRow(id) is not { } row)
            return;
        Editor.EditDeck.SleeveId = id;
        Editor.DeckCardEditor.UpdateSleave(row);
    }
}
