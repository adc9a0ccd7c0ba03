/*
 * Requests the joined battles once, as the screen starts, and adds a list cell for each row of the
 * answer, or opens a notice when there are none.
 */
namespace VOK;

/// <summary>The open battles that the player has joined, with how each challenge went.</summary>
public partial class AiOpenBattleList : OpenBattleScreen
{
    protected override float BuddyMoveDuration => 0.99f;

    public override void OnClickBackButton()
    {
        popupSystem.CloseAll();
        base.OnClickBackButton();
    }

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        base.OnStart();
        OpenBattleKit.Begin(this);
        // Each outcome below has to turn the buttons on again: the notice's callback when there
        // are no rows, the end of the loop, or the error handler.
        menuManager.DeactivateAllMenuButtons();
        gameServer.OpenBattleJoinList().Subscribe(response =>
        {
            var rows = response.OpenBattleJoinList.OpenBattleJoinList;
            if (rows.Count < 1)
            {
                popupSystem.OpenButton1(messageManager.GetText("OpenBattle_BattleListHelp"), CommonText.Close)
                    .Subscribe(_ => menuManager.ActivateAllMenuButtons(Node)).AddTo(this);
                return;
            }
            // The reward list may be absent; From then gets null and the rows are still listed.
            var rewards = response.OpenBattleWinRewardList?.OpenBattleWinRewardList;
            foreach (var row in rows)
                scrollView.AddCell(OpenBattleCellDto.From(row, rewards));
            menuManager.ActivateAllMenuButtons(Node);
        }, _ => menuManager.ActivateAllMenuButtons(Node)).AddTo(this);
    }
}
