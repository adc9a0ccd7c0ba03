namespace VOK.Battle.ScrollView;

/// <summary>Questions about an advice, which unfold to their answers.</summary>
public sealed class AdviceHelpScrollView : SimpleScrollView<AdviceHelpScrollViewCell, AIAdvice.AdviceNande.NandeRecord>
{
    public void SetExpanded(int index, bool expanded) => Cells[index].ExpandOnAwake = Cells[index].Expanded = expanded;

    protected override void UpdateCell(AdviceHelpScrollViewCell cell, AIAdvice.AdviceNande.NandeRecord item)
    {
        (cell.Label, cell.Content) = (item.AdviceQuestion, item.AdviceAnswer);
        cell.OnClick.Subscribe(_ => cell.Expanded = !cell.Expanded).AddTo(cell);
        cell.OnClickKeyword.Subscribe(keyword => openKeywords(cell.ContentKeywords, keyword)).AddTo(cell);
    }

    /// <summary>A name that none of the keywords has leaves the list where it is.</summary>
    static void openKeywords(List<CardAbility.Keyword> keywords, string name)
    {
        var list = UI.Instance.KeywordsScrollView;
        list.UpdateContents(keywords);
        list.Visible = true;
        // The list is measured only while shown, and the jump reads its height.
        Layout.Rebuild(list.Node);
        var index = keywords.FindIndex(keyword => keyword.KeywordName == name);
        if (index >= 0)
            list.JumpTo(index);
    }
}
