namespace VOK;

/// <summary>Changes the mat on which the edited deck is played.</summary>
public partial class PopupPlaymatChange : DeckLookPopup
{
    const string gameMatSpritePath = "Playmat";

    public override int CurrentId => Editor.EditDeck.PlaymatId;

    public int SelectPlaymatId => SelectId;

    protected override IEnumerable<Look> Owned => Possessions.GetUserPlaymatData().Playmats
        .Select(mat => new Look(mat.play_mat_id, mat.is_new, CategoryOf(FindRow(mat.play_mat_id)?.client_category)))
        .Prepend(new(CardData.NOMAL_PLAYMAT_ID, false, null));

    /// <summary>Gives null for a picture that is missing.</summary>
    public static IObservable<Sprite?> LoadSprite(VOKBehaviour owner, int id, string fileName) =>
        owner.LoadAssetIfExists<Sprite>($"{gameMatSpritePath}/{id:D3}{fileName}.png").Do(sprite =>
        {
            if (sprite is null)
                Log.Warning($"[{owner.GetType().Name}] Failed to load game mat sprite: {id}");
        });

    public override IObservable<Sprite?> LoadSprite(int id, string fileName) => id == CardData.NOMAL_PLAYMAT_ID
        ? LoadAssetIfExists<Sprite>("Menu/Deck/Texture/Deck/playmat_default.png")
        : LoadSprite(this, id, fileName);

    protected override string? GetName(int id) =>
        id == CardData.NOMAL_PLAYMAT_ID ? messageManager.GetText("PlaymatNoSet") : FindRow(id)?.name;

    protected override void MarkSeen() => gameServer.CheckPlaymat();

    protected override void Apply(int id)
    {
        if (id == CurrentId)
            return;
        Editor.EditDeck.PlaymatId = id;
        Editor.DeckCardEditor.UpdatePlaymat(id);
        Editor.SetDirty(true);
    }

    static GameServerDatabase.PlayMatData? FindRow(int id) => GameServerDatabase.Database.Find<GameServerDatabase.PlayMatData>(id);
}
