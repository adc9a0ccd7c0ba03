namespace VOK.Battle;

/// <summary>Works out which manas pay for a card: by itself at first, and again after each mana that the player touches.</summary>
public sealed class ManaSelector
{
    /// <summary>Manual only shares out the given manas; AutoDeselect also drops those to spare; AutoSelect may add others too.</summary>
    public enum SelectMode { Manual, AutoSelect, AutoDeselect }

    /// <summary>What one mana pays towards one part of the cost.</summary>
    public record SelectedMana(HashSet<CardColor> ManaColors, HashSet<CardColor> CostColors, int Cost);

    CardPlayOption? cardPlayOption;
    Dictionary<HashSet<CardColor>, int> costs = [];

    /// <summary>In the order of paying: the parts that fewest manas can pay come first.</summary>
    List<HashSet<CardColor>> orderedCostColors = [];

    List<SelectedMana>[] selectedManas = [];

    public bool IsAvailable => cardPlayOption is { Manas: not null };
    public bool CanPlayCard => IsAvailable && costs.Keys.All(colors => Unpaid(colors) <= 0);
    public bool Enabled => true;

    CardPlayOption.Mana?[] Manas => cardPlayOption?.Manas ?? [];

    bool HasSurplus => selectedManas.Index()
        .Any(mana => mana.Item.Count > 0 && mana.Item.Sum(paid => paid.Cost) < Manas[mana.Index]!.NumManas);

    public static bool CanPay(IEnumerable<CardColor> manaColors, IEnumerable<CardColor> costColors) =>
        manaColors.Intersect(costColors).Any();

    /// <summary>Begins the payment for a hand card, unless the option says nothing about manas.</summary>
    public void BeginSelect(CardPlayOption option) => BeginSelect(option, option.Hand[option.HandIndex].State.Costs);

    /// <summary>The same with the costs given as they are: a payment can then be worked out apart from a board and its hand.</summary>
    public void BeginSelect(CardPlayOption option, IEnumerable<KeyValuePair<HashSet<CardColor>, int>> cardCosts)
    {
        if (option.Manas is null)
            return;
        cardPlayOption = option;
        costs = cardCosts.ToDictionary();
        orderedCostColors = [.. costs.Keys.OrderBy(colors => colors.Contains(CardColor.Colorless)).ThenBy(colors => colors.Count)];
        selectedManas = [.. option.Manas.Select(_ => new List<SelectedMana>())];
    }

    /// <summary>Refuses an option that the open question does not offer.</summary>
    public void checkCanBeginSelect(CardPlayOption cardPlayOption)
    {
        if (BattleManager.Instance.EventEmitter.CurrentSelectEvent?.Options.Contains(cardPlayOption) != true)
            throw new InvalidOperationException("CurrentSelectEvent does not contains specified option");
    }

    /// <summary>The kinds of line that <see cref="outputLog"/> is given.</summary>
    public enum LogType { Log, Warning, Assert, Error, Exception }

    /// <summary>Errors, failed asserts and exceptions reach the log; warnings and notes are dropped.</summary>
    public void outputLog(string message, LogType logType)
    {
        if (logType is LogType.Error or LogType.Assert or LogType.Exception)
            Log.Error($"[{nameof(ManaSelector)}] {message}");
    }

    public void EndSelect() => (cardPlayOption, selectedManas) = (null, []);

    public void DeselectMana(int manaIndex) => selectedManas[manaIndex].Clear();

