namespace VOK;

/// <summary>An article in its text alone.</summary>
public class PopupInfoNewsDetail : VOKBehaviour
{
    public const string TextPath = "Menu/Home/News/PopupInfo_Txt.prefab", ImagePath = "Menu/Home/News/PopupInfo_ImgTxt.prefab",
        ButtonPath = "Menu/Home/News/PopupInfo_ImgBtnTxt.prefab";

    protected Label body = null!;

    /// <summary>The template for an article: with its link button, with its picture, or its text alone.</summary>
    public static string TemplateOf(GameServer.ResponseNewsData article) =>
        article.jump_to != "" ? ButtonPath : article.body_image_id != "-1" ? ImagePath : TextPath;

    public void Setup(GameServer.ResponseNewsData article) => setupUI(article);

    protected virtual void setupUI(GameServer.ResponseNewsData article) => body.Text = article.body;

    [Template(TextPath)]
    static Node BuildText()
    {
        var detail = new PopupInfoNewsDetail();
        return Page(detail, detail.body = Body());
    }

    protected static Label Body() => Kit.Paragraph("Body").Left();

    protected static Node Page(PopupInfoNewsDetail detail, params ReadOnlySpan<object?> parts) =>
        Kit.Scroll("Article", parts).Fill().Node.With(detail);
}

/// <summary>An article under its picture and its subject.</summary>
public class PopupInfoNewsDetail_Image : PopupInfoNewsDetail
{
    protected Node plate_head = null!;
    protected Image body_image = null!;
    protected Label subject = null!;

    protected override void setupUI(GameServer.ResponseNewsData article)
    {
        base.setupUI(article);
        var id = article.body_image_id;
        plate_head.Active = id != "-1";
        if (id != "-1" && !id.StartsWith("http", StringComparison.Ordinal))
            LoadAssetIfExists<Sprite>($"Menu/Home/Banner/{id}.png").Subscribe(sprite => body_image.Sprite = sprite ?? body_image.Sprite)
                .AddTo(this);
        subject.Text = article.subject;
    }

    [Template(ImagePath)]
    static Node BuildImage()
    {
        var detail = new PopupInfoNewsDetail_Image();
        return Page(detail, detail.Head(), detail.subject = Subject(), detail.body = Body());
    }

    protected Node Head() =>
        plate_head = Kit.Group("Head", body_image = new Image { HideWhenEmpty = true, Fit = ImageFit.Cover }.On("Image").Sized(480, 120))
            .Sized(480, 120);

    protected static Label Subject() => Kit.Paragraph("Subject", null, Theme.Large).Strong().Left();
}

/// <summary>An article with a button to the page that it tells of.</summary>
public class PopupInfoNewsDetail_Btn : PopupInfoNewsDetail_Image
{
    Button btn = null!;

    protected override void setupUI(GameServer.ResponseNewsData article)
    {
        base.setupUI(article);
        btn.Clicked.Listen(() => onClick(article.jump_to));
        btn.Caption = article.jump_button_name;
    }

    public void onClick(string url) => GameManager.Instance.OpenURL(url);

    [Template(ButtonPath)]
    static Node BuildButton()
    {
        var detail = new PopupInfoNewsDetail_Btn();
        return Page(detail, detail.Head(), detail.subject = Subject(), detail.body = Body(),
            detail.btn = Kit.Button("Btn_Link", null, null, Icon.External, Skin.Accent));
    }
}
