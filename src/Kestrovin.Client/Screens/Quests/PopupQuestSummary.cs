namespace VOK;

/// <summary>Who a quest stage's opponent is: a title, a name, a few lines and a picture. Only quests that bring the popup have it.</summary>
public partial class PopupQuestSummary : PopupCommon
{
    const string PathFormat = "Menu/Quest/{0}/PopupWindowQuestStory.prefab";

    Label title = null!, name = null!, summary = null!;
    Image? image;

    public new class Param : PopupCommon.Param
    {
        public string Title = "", Name = "", Summary = "", ImagePath = "";
    }

    public static bool HasPopup(GameServer.MatchType match) => IsBundleAssetExists(getPath(match));

    public static string getPath(GameServer.MatchType match) => string.Format(PathFormat, match.Type);

    public static IObservable<Unit> Open(Param param, GameServer.MatchType match) => Open(getPath(match), param).Take(1);

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.LocalScale = Vector3.Zero;
    }

    // The popup opens only once its picture is there, so that it never shows an empty frame; a picture that no bundle has would
    // keep it from opening at all, so it opens at once without one.
    protected override void OnStart()
    {
        var param = (Param)PopupParam;
        (title.Text, name.Text, summary.Text) = (param.Title, param.Name, param.Summary);
        if (LocalizeUtility.IsGlobal)
        {
            // Our title stands in the popup's header, where "SubTitle/Txt_SubTitle" would be.
            LocalizeUtility.ChangeTextLayout(title.Node, isAutoSize: true, autoSizeMax: 23);
            LocalizeUtility.ChangeTextLayout(Node, "CharacterName_Bg/Txt_Name", isAutoSize: true, autoSizeMax: 25);
        }
        if (image is null || param.ImagePath == "" || !IsBundleAssetExists(param.ImagePath))
        {
            image?.Node.Active = false;
            base.OnStart();
            return;
        }
        LoadAsset<Sprite>(param.ImagePath).Take(1).Subscribe(sprite =>
        {
            image.Sprite = sprite;
            base.OnStart();
        }).AddTo(this);
    }
}
