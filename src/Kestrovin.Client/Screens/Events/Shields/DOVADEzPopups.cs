namespace VOK;

/// <summary>One of the cup's three announcements: that it is open, that the room found nobody in time, and that the final round has begun.</summary>
public partial class PopupWindowDOVADEzAnnounce : PopupCommon
{
    public const string TemplatePath = "Menu/DOVADEz/PopupWindow100DivorevAnnounce.prefab";

    public enum AnnounceType { Open, MatchingOut, FinalRound }

    public sealed record AnnounceTypeData(string title, string text, int imageNo);

    static readonly Dictionary<AnnounceType, AnnounceTypeData> announceTypeData = new()
    {
        [AnnounceType.Open] = new("DOVADEz_Announce_OpenTitle", "DOVADEz_Announce_OpenText", 0),
        [AnnounceType.MatchingOut] = new("DOVADEz_Announce_MatchingOutTitle", "DOVADEz_Announce_MatchingOutText", 1),
        [AnnounceType.FinalRound] = new("DOVADEz_Announce_FinalRoundTitle", "DOVADEz_Announce_FinalRoundText", 2),
    };

    Label title = null!, text = null!, closeButtonText = null!;
    Node[] image = [];

    public new sealed class Param : PopupCommon.Param
    {
        public AnnounceType AnnounceType;
    }

    public static IObservable<Unit> Open(AnnounceType type) => Open(TemplatePath, new Param { AnnounceType = type });

    protected override void OnStart()
    {
        base.OnStart();
        var row = announceTypeData[((Param)PopupParam).AnnounceType];
        title.Text = MessageManager.Instance.GetText(row.title);
        text.Text = MessageManager.Instance.GetText(row.text);
        if (row.imageNo < image.Length)
            image[row.imageNo].Active = true;
        closeButtonText.Text = CommonMessage.GetText(CommonText.Close);
    }
}

/// <summary>The rules of the cup and of its ranking, in one page that opens at its top.</summary>
public partial class PopupWindowDOVADEzRule : PopupCommon
{
    Label title = null!, ruleTitle = null!, rule = null!, rankingRuleTitle = null!, rankingRule = null!, closeButtonText = null!;
    ScrollArea scrollRect = null!;

    protected override void OnStart()
    {
        base.OnStart();
        var texts = MessageManager.Instance;
        (title.Text, ruleTitle.Text, rule.Text) =
            (texts.GetText("DOVADEz_Rule_Title"), texts.GetText("DOVADEz_Rule_RuleTitle"), texts.GetText("DOVADEz_Rule_RuleText"));
        (rankingRuleTitle.Text, rankingRule.Text) = (texts.GetText("DOVADEz_Rule_RankingTitle"), texts.GetText("DOVADEz_Rule_RankingText"));
        closeButtonText.Text = CommonMessage.GetText(CommonText.Close);
        // Once the texts have been laid out, the page shows its top.
        Streams.Frames(2).Subscribe(_ => scrollRect.VerticalPosition = 1).AddTo(this);
    }
}

/// <summary>A page of text, such as the cup's pack rates, whose lines of a name and a value split by a tab line up at the tab stops.</summary>
public partial class PopupWindowDescription : PopupCommon
{
    public const string TemplatePath = "Menu/DOVADEz/PopupWindowDescription.prefab";

    Label title = null!, descriptionTitle = null!, description = null!, closeButtonText = null!;

    public new sealed class Param : PopupCommon.Param
    {
        public string description = "";
    }

    protected override void OnStart()
    {
        base.OnStart();
        title.Text = descriptionTitle.Text = messageManager.GetText("Popup_Title_EmmitionRate");
        description.Text = ((Param)PopupParam).description;
        closeButtonText.Text = CommonMessage.GetText(CommonText.Close);
    }
}
