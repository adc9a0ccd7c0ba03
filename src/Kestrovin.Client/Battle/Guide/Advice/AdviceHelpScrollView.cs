namespace VOK.Battle.ScrollView;

/// <summary>Questions about an advice, which unfold to their answers.</summary>
public sealed class AdviceHelpScrollView : SimpleScrollView<AdviceHelpScrollViewCell, AIAdvice.AdviceNande.NandeRecord>
{
    public void SetExpanded(int index, bool expanded) => Cells[index].Expanded = Cells[index].ExpandOnAwake = expanded;

    protected override void UpdateCell(AdviceHelpScrollViewCell cell, AIAdvice.AdviceNande.NandeRecord item)
    {
        (cell.Label, cell.Content) = (item.AdviceQuestion, item.AdviceAnswer);
        cell.OnClick.Subscribe(_ => cell.Expanded = !cell.Expanded).AddTo(cell);
        cell.OnClickKeyword.Subscribe(keyword => UI.Instance.KeywordsScrollView.Open(cell.ContentKeywords, keyword)).AddTo(cell);
    }
}
