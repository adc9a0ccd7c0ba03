namespace VOK;

/// <summary>One picture: the whole line-up of a seasonal skin, chosen by its costume ticket.</summary>
public sealed partial class PopupWindowSkinSample : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_SkinSample.prefab";
    public const string spritePathFmt = "Menu/Shop/Skin/{0}/skin_sample.png";

    /// <summary>The ticket shown when the one asked for is not a ticket this popup knows.</summary>
    const int FallbackTicket = 2;

    public new class Param : PopupComponent.Param
    {
        public string costumeTicketId = "";
    }

    Image image = null!;
    string spritePath = "";

    /// <summary>The folder of each ticket's line-up, by ticket id.</summary>
    public string[] spriteDirName = ["", "", "Skin01_Xmas", "Skin02_NewYear"];

    protected override void Setup()
    {
        var given = PopupParam as Param;
        // A number with no folder would find no line-up (an index outside the list): it counts as one that does not read.
        if (given is null || !int.TryParse(given.costumeTicketId, out var ticket) || ticket < 0 || ticket >= spriteDirName.Length)
        {
            Log.Error($"costumeTicketIdが不正です {given?.costumeTicketId ?? "param == null"}");
            ticket = FallbackTicket;
        }
        Release();
        var path = spritePath = string.Format(spritePathFmt, spriteDirName[ticket]);
        if (!resourceManager.IsBundleAssetExists(path))
            return;
        resourceManager.LoadBundleAssetAsync<Sprite>(path).Select(Sprite? (sprite) => sprite).Catch(Observable.Return<Sprite?>(null)).Subscribe(picture =>
        {
            if (picture is null)
                Log.Error($"スキン一覧画像が存在しません  {path}");
            else
                image.Sprite = picture;
        }).AddTo(this);
    }

    void Release()
    {
        // A world that is closing has let its bundles go already.
        if (spritePath != "" && !World.Current.IsClosing)
            resourceManager.UnloadBundle(spritePath);
        spritePath = "";
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }
}
