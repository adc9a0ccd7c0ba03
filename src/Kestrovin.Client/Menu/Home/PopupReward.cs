namespace VOK;

/// <summary>A list of rewards under a title and a message.</summary>
public partial class PopupReward : PopupCommon
{
    public const string TemplatePath = "Menu/Home/Popup/PopupReward";

    /// <summary>The rewards of a cleared challenge of the coin event, in the same window.</summary>
    public const string ChallengeClearPath = "Menu/Event/Texture/stamina_emperor_qem/PopupQEMChallengeClear.prefab";

    Label title = null!, message = null!;
    ScrollArea content = null!;

    /// <summary>Gives a unit once the popup has closed, or at once if there is nothing to show.</summary>
    public static IObservable<Unit> Open(string path, IEnumerable<Reward> rewards) =>
        rewards.ToList() is [_, ..] list ? Open(path, new Param { Rewards = list }) : Streams.Done;

    protected override void Setup()
    {
        base.Setup();
        var shown = (Param)PopupParam;
        title.Text = shown.Title is "" ? title.Text : shown.Title;
        message.Text = shown.Message is "" ? message.Text : shown.Message;
        foreach (var reward in shown.Rewards)
            content.Content.AddChild(PresentItemCell.Build().Node).Get<PresentItemCell>().Setup(reward);
    }

    public new class Param : PopupCommon.Param
    {
        public IEnumerable<Reward> Rewards = [];
        public string Title = "", Message = "";
    }
}
