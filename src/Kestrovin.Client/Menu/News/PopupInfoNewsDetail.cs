namespace VOK;

/// <summary>An article in its text alone.</summary>
public partial class PopupInfoNewsDetail : VOKBehaviour
{
    public const string TextPath = "Menu/Home/News/PopupInfo_Txt.prefab", ImagePath = "Menu/Home/News/PopupInfo_ImgTxt.prefab",
        ButtonPath = "Menu/Home/News/PopupInfo_ImgBtnTxt.prefab";

    protected Label body = null!;

    /// <summary>The template for an article: with its link button, with its picture, or its text alone.</summary>
    public static string TemplateOf(GameServer.ResponseNewsData article) =>
        article.jump_to != "" ? ButtonPath : article.body_image_id != "-1" ? ImagePath : TextPath;

    public void Setup(GameServer.ResponseNewsData article) => setupUI(article);

    protected virtual void setupUI(GameServer.ResponseNewsData article) => body.Text = article.body;
}

/// <summary>An article under its picture and its subject.</summary>
public partial class PopupInfoNewsDetail_Image : PopupInfoNewsDetail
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
}

/// <summary>An article with a button to the page that it tells of.</summary>
public partial class PopupInfoNewsDetail_Btn : PopupInfoNewsDetail_Image
{
    Button btn = null!;

    protected override void setupUI(GameServer.ResponseNewsData article)
    {
        base.setupUI(article);
        btn.Clicked.Listen(() => onClick(article.jump_to));
        btn.Caption = article.jump_button_name;
    }

    public void onClick(string url) => GameManager.Instance.OpenURL(url);
}
