namespace VOK;

/// <summary>A row of page numbers between two arrows, which wraps round at both ends.</summary>
public class PageMenu : Component
{
    readonly List<Button> pageNumbers = [];
    Node arrowR = null!;

    public Signal<int> changeEvent { get; } = new();
    public int CurrentIndex { get; private set; }

    public void Addindex(int count)
    {
        foreach (var index in Enumerable.Range(pageNumbers.Count, count))
        {
            var number = Kit.Tab("PageNumber", null, () => SetIndex(index)).Sized(Theme.TouchSize);
            number.Caption = $"{index + 1}";
            pageNumbers.Add(number);
            Node.With(number);
        }
        arrowR.MoveToFront();
    }

    public void SetIndex(int index)
    {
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
        Kit.Row(name, menu, Kit.IconButton("ArrowL", Icon.Back, menu.OnClickL),
            menu.arrowR = Kit.IconButton("ArrowR", Icon.Next, menu.OnClickR).Node).Spaced(4);
        return menu;
    }
}