    /// <param name="manaPriorities">One for each mana; a higher one is spent first.</param>
    /// <param name="lastSelectedIndex">The mana just touched, which is spent before all others.</param>
    /// <returns>The manas that pay.</returns>
    public List<int> SelectManas(
        IReadOnlyList<int> manaPriorities, SelectMode mode, IEnumerable<int>? selectedManaIndices = null, int? lastSelectedIndex = null)
    {
        if (manaPriorities.Count != Manas.Length)
            throw new ArgumentException("Length of 'manaPriorities' must be the number of manas");
        var selected = selectedManaIndices?.ToHashSet() ?? [];
        var candidates =
            from index in Enumerable.Range(0, Manas.Length)
            let mana = Manas[index]
            where mana is not null && (mode == SelectMode.AutoSelect || selected.Contains(index))
            orderby index != lastSelectedIndex, !selected.Contains(index), -mana.NumManas, mana.Colors.Count, -manaPriorities[index]
            select index;

        // The touched mana first fills the gap that the payment has now.
        var gap = lastSelectedIndex is { } touched && Manas[touched] is { } newcomer ? getCostColors(newcomer.Colors, null) : null;
        Array.ForEach(selectedManas, paid => paid.Clear());
        var paying = candidates.Where(index => trySelectMana(index, index == lastSelectedIndex ? gap : null)).ToList();
        if (mode != SelectMode.Manual)
            paying.RemoveAll(tryDeselectManas(manaPriorities, [.. Enumerable.Reverse(paying)], lastSelectedIndex).Contains);
        return paying;
    }

    /// <summary>Describes the payment for a developer.</summary>
    public void DebugUpdateInfoText(Label text)
    {
        static string Amount(HashSet<CardColor> colors, int amount) =>
            $"[{(colors.Count == Enum.GetValues<CardColor>().Length ? "All" : string.Join(",", colors))}] x {amount}";
        static string Indent(int percent, string line) => $"<indent={percent}%>{line}</indent>";

        List<string> lines = [$"HandIndex: {cardPlayOption?.HandIndex}", "Costs:"];
        lines.AddRange(costs.Select(cost => Indent(5, Amount(cost.Key, cost.Value))));
        lines.Add("Manas:");
        foreach (var (index, mana) in Manas.Index())
        {
            lines.Add(Indent(5, $"[{index}] {(mana is null ? "null" : Amount(mana.Colors, mana.NumManas))}"));
            if (selectedManas[index].Count > 0)
                lines.AddRange([Indent(20, "Selected:"),
                    .. selectedManas[index].Select(paid => Indent(25, Amount(paid.CostColors, paid.Cost)))]);
        }
        text.Text = IsAvailable ? string.Join('\n', lines) : "N/A";
    }

    int Unpaid(HashSet<CardColor> colors) => CostOf(colors)
        - selectedManas.SelectMany(paid => paid).Where(paid => paid.CostColors.SetEquals(colors)).Sum(paid => paid.Cost);

    int CostOf(HashSet<CardColor> colors) => costs.TryGetValue(colors, out var amount) ? amount
        : costs.FirstOrDefault(cost => cost.Key.SetEquals(colors)).Value;

    HashSet<CardColor>? getCostColors(HashSet<CardColor> manaColors, HashSet<CardColor>? preferentialColors) => orderedCostColors
        .OrderBy(colors => preferentialColors is null || !colors.SetEquals(preferentialColors))
        .FirstOrDefault(colors => Unpaid(colors) > 0 && CanPay(manaColors, colors));

    bool trySelectMana(int manaIndex, HashSet<CardColor>? preferentialColors)
    {
        var (mana, paid) = (Manas[manaIndex]!, selectedManas[manaIndex]);
        for (var left = mana.NumManas; left > 0 && getCostColors(mana.Colors, preferentialColors) is { } colors; left -= paid[^1].Cost)
            paid.Add(new(mana.Colors, colors, Math.Min(Unpaid(colors), left)));
        return paid.Count > 0;
    }

    /// <summary>Drops, from the least preferred upwards, every mana without which the card is still paid for.</summary>
    /// <returns>The manas dropped.</returns>
    List<int> tryDeselectManas(IReadOnlyList<int> manaPriorities, List<int> manaIndices, int? lastSelectedIndex)
    {
        if (!CanPlayCard || !HasSurplus)
            return [];
        List<int> removed = [];
        foreach (var spare in manaIndices)
        {
            SelectManas(manaPriorities, SelectMode.Manual, manaIndices.FindAll(index => index != spare && !removed.Contains(index)),
                lastSelectedIndex);
            if (CanPlayCard)
                removed.Add(spare);
        }
        if (!CanPlayCard)
            SelectManas(manaPriorities, SelectMode.Manual, manaIndices.FindAll(index => !removed.Contains(index)), lastSelectedIndex);
        return removed;
    }
}
