/*
 * Links cells to their view: a cell reports its data index through ClickCell, observers receive it
 * from OnClickCell, and cells reach the scroller here to pass drags on.
 */
namespace VOK.Battle.ScrollView;

/// <summary>What a paged view shares with its cells.</summary>
public class Context : IDisposable
{
    readonly Subject<int> onClickCell = new();
    bool disposed;

    public Scroller Scroller { get; set; } = null!;
    public int SelectedIndex { get; set; }
    public IObservable<int> OnClickCell => onClickCell;

    public void ClickCell(int index) => onClickCell.OnNext(index);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        onClickCell.Dispose();
    }
}
