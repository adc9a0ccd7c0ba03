/*
 * Switches one side's base between its layouts and shows the matching mana counts. No field holds
 * the layout: the animator's parameters do, and the getters read them back. A change of layout
 * also drives the sound, the large count, the open button and, on the player's side, the mana
 * guide.
 */
namespace VOK.Battle;

// Folding and unfolding. The mode and the visibility are parameters of the side's animator, which moves the slots.
partial class Base
{
    public enum LayoutMode { Minimized, Normal, TwoRows }

    /// <summary>
    /// Lessons with an index of 0 to 4 refuse two rows whatever the setting says; from 5 on the
    /// setting decides.
    /// </summary>
    const int FirstLessonWithTwoRows = 5;

    public static bool CanBaseOpenCloseCheck =>
        !UI.Instance.CardInfoDisplay.Visible && Board.Selection == TargetSelectManager.SelectStatus.None;

    public bool Minimized => Layout == LayoutMode.Minimized;
    public bool Visible { get => animator.GetBool("Visible"); set => animator.SetBool("Visible", value); }

    public bool AllowTwoRowsLayout =>
        BattleManager.InstanceExists && Board.Battle is not { Tutorial: true, TutorialIndex: < FirstLessonWithTwoRows }
        && BattleManager.Settings.BaseTwoRowsLayout;

    public LayoutMode Layout
    {
        get => (LayoutMode)animator.GetInt("Layout");
        set
        {
            // Adding a mana sets Normal each time, so without this an open base would replay the
            // sound and the triggers.
            if (value == Layout)
                return;
            animator.SetInt("Layout", (int)value);
            Board.Play(E_VOK_SE_BATTLE.E_BTL_UI_BaseOC);
            // Minimized reads the animator, so from here on it gives the new layout.
            ManaNumShow(Minimized);
            openButton.Node.Get<Animator>().SetTrigger(Minimized ? "Close" : "Open");
            if (Side == Side.Player)
                UI.Instance.ManaGuide.SetBool("BaseMinimized", Minimized);
        }
    }

    Animator animator => UI.Instance.BaseLayout[Side].Animator;
    BaseOpenButton openButton => Side == Side.Player ? UI.Instance.BaseOpenButton : UI.Instance.OpponentBaseOpenButton;
    Label manaNum => Side == Side.Player ? UI.Instance.PlayerManaNum : UI.Instance.OpponentManaNum;

    public void ShowImmediate()
    {
        Visible = true;
        animator.SetTrigger("ShowImmediate");
    }

    /// <summary>Shows the large count that stands in for a folded base.</summary>
    public void ManaNumShow(bool isShow) =>
        manaNum.Node.Find<Animator>()?.SetTrigger(isShow && cards.Count > 0 ? "Maximized" : "Minimaized");

    /// <summary>
    /// Nothing watches the rest state, so whoever changes it must call this, as ChangeActiveCard
    /// does.
    /// </summary>
    void refreshCounts()
    {
        var active = cards.Count(card => card.State.IsActive);
        openButton.SetManaRestText(active, cards.Count);
        manaNum.Text = active.ToString();
    }
}
