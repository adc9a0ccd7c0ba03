/*
 * Asks the player to agree to making an item and gives the answer as an observable bool. The Open
 * overloads lead into one another, turning a resource into a reward and text ids into strings,
 * until the last builds the Param. That Param also carries the answer back: OnClickDecide marks
 * it, and the last Open reads the mark when the popup's observable answers.
 */
namespace VOK;

/// <summary>Asks before an item is made, and shows how many the player will then have.</summary>
public partial class PopupItemCreateUse : PopupCommon
{
    const string TemplatePath = "Menu/Common/Popup/PopupCreateUse.prefab";

    readonly ItemUse item = ItemUse.Build("Item");
    Label message = null!, buttonTextL = null!, buttonTextR = null!;

    public static IObservable<bool> Open(
        string message, GameServer.ItemResourceData item, int before, CommonText buttonCancel, CommonText buttonDecede) =>
        Open(message, RewardData.ItemToReward(item), before, buttonCancel, buttonDecede);

    public static IObservable<bool> Open(string message, Reward item, int before, CommonText buttonCancel, CommonText buttonDecede) =>
        Open(message, item, before, CommonMessage.GetText(buttonCancel), CommonMessage.GetText(buttonDecede));

    /// <summary>Says, once the popup has closed, whether the player agreed.</summary>
    public static IObservable<bool> Open(string message, Reward item, int before, string buttonCancel, string buttonDecede)
    {
        var param = new Param
        {
            Message = message, ButtonCancel = buttonCancel, ButtonDeceide = buttonDecede, item = item, Before = before,
        };
        // Result is read inside the lambda, when the first value arrives; read any earlier it
        // would still be false. Take(1) ends the sequence after one answer.
        return Open(TemplatePath, param).Take(1).Select(_ => param.Result);
    }

    public void OnClickDecide()
    {
        ((Param)PopupParam).Result = true;
        // Closing comes after Result is set, so that whoever reads the Param on closing finds the
        // answer there.
        OnClickClose();
    }

    protected override void OnStart()
    {
        var param = (Param)PopupParam;
        message.Text = param.Message;
        // Gets the count held before; no count after is passed, unlike in the deck confirmations.
        item.Setup(param.item, param.Before);
        (buttonTextL.Text, buttonTextR.Text) = (param.ButtonCancel, param.ButtonDeceide);
        base.OnStart();
    }

    public new class Param : PopupCommon.Param
    {
        public string Message = "", ButtonCancel = "", ButtonDeceide = "";
        public required Reward item;
        public int Before;
        /// <summary>
        /// Starts false, so closing without OnClickDecide counts as a refusal.
        /// </summary>
        public bool Result;
    }
}
