/*
 * Supplies the playmat side of the shared look popup: the owned mats, their names and pictures,
 * and what saving does to the deck. The base reads OwnedList and CurrentId to fill the grid and
 * calls UpdateSelectUI for each choice. Apply runs on saving, so until then a choice lives in the
 * grid's SelectId.
 */
using System.Globalization;

namespace VOK;

/// <summary>Changes the mat on which the edited deck is played.</summary>
public partial class PopupPlaymatChange : DeckLookPopup
{
    /// <summary>
    /// Leads the picture path: id 7 with "/thumbnail" gives "Playmat/007/thumbnail.png".
    /// </summary>
    const string gameMatSpritePath = "Playmat";

    public override int CurrentId => Editor.EditDeck.PlaymatId;

    /// <summary>No playmat leads, in every category; a playmat without a row in the table counts as another.</summary>
    public override IEnumerable<Owned> OwnedList => Possessions.GetUserPlaymatData().Playmats
        .Select(mat => new Owned(new PopupPlaymatChangePlaymatScrollViewCell.Data(mat.play_mat_id, mat.is_new),
            CategoryOf(FindRow(mat.play_mat_id)?.client_category)))
        .Prepend(new(new PopupPlaymatChangePlaymatScrollViewCell.Data(CardData.NOMAL_PLAYMAT_ID, false), null));

    /// <summary>Gives null for a picture that is missing or fails to load; one load serves every subscriber.</summary>
    public static IObservable<Sprite?> LoadSprite(VOKBehaviour owner, int id, string fileName) =>
        owner.LoadAssetIfExists<Sprite>(id == CardData.NOMAL_PLAYMAT_ID
                ? "Menu/Deck/Texture/Deck/playmat_default.png"
                : string.Format(CultureInfo.InvariantCulture, "{0}/{1:D3}{2}.png", gameMatSpritePath, id, fileName))
            .Catch(Observable.Return<Sprite?>(null))
            .Do(sprite =>
            {
                if (sprite is null)
                    Log.Warning($"[{owner.GetType().Name}] Failed to load game mat sprite: {id}");
            })
            .Share();

    public override IObservable<Sprite?> LoadSprite(int id, string fileName) => LoadSprite(this, id, fileName);

    public override void UpdateSelectUI(int id)
    {
        // The zoom mark is hidden for no playmat, for which ShowDetail returns without opening
        // anything.
        TapObj.Active = id != CardData.NOMAL_PLAYMAT_ID;
        base.UpdateSelectUI(id);
    }

    /// <summary>
    /// A mat without a table row gives null, which the base shows as an empty name.
    /// </summary>
    protected override string? GetName(int id) =>
        id == CardData.NOMAL_PLAYMAT_ID ? messageManager.GetText("PlaymatNoSet") : FindRow(id)?.name;

    protected override void MarkSeen() => gameServer.CheckPlaymat();

    protected override void Apply(int id)
    {
        // Saving an unchanged choice must not mark the deck as edited.
        if (id == CurrentId)
            return;
        Editor.EditDeck.PlaymatId = id;
        Editor.DeckCardEditor.UpdatePlaymat(id);
        Editor.SetDirty(true);
    }

    static GameServerDatabase.PlayMatData? FindRow(int id) => GameServerDatabase.Database.Find<GameServerDatabase.PlayMatData>(id);
}

public sealed class PopupPlaymatChangePlaymatScrollView : DeckLookScrollView
{
    public int SelectPlaymatId => SelectId;

    PopupPlaymatChange popupPlaymatChange => (PopupPlaymatChange)popup;

    /// <summary>
    /// Ten entries fill five columns, which leaves four scroll positions.
    /// </summary>
    protected override int ColumnsOutOfCount => 1;
}

public sealed class PopupPlaymatChangePlaymatScrollViewCell : DeckLookCell
{
    /// <param name="PlaymatId">-1 for no playmat.</param>
    public sealed record Data(int PlaymatId, bool Is_new) : DeckLookPopup.ICellData
    {
        public int Id => PlaymatId;
    }
}
