namespace Menu;

/// <summary>A row of page marks.</summary>
public sealed partial class Pager : VOKBehaviour
{
    /// <summary>One mark, with the children "On" and "Off".</summary>
    public Template pageBase = null!;

    readonly List<Node> pageList = [];
    int pageNo;

    /// <summary>Makes the marks, or hides the row when there is no page to turn to.</summary>
    public void Setup(int count)
    {
        Node.Active = count >= 2;
        if (count < 2)
            return;
        // A second set-up replaces the marks: kept, they would stand beside the new ones and be counted as pages.
        pageList.ForEach(static mark => mark.DestroyNow());
        pageList.Clear();
        for (var number = 1; number <= count; number++)
            pageList.Add(pageBase.Instantiate(Node).Named($"{number:00}"));
        pageNo = 0;
    }

    public void SetPage(int page)
    {
        foreach (var (index, mark) in pageList.Index())
            (mark.Get("On").Active, mark.Get("Off").Active) = (index == page, index != page);
        pageNo = page;
    }

    public int GetPage() => pageNo;
}
