namespace VOK;

/// <summary>A shop button that shows what a costume ticket dresses the partner in.</summary>
public sealed class OpenSkinSamplePopup : Component
{
    /// <summary>The costume ticket the button explains; 1 is the everyday clothes, which need no explanation.</summary>
    public CostumeType type = CostumeType.Default;

    public Label buttonText = null!;

    public static Button Build(string name, int ticket)
    {
        var opener = new OpenSkinSamplePopup { type = (CostumeType)ticket };
        var button = Kit.Button(name, "CheckDetail", null, Icon.Costume).Labelled(out opener.buttonText);
        button.Node.With(opener);
        return button;
    }

    /// <summary>Names what the ticket's popup shows, and opens it on a tap.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (type == CostumeType.Christmas)
            buttonText.Text = MessageManager.Instance.GetText("CheckProduct");
        else if (type is CostumeType.NewYear or CostumeType.Divine)
            buttonText.Text = MessageManager.Instance.GetText("CheckContents");
        Node.Find<Button>()?.Clicked.Listen(OnClickSkinPopup);
    }

    public void OnClickSkinPopup()
    {
        if (type is CostumeType.Summer or CostumeType.Halloween)
            PopupSystem.Instance.Open(new PopupCommon.Param(), PopupWindowSkinRateSpot.TemplatePath).Subscribe();
        else if (type == CostumeType.Christmas)
            PopupSystem.Instance.Open(new PopupCommon.Param(), PopupShopGuide.XmasTutorialPath).Subscribe();
        else
            PopupSystem.Instance.Open(ShopCardBuyOncePopup.GetSkinRateParam($"{(int)type}"), PopupWindowSkinRate.TemplatePath).Subscribe();
    }
}

/// <summary>A shop button that explains a support gear.</summary>
public sealed class OpenGearSamplePopup : Component
{
    /// <summary>The support gear the button explains; -1 for none, when the button does nothing.</summary>
    public SupportType type = SupportType.None;

    public Label buttonText = null!;

    public static Button Build(string name, int gear)
    {
        var opener = new OpenGearSamplePopup { type = (SupportType)gear };
        var button = Kit.Button(name, null, null, Icon.Eye).Labelled(out opener.buttonText);
        button.Node.With(opener);
        return button;
    }

    protected override void OnStart()
    {
        base.OnStart();
        buttonText.Text = MessageManager.Instance.GetText("CheckDetail");
        Node.Find<Button>()?.Clicked.Listen(OnClickGearPopup);
    }

    public void OnClickGearPopup()
    {
        if (type != SupportType.None)
            PopupSystem.Instance.Open(ShopCardBuyOncePopup.GetGearRateParam($"{(int)type}"), PopupWindowSkinRate.TemplatePath).Subscribe();
    }
}

/// <summary>A button of a news or banner page that shows the cards it speaks of in the goods line-up, in place of the page.</summary>
public sealed class OpenGoodsLineupPopup : Component
{
    public string labelKey = "", titleKey = "", titleBgName = "", exTextId = "", exFooterTextId = "";
    public List<int> cardIds = [];
    public bool bigCard;
    public Color titleTextColor = Color.Black;
    public Label buttonText = null!;

    public static Button Build(string name, string textKey, OpenGoodsLineupPopup opener)
    {
        var button = Kit.Button(name, textKey, null, Icon.Cards).Labelled(out opener.buttonText);
        button.Node.With(opener);
        return button;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Node.Find<Button>()?.Clicked.Listen(OnClickLineupPopup);
    }

    public void OnClickLineupPopup()
    {
        var texts = MessageManager.Instance;
        var param = new PopupWindowGoodsLineup.GoodsParam
        {
            AnimType = PopupSystem.AnimationType.Scaling, label = texts.GetText(labelKey), title = texts.GetText(titleKey), shop_item_type = "",
            resources = null, cardIds = cardIds, bigCard = bigCard, titleBgName = titleBgName, titleTextColor = titleTextColor,
            exTextId = exTextId, exFooterTextId = exFooterTextId,
        };
        PopupSystem.Instance.Close().Subscribe(_ => PopupSystem.Instance.Open(param, PopupWindowGoodsLineup.TemplatePath).Subscribe());
    }
}
