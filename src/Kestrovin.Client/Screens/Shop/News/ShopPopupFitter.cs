namespace VOK;

/// <summary>
/// Keeps a shop window as tall as its content plus the header, with the title kept centred above the content, whenever the
/// content's size changes.
/// </summary>
public class ShopPopupFitter : Component
{
    public Node layoutTransform = null!, titleTransform = null!;
    public SizeChangeTrigger? transformTrigger;
    public float headerAlign = 160, titleDefaultPosY = 359, layOutDefaultHeight = 623.6f;

    protected override void OnCreate()
    {
        var trigger = transformTrigger ?? layoutTransform.GetOrAdd<SizeChangeTrigger>();
        trigger.Changed.Subscribe(_ => onChangeContext()).AddTo(Node);
    }

    public virtual void onChangeContext()
    {
        if (!layoutTransform.ActiveInTree)
            return;
        var height = layoutTransform.Height;
        Node.Height = height + headerAlign;
        titleTransform.Y = titleDefaultPosY + (height - layOutDefaultHeight) * 0.5f;
    }
}

/// <summary>Tells when its node changes size.</summary>
public sealed class SizeChangeTrigger : Component
{
    public Signal Changed { get; } = new();

    protected override void OnResized() => Changed.Fire();
}

/// <summary>A notice of the shop: a title, two lines and a picture. Banners open it with a "popup:" link.</summary>
public sealed partial class PopupWindowShopNewsHome : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindowShopNewsHome", imagePathFmt = "Menu/Shop/Texture/img_news_home.png";

    public new sealed class Param : PopupCommon.Param
    {
        public string eventCoinId = "";
    }

    /// <summary>The pictures it loaded, which it lets go of itself when it closes.</summary>
    readonly List<string> spritePathList = [];

    public IReadOnlyList<string> LoadedPaths => spritePathList;

    protected override void Setup()
    {
        base.Setup();
        title.Text = messageManager.GetText("Popup_SUM_ShopNewsHome_Title");
        comment0.Text = messageManager.GetText("Popup_SUM_ShopNewsHome_Comment0");
        comment1.Text = messageManager.GetText("Popup_SUM_ShopNewsHome_Comment1");
        close.Text = messageManager.GetText("Close");
        spritePathList.Clear();
        LoadAsset<Sprite>(imagePathFmt, selfUnload: true).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
        {
            if (sprite is null)
            {
                Log.Error(string.Format("イベントコイン説明ポップアップの説明画像が存在しません  {0}", imagePathFmt));
                return;
            }
            image.Sprite = sprite;
            spritePathList.Add(imagePathFmt);
        }).AddTo(this);
    }

    public void Unload()
    {
        // A game that is closing has let go of every bundle already, and of the manager with them.
        if (World.Current.IsClosing || !ResourceManager.InstanceExists)
            return;
        foreach (var path in spritePathList.Where(path => path != ""))
            ResourceManager.Instance.UnloadBundle(path);
        spritePathList.Clear();
    }

    protected override void OnDestroy()
    {
        Unload();
        base.OnDestroy();
    }
}
