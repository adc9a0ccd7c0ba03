/*
 * Keeps the picks for the open question in an observable list that the check marks follow: adding
 * an option marks it and plays a sound, removing one clears the mark. StartTargetSelection sets
 * the limit and opens board and carousel, ChangeSelection edits the picks, and
 * GetSelectionIndexesForServerRequest turns them into option indices. That request must come
 * before FinishTargetSelection or Initialize, since both empty the list. While the limit is zero,
 * no pick is accepted.
 */
namespace VOK.Battle;

/// <summary>The targets that the player has picked for the open question, and whether a pick or a payment is under way.</summary>
public sealed class TargetSelectManager : IDisposable
{
    public enum SelectStatus { None, SelectingTarget, SelectingMana, SelectingActivate }

    /// <summary>Whether a question's options name places or card ids.</summary>
    public enum SelectLogType { TypeCard, TypeCardID }

    /// <summary>A place on the board, or a card id with its row in the carousel as the position's index.</summary>
    public sealed class TargetOption(CardPosition Position, int? ID = null) : IEquatable<TargetOption>
    {
        public int? ID { get; } = ID;
        public CardPosition Position { get; } = Position;

        /// <summary>
        /// Options match by place, or by card id together with row, so the same id in rows 0 and 1
        /// makes two separate picks.
        /// </summary>
        public bool Equals(TargetOption? other) => other is not null
            && (Position == other.Position || ID is not null && ID == other.ID && Position.Index == other.Position.Index);

        public override bool Equals(object? obj) => Equals(obj as TargetOption);

        /// <summary>
        /// Both ways of being equal imply the same index, so equal options share a hash. The id
        /// must stay out: options at one position are equal even when their ids differ.
        /// </summary>
        public override int GetHashCode() => Position.Index;

        /// <summary>A copy that shares the position.</summary>
        public TargetOption Clone() => new(Position, ID);

        public void Deconstruct(out CardPosition position, out int? id) => (position, id) = (Position, ID);
    }

    public SelectStatus Status { get; private set; }

    /// <summary>The picks, oldest first.</summary>
    public ReactiveList<TargetOption> beingSelectingTarget { get; } = new();

    int selectLimit;
    readonly CompositeDisposable disposables;

    public TargetSelectManager()
    {
        disposables = new(
            beingSelectingTarget.Added.Subscribe(pick =>
            {
                SetCheckMark(pick.Value, true);
                AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
            }),
            beingSelectingTarget.Removed.Subscribe(pick => SetCheckMark(pick.Value, false)));
        // Status is read at each change, so setting it to None first keeps a reset from reaching
        // subscribers as if the player had taken picks back.
        onSelectChanged = beingSelectingTarget.CountChanged.Where(_ => Status != SelectStatus.None).Share();
    }

    /// <summary>The number of picks, whenever the player changes it.</summary>
    public IObservable<int> onSelectChanged { get; }

    static CardScrollSelectorManager Carousel => UI.Instance.UserInputReferences.cardScrollSelector;
    static IEnumerable<Player> Players => BattleManager.Sides.Select(BattleManager.Instance.GetPlayer);

    /// <summary>Clears every pick and every mark of what may be picked.</summary>
    public void Initialize()
    {
        Carousel.FinishSelection();
        // Comes before ClearCellData, because unmarking a base or hand pick looks up its row in
        // the carousel.
        Reset();
        foreach (var player in Players)
        {
            player.GetField().SetSelectable(-1, false);
            player.GetBase().SetSelectable(-1, false);
            player.GetForceArea().SetSelectable(-1, false);
            player.GetLife().Selectable = false;
        }
        Carousel.ClearCellData();
    }

    /// <param name="scrollToIndex">The carousel's card to start at.</param>
    public void StartTargetSelection(int limit, GeneralEffects.Type effectType, int? scrollToIndex = null)
    {
        (selectLimit, Status) = (limit, SelectStatus.SelectingTarget);
        foreach (var player in Players)
        {
            player.GetField().StartSelection(effectType);
            var manas = player.GetBase();
            // Switches only the player's own base to the normal layout, and only if it holds
            // something to pick, so the options must be marked selectable before this call.
            if (player.Side == Side.Player && manas.GetCountOfSelectableOptions() > 0)
                manas.Layout = Base.LayoutMode.Normal;
            manas.StartSelection();
        }
        if (Carousel.GetCountOfSelectableOptions() == 0)
            return;
        Carousel.StartSellection(scrollToIndex, onlyView: false);
        UI.Instance.CenterAnnounceText.Position = AnnounceText.Layout.Top;
    }

