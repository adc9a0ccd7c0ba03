namespace VOK;

/// <summary>The list of the story archive: the event stories' button first, then one button for each partner of the list.</summary>
public sealed class StoryRecordScroll : RecyclingView<StoryRecordScrollCell.CellData>
{
    public ScrollController scrollPositionController = null!;
    public ScrollBar scrollbar = null!;

    /// <summary>The least share of the bar that its handle takes, however long the list.</summary>
    public float minScale;

    /// <summary>Builds the records and shows them once every picture has been asked for; a screen left before that fills nothing.</summary>
    public void Refresh(List<GameServer.ResponseBuddyAi> buddyList)
    {
        ItemsSource.ForEach(old => old.Remove());
        ItemsSource.Clear();
        List<StoryRecordScrollCell.CellData> cells =
        [
            new() { is_Event = true, ai_type = AIType.Public },
            .. buddyList.Select(buddy => StoryRecordScrollCell.CellData.Parse(GameServerDatabase.Database.FindAiType(buddy.buddy_ai_id.ToString()))),
        ];
        cells.ForEach(cell => Node.Add(cell));
        Streams.All(cells.Select(cell => cell.LoadRequest())).Subscribe(_ =>
        {
            ItemsSource.AddRange(cells);
            scrollPositionController.SetDataCount(cells.Count);
            scrollbar.Size = Math.Max(1f / cells.Count, minScale);
            UpdateContents();
        }).AddTo(this);
    }

    /// <summary>Listens to the position controller once more, as the view does by itself when it starts.</summary>
    public void updatePosition() => scrollPositionController.OnUpdatePosition.Listen(position => UpdatePosition(position)).AddTo(this);

    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        // A list of one has nowhere to go, so its bar stays at the top.
        scrollbar.SetSilently(ItemsSource.Count > 1 ? 1 - position / (ItemsSource.Count - 1) : 1);
        // The position controller sizes its bar again as it moves; the handle keeps the list's own size.
        scrollbar.Size = Math.Max(1f / Math.Max(1, ItemsSource.Count), minScale);
    }
}
