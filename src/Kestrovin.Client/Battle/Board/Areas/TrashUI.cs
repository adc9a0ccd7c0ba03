/*
 * Each side's pile pairs a layout and a touch trigger with a count label that can be shown or
 * hidden. OnCreate wires both triggers through RegisterEventHandler, which Trash also calls for
 * its face cards, so a touch on either acts alike. The count and the listed cards come from the
 * Trash area.
 */
namespace VOK.Battle;

/// <summary>The two trash piles of the battle screen. A tap lists a pile's cards; a long press shows their number.</summary>
public partial class TrashUI : Component
{
    /// <summary>One side's pile.</summary>
    public class PerSideObjects
    {
        public required CardLayout Layout3D { get; init; }
        public required PointerTrigger EventTrigger { get; init; }
        public required Label numCardsText { get; init; }

        public bool NumCardsVisible
        {
            get => numCardsUI.Active;
            set
            {
                // Sounds only when the count goes from hidden to shown; setting true again stays
                // silent.
                if (value && !numCardsUI.Active)
                    Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
                numCardsUI.Active = value;
            }
        }

        /// <summary>
        /// The label's parent is switched, so whatever else sits under it shows and hides with the
        /// number.
        /// </summary>
        Node numCardsUI => numCardsText.Node.Parent!;

        public void ToggleNumCardsVisible() => NumCardsVisible = !NumCardsVisible;
        public void UpdateNumCardsText(int count) => numCardsText.Text = count.ToString();
    }

    PerSideObjects objectsPlayer = null!, objectsOpponent = null!;

    public PerSideObjects this[Side side] => side == Side.Opponent ? objectsOpponent : objectsPlayer;

    /// <summary>
    /// The caller owns the returned subscription and must tie it to a lifetime.
    /// </summary>
    public IDisposable RegisterEventHandler(PointerTrigger source, Side side) => source.Tap().Subscribe(isLong =>
    {
        if (isLong)
            this[side].ToggleNumCardsVisible();
        else
            showCards(side);
    });

    protected override void OnCreate()
    {
        foreach (var side in BattleManager.Sides)
            RegisterEventHandler(this[side].EventTrigger, side).AddTo(this);
    }

    static void showCards(Side side)
    {
        var window = UI.Instance.RemovedCardWindow;
        window.Side = side;
        // Both lists, trash and removed cards, are filled before the window shows.
        window.UpdateItems(Board.Area<Trash>(side).Cards, side, AreaType.Trash);
        window.UpdateItems(Board.Battle.GetPlayer(side).RemovedCards, side, AreaType.Exclude);
        window.Visible = true;
    }
}
