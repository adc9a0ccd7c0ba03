namespace VOK;

/// <summary>The page of forces on offer. Its children are the cells, each made for one force of the list as the page is built.</summary>
public class ForcePageView : VOKBehaviour
{
    /// <summary>The cell's template, loaded as the page starts and released with it.</summary>
    Template? forcePageViewcell;

    public void Setup()
    {
        foreach (var cell in Node.Children.Select(child => child.Get<ForcePageViewCell>()).OfType<ForcePageViewCell>())
            cell.Setup();
    }

    public IEnumerator waitLoad()
    {
        while (forcePageViewcell is null)
            yield return null;
    }

    public void clear()
    {
        foreach (var child in Node.Children.ToArray())
            child.Destroy();
    }

    public void Refresh()
    {
    }

    protected override void OnStart() =>
        LoadResource<Template>(ForcePageViewCell.TemplatePath).Subscribe(template => forcePageViewcell = template).AddTo(this);

    public static ForcePageView Build()
    {
        var page = new ForcePageView();
        Kit.Grid("ForcePageView", 4, ForcePageViewCell.Width, ForcePageViewCell.Height, page,
            ForceDetails.All.Select(force => ForcePageViewCell.BuildOffer(force.ID)));
        return page;
    }
}
