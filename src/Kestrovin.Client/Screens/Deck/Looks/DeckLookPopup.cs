namespace VOK;

/// <summary>
/// Lets the player pick one of the sleeves or playmats that they own, narrowed by category, for the edited deck. The two popups are
/// twins: this base holds the grid, its cells, the preview of the chosen one and the full-size view that both of them have.
/// </summary>
public abstract partial class DeckLookPopup : PopupComponent
{
    public enum ListFlag { Minion, Character, Collabo, Other }

    /// <param name="Category">Null for an entry that every category lists.</param>
    public sealed record Look(int Id, bool IsNew, ListFlag? Category);

    /// <summary>How many entries a list holds before it turns to the chosen one.</summary>
    const int JumpsPast = 8;

    readonly HashSet<ListFlag> listFlag = [.. Enum.GetValues<ListFlag>()];
    readonly SerialDisposable previewLoad = new();

    /// <summary>Chosen here, and not yet put on the deck.</summary>
    public int SelectId { get; private set; }

    /// <summary>What the edited deck has now.</summary>
    public abstract int CurrentId { get; }

    protected abstract IEnumerable<Look> Owned { get; }

    protected static DeckEditorV2 Editor => MenuDeckEditV2.Instance.DeckEditorV2;
    protected static CardData Possessions => gameManager.UserData.cardData;

    /// <param name="fileName">"/thumbnail" or "/illust".</param>
    public abstract IObservable<Sprite?> LoadSprite(int id, string fileName);

    public void OnClickCategory(ListFlag category)
    {
        var all = Enum.GetValues<ListFlag>();
        if (listFlag.Count == all.Length)
            listFlag.IntersectWith([category]);
        else
            listFlag.SymmetricExceptWith([category]);
        if (listFlag.Count == 0)
            listFlag.UnionWith(all);
        ShowList();
    }

    public void OnClickCell(int id)
    {
        SelectId = id;
        scrollView.UpdateContents();
        selectName.Text = GetName(id) ?? "";
        tapObj.Active = id != -1;
        previewLoad.Disposable = LoadSprite(id, "/thumbnail").Subscribe(sprite => selectImage.Sprite = sprite);
    }

    public void ShowDetail(int id)
    {
        if (id == -1)
            return;
        UiSound.Select();
        LoadSprite(id, "/illust").Subscribe(sprite => SetDetail(sprite)).AddTo(this);
    }

    public void HideDetail()
    {
        UiSound.Select();
        SetDetail(null);
    }

    public void OnClickSave()
    {
        UiSound.Select();
        Apply(SelectId);
        OnClickClose();
    }

    protected static ListFlag CategoryOf(string? clientCategory) => clientCategory switch
    {
        "minion" => ListFlag.Minion,
        "character" => ListFlag.Character,
        "collabo" => ListFlag.Collabo,
        _ => ListFlag.Other,
    };

    protected abstract string? GetName(int id);

    protected abstract void Apply(int id);

    /// <summary>Tells the server that the new ones have been seen.</summary>
    protected abstract void MarkSeen();

    protected override void Setup()
    {
        previewLoad.AddTo(this);
        scrollView.Context = this;
        ShowList();
        MarkSeen();
    }

    void SetDetail(Sprite? sprite)
    {
        (detailImage.Sprite, detailParent.Active) = (sprite, sprite is not null);
        scrollView.Node.Get<ScrollController>().Enabled = sprite is null;
    }

    void ShowList()
    {
        foreach (var (category, button) in categoryButtons)
            button.SetSilently(listFlag.Contains(category));
        SelectId = CurrentId;
        scrollView.SetItems(Owned.Where(look => look.Category is not { } kind || listFlag.Contains(kind)).OrderBy(look => look.Category));
        // Only a list longer than a screenful turns to the chosen one's column. The bar is the list's own, shown as far as it scrolls.
        if (scrollView.ItemsSource.Count > JumpsPast)
            scrollView.Node.Get<ScrollController>().JumpTo(Math.Max(0, scrollView.ItemsSource.FindIndex(look => look.Id == SelectId)) / Rows);
        emptyText.Active = scrollView.ItemsSource.Count == 0;
        OnClickCell(SelectId);
    }
}
