/*
 * Builds the numbered tab that PageMenu.Addindex adds once for each page.
 */
namespace VOK;

partial class PageNumber
{
    public const string TemplatePath = "Prefabs/Menu/CardCollection/PageNumber";

    [Template(TemplatePath)]
    static Node Build()
    {
        var number = new PageNumber();
        number.button = Kit.Tab("PageNumber", null, number.OnClick).Sized(Theme.TouchSize);
        // The tab starts without a caption; Setup writes the page number here.
        number.text = number.button.CaptionLabel!;
        number.button.Node.Add(number);
        return number.Node;
    }
}
