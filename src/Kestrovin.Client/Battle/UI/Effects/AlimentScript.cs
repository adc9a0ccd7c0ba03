/*
 * Keeps one node for each status name added and lets at most one be active. Adding, removing and
 * enabling show the first mark at once, while a one-second interval steps an index through the
 * list and wraps to zero.
 */
namespace VOK.Battle;

/// <summary>Shows the marks of a card's status effects in turn, one each second.</summary>
public sealed class AlimentScript(params Template[] assetList) : Component
{
    public Node? alimentsRoot;

    readonly List<Node> activeAliments = [];
    int activeAlimentIndex;

    public void AddAliment(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (Array.Find(assetList, mark => mark.Name == name) is not { } template)
        {
            ReportMissing(name);
            return;
        }
        // A name that already has a mark gets no second one, but the first mark is still brought
        // up again.
        if (!activeAliments.Exists(mark => mark.Name == name))
            activeAliments.Add(template.Instantiate(alimentsRoot ?? Node).Named(name));
        Show(0);
    }

    public void RemoveAliment(params IEnumerable<string?> names)
    {
        foreach (var name in names.Where(name => !string.IsNullOrEmpty(name)))
        {
            if (activeAliments.Find(mark => mark.Name == name) is not { } mark)
            {
                ReportMissing(name);
                continue;
            }
            activeAliments.Remove(mark);
            mark.Destroy();
            Show(0);
        }
    }

    protected override void OnEnable() => Show(0);

    /// <summary>
    /// With three marks the index runs 1, 2, 0. The count is read at each tick, so marks may come
    /// and go in between; with one or none the index stays at 0.
    /// </summary>
    protected override void OnStart() => Streams.Interval(1)
        .Subscribe(_ => Show(activeAlimentIndex = activeAlimentIndex + 1 < activeAliments.Count ? activeAlimentIndex + 1 : 0)).AddTo(this);

    static void ReportMissing(string? name) => Log.Info($"効果表示のPrefabが見つかりませんでした prefabName={name}");

    void Show(int shown)
    {
        foreach (var (index, mark) in activeAliments.Index())
            mark.Active = index == shown;
    }
}