    /// <summary>Picks a target or takes the pick back. A pick beyond the limit drops the oldest.</summary>
    /// <returns>Whether there is one pick more than before.</returns>
    public bool ChangeSelection(TargetOption option)
    {
        // Remove returns true for an option that was already picked, so picking it again ends here
        // as a deselection.
        if (selectLimit == 0 || beingSelectingTarget.Remove(option))
            return false;
        // Read before the list changes. With a limit of 2 and picks A, B, picking C drops A,
        // leaves B, C and returns false, as the count is still 2.
        var hasRoom = beingSelectingTarget.Count < selectLimit;
        if (!hasRoom)
            beingSelectingTarget.RemoveAt(0);
        beingSelectingTarget.Add(option);
        return hasRoom;
    }

    public bool HasBeenSelecting(TargetOption option) => beingSelectingTarget.Contains(option);

    /// <summary>The question's option for each pick, or -1 where it has none.</summary>
    public int[] GetSelectionIndexesForServerRequest(SelectLogType logType)
    {
        var server = GameManager.Instance.Server;
        List<int> indices = [];
        foreach (var (place, id) in beingSelectingTarget)
        {
            // The id lookup also receives the indices found so far, so picks are resolved in
            // order; a pick without an id is looked up as -1.
            indices.Add(logType switch
            {
                SelectLogType.TypeCard => server.GetIndexOfOptionAtSelectCard(server.GetPlayerSideIndex(place.Side), (int)place.Area,
                    place.Index),
                SelectLogType.TypeCardID => server.GetIndexOfOptionAtSelectCardID(id ?? -1, indices),
                _ => throw new NotImplementedException($"Select Type:{logType}"),
            });
        }
        return [.. indices];
    }

    public void FinishTargetSelection(GeneralEffects.Type effectType)
    {
        foreach (var player in Players)
        {
            player.GetField().FinishSelection(effectType);
            player.GetBase().FinishSelection();
            player.GetForceArea().FinishSelection();
            player.GetLife().Selectable = false;
        }
        // Moves the announcement back under the same test by which StartTargetSelection moved it
        // to the top.
        if (Carousel.GetCountOfSelectableOptions() > 0)
        {
            Carousel.FinishSelection();
            UI.Instance.CenterAnnounceText.Position = AnnounceText.Layout.Center;
        }
        Reset();
    }

    public void ChangeSelectionStatus(SelectStatus status) => Status = status;

    public void ResetSelectionStatus() => Status = SelectStatus.None;

    public void Dispose()
    {
        disposables.Dispose();
        beingSelectingTarget.Dispose();
    }

    void Reset()
    {
        (selectLimit, Status) = (0, SelectStatus.None);
        // Removes one at a time so that each pick reaches the subscription that clears its check
        // mark.
        while (beingSelectingTarget.Count > 0)
            beingSelectingTarget.RemoveAt(beingSelectingTarget.Count - 1);
    }

    static void SetCheckMark(TargetOption target, bool isChecked)
    {
        var place = target.Position;
        // The id is tested first, because such an option's index is already a carousel row, while
        // base and hand cards need theirs looked up.
        if (target.ID is not null)
            Carousel.SetCheckMark(place.Index, isChecked);
        else if (place.Area is AreaType.Base or AreaType.Hand)
            Carousel.SetCheckMark(Carousel.GetScrollDataIndexFromPositionData(place), isChecked);
        else if (place.GetArea() is Field field)
            field.SetCheckMark(place.Index, isChecked);
        else if (place.GetArea() is ForceArea forces)
            forces.SetCheckMark(place.Index, isChecked);
        else if (place.GetArea() is Life life)
            life.SelectedIconVisible = isChecked;
    }
}
