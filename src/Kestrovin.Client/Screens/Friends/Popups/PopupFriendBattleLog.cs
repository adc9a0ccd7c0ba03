/*
 * Fills a scrolling list from the battle request log in the local save and hands taps on to the
 * opener through the callbacks in Param. Setup does the work once; after that a row's tap goes
 * through onClickRequestCell, and the close button and the back key share one path.
 */
namespace VOK;

/// <summary>The invitations that reached the player lately, newest first. Those of players who are friends no longer do nothing.</summary>
public partial class PopupFriendBattleLog : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public Action? ButtonClose;
        public Action<FriendCellDto>? ButtonRequest;
    }

    FriendScrollView scrollView = null!;

    Param param => (Param)PopupParam;

    public void onClickRequestCell(FriendCellDto row) => param.ButtonRequest?.Invoke(row);

    public void OnClickCloseButton() => param.ButtonClose?.Invoke();

    public override void BackKeyAction() => OnClickCloseButton();

    protected override void Setup()
    {
        scrollView.SetEmptyString(messageManager.GetText("FriendList_RequestLogEmpty"));
        var friends = gameManager.FriendData;
        foreach (var row in Enumerable.Reverse(gameManager.LocalSave.Value.FriendData.BattleRequestLog))
        {
            // The rows are the log's own objects, so both branches set onClick: a handler from an
            // earlier opening could otherwise stay on a player who has since stopped being a
            // friend.
            if (friends.GetFriend(row.displayId) is { } friend)
            {
                row.canFriendBattleRecord = friend.CanFriendBattleRecord;
                row.onClick = onClickRequestCell;
            }
            else
                row.onClick = null;
            scrollView.AddCell(row);
        }
    }
}
