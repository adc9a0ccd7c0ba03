using System.Collections;

namespace VOK;

/// <summary>
/// Lets the player pick one of the sleeves or playmats that they own, narrowed by category, for the edited deck. The two popups are
/// twins: this base holds the categories, the preview of the chosen one and the full-size view that both of them have.
/// </summary>
public abstract partial class DeckLookPopup : PopupComponent
{
    public enum ListFlag { Minion, Character, Collabo, Other }

    /// <summary>A cell's record: the sleeve or playmat, -1 for no playmat, and whether it is new.</summary>
    public interface ICellData
    {
        int Id { get; }
        bool Is_new { get; }
    }

    /// <param name="Category">Null for an entry that every category lists.</param>
    public sealed record Owned(ICellData Data, ListFlag? Category);

    protected readonly BitArray listFlag = new(Enum.GetValues<ListFlag>().Length);
    public readonly List<Toggle> CategoryButtons = [];

    /// <summary>What the edited deck has now.</summary>
    public abstract int CurrentId { get; }

    /// <summary>The player's sleeves or playmats in the order of their list, each with its category.</summary>
    public abstract IEnumerable<Owned> OwnedList { get; }

    protected static DeckEditorV2 Editor => MenuDeckEditV2.Instance.DeckEditorV2;
    protected static CardData Possessions => gameManager.UserData.cardData;

    /// <param name="fileName">"/thumbnail" or "/illust".</param>
    public abstract IObservable<Sprite?> LoadSprite(int id, string fileName);

    public void OnClickCategory(ListFlag category)
    {
        if (IsCategoryAllOn())
        {
            foreach (var other in Enum.GetValues<ListFlag>())
                UpdateCategory(CategoryButtons[(int)other], other, other == category);
        }
        else
        {
            listFlag[(int)category] = !listFlag[(int)category];
            if (IsCategoryAllOff())
            {
                foreach (var each in Enum.GetValues<ListFlag>())
                    UpdateCategory(CategoryButtons[(int)each], each, true);
            }
            else
            {
                UpdateCategory(CategoryButtons[(int)category], category, listFlag[(int)category]);
            }
        }
        Grid.Setup(listFlag);
        UpdateSelectUI(CurrentId);
    }

    public bool IsCategoryAllOn() => listFlag.Cast<bool>().All(on => on);

    public bool IsCategoryAllOff() => !listFlag.Cast<bool>().Any(on => on);

    /// <summary>The kit's tab shows on and off by its own look, which stands for the normal and the disabled colour.</summary>
    public void UpdateCategory(Toggle button, ListFlag category, bool on)
    {
        listFlag[(int)category] = on;
        button.SetSilently(on);
    }

    public virtual void UpdateSelectUI(int id)
    {
        // A later choice drops the earlier one's load, which would otherwise land over it and show the wrong picture.
        previewLoad.Disposable = LoadSprite(id, "/thumbnail").Subscribe(sprite => selectImage.Sprite = sprite);
        selectName.Text = GetName(id) ?? "";
    }

    public void ShowDetail() => ShowDetail(Grid.SelectId);

    public void ShowDetail(int id)
    {
        // No playmat has no picture.
        if (id == -1)
            return;
        UiSound.Select();
        LoadSprite(id, "/illust").Subscribe(sprite =>
        {
            Grid.SetScrollEnable(false);
            DetailImage.Sprite = sprite;
            DetailParent.Active = true;
        }).AddTo(this);
    }

    public void HideDetail()
    {
        UiSound.Select();
        Grid.SetScrollEnable(true);
        DetailParent.Active = false;
    }

    public void OnClickSave()
    {
        UiSound.Select();
        Apply(Grid.SelectId);
        OnClickClose();
    }

    public override void OnClickClose()
    {
        UiSound.Decision();
        base.OnClickClose();
    }

    public override void BackKeyAction() => popupSystem.Close();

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

    protected override void OnStart()
    {
        base.OnStart();
        // The kit's button holds its label as "Txt".
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(Node.FindByName("ButtonRight"), "Txt", "CardMenu0174");
    }

    protected override void Setup()
    {
        base.Setup();
        previewLoad.AddTo(this);
        Grid.popup = this;
        SetupCategory();
        Grid.Setup(listFlag);
        UpdateSelectUI(CurrentId);
        MarkSeen();
    }

    void SetupCategory()
    {
        foreach (var category in Enum.GetValues<ListFlag>())
        {
            var button = CategoryField.Find(category.ToString())!.Get<Toggle>();
            CategoryButtons.Add(button);
            button.Changed.Listen(_ => OnClickCategory(category));
            UpdateCategory(button, category, true);
        }
    }
}
