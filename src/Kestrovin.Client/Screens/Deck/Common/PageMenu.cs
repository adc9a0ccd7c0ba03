namespace VOK;

/// <summary>A row of page numbers between two arrows, which wraps round at both ends.</summary>
public class PageMenu : Component
{
    /// <summary>Tells the index of the page chosen.</summary>
    public sealed class IndexChangeEvent : Signal<int>;

    /// <summary>A template's setting that the row does not read: it always wraps.</summary>
    public bool loop;

    readonly List<PageNumber> pageNumbers = [];
    Button arrowL = null!, arrowR = null!;
    Template? pageObj;

    public readonly IndexChangeEvent changeEvent = new();
    public int MaxIndex;
    public int CurrentIndex;

    public void Addindex(int count)
    {
        pageObj ??= Templates.Get(PageNumber.TemplatePath);
        for (var i = 0; i < count; i++)
        {
            var copy = pageObj.Build();
            Node.With(copy);
            var number = copy.Get<PageNumber>();
            number.Setup(MaxIndex++, this);
            pageNumbers.Add(number);
            arrowR.Node.MoveToFront();
        }
    }

    public void SetIndex(int index)
    {
        // With no pages there is no page to be on, and the wrap below would divide by zero.
        if (pageNumbers.Count == 0)
            return;
        CurrentIndex = index < 0 ? pageNumbers.Count - 1 : index % pageNumbers.Count;
        foreach (var (place, number) in pageNumbers.Index())
            number.Interactable = place != CurrentIndex;
        changeEvent.Fire(CurrentIndex);
    }

    public void OnClickL() => SetIndex(CurrentIndex - 1);

    public void OnClickR() => SetIndex(CurrentIndex + 1);

    public static PageMenu Build(string name)
    {
        var menu = new PageMenu();
        Kit.Row(name, menu, menu.arrowL = Kit.IconButton("ArrowL", Icon.Back, menu.OnClickL),
            menu.arrowR = Kit.IconButton("ArrowR", Icon.Next, menu.OnClickR)).Spaced(4);
        return menu;
    }
}

/// <summary>One page's number in a <see cref="PageMenu"/>, which chooses that page.</summary>
public partial class PageNumber : Component
{
    Button button = null!;
    Label text = null!;

    public int Index = -1;
    public PageMenu? PageMenu;

    public bool Interactable { set => button.Interactable = value; }

    public void Setup(int index, PageMenu menu)
    {
        (Index, PageMenu) = (index, menu);
        text.Text = $"{index + 1}";
    }

    public void OnClick() => PageMenu?.SetIndex(Index);
}
