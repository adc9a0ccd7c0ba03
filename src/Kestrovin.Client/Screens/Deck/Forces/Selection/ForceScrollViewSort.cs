namespace VOK;

/// <summary>Orders force ids. It sits on the sort bar's object, which asks it to order a list.</summary>
public class ForceScrollViewSort : Component
{
    public enum SortType { Life, Name, _Max }

    public enum SortMode { Descanding, Ascending, _Max }

    /// <summary>Ascending lists names from A to Z, but the largest lives first; a type of neither kind lists nothing.</summary>
    public static int[] Sort(IEnumerable<int> forceIds, SortType type, SortMode mode)
    {
        var sorted = type switch
        {
            SortType.Life => SortLife(forceIds),
            SortType.Name => SortName(forceIds),
            _ => null,
        };
        // No list comes back empty rather than null, which the callers that walk the ids would crash on.
        if (sorted is null)
            return [];
        return mode == SortMode.Descanding ? [.. sorted.Reverse()] : sorted;
    }

    public static int[] SortLife(IEnumerable<int> forceIds) => [.. forceIds.OrderByDescending(ForceDetails.BaseLife)];

    public static int[] SortName(IEnumerable<int> forceIds) =>
        [.. forceIds.OrderBy(id => GameManager.Instance.ForceList[id]!.Name, StringComparer.CurrentCulture)];

    /// <param name="isShowDontHave">Every force is the player's, so this changes nothing.</param>
    public int[] Adaptation(IEnumerable<int> forceIds, bool isShowDontHave, SortType type, SortMode mode) =>
        Sort([.. forceIds], type, mode);

    public int[] Adaptation(IEnumerable<int> forceIds) => forceIds as int[] ?? [.. forceIds];
}
