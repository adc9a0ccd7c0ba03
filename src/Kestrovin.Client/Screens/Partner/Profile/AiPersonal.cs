namespace VOK;

/// <summary>The partner's profile: who it is, and how many of the player's cards it knows through and through. A touch on it gets a word.</summary>
public partial class AiPersonal : MenuBase
{
    const string bgImgPathFormat = "Menu/2Dcharacter/{0}/illustration.png", headFormat = "AIProfile_{0}_";
    const int Hello = 400009;
    const float TouchReach = 5;

    Camera camera = null!;

    static BuddyData Buddy => gameManager.UserData.buddyData;

    public override void OnClickBackButton() => menuManager.changeMenu(gameManager.MenuParam.Prev);

    /// <summary>Distinct cards the player owns that the partner understands fully, over all distinct released cards the player owns.</summary>
    public static (int Understood, int Owned) RikaidoMaxCardTotal(IEnumerable<(int Id, bool IsShown)> cards, IReadOnlyDictionary<int, int> understanding)
    {
        var ids = cards.Where(card => card.IsShown).Select(card => CardDetail.GetOriginalID(card.Id)).ToHashSet();
        return (understanding.Count(entry => entry.Value >= BuddyData.maxRikaidoPoint && ids.Contains(entry.Key)), ids.Count);
    }

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI, model =>
    {
        ActiveButtons();
        model.OnCollision();
        Greet();
    });

    protected override void OnStart()
    {
        IsAutoButtonsActive = false;
        base.OnStart();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("SubTitle_AIPersonal");
        var type = Buddy.aiData.Type;
        var head = string.Format(headFormat, type);
        aiName.Text = Data.AIName(Buddy.aiData);
        aiCV.Text = messageManager.GetText(head + "CV");
        aiPersonality.SetText(messageManager.GetFormatText("AIProfile_Detail_Format", messageManager.GetText(head + "Program"),
            messageManager.GetText(head + "Height"), messageManager.GetText(head + "Weight"), messageManager.GetText(head + "FavoriteFood"),
            messageManager.GetText(head + "HatedFood"), messageManager.GetText(head + "Detail_Personality")));
        ChangeCharacter2D(type);
        camera = menuManager.FindObject("Camera3D")!.Get<Camera>()!;
        var cards = gameManager.UserData.cardData.GetUserCardData().CardList.Values
            .Select(card => (card.OriginalCardId, card.IsReleased && !card.IsHide));
        var (understood, owned) = RikaidoMaxCardTotal(cards, Buddy.cardUnderstandingList);
        maxCardNumber.Text = $"{understood}/{owned}";
    }

    /// <summary>Puts the partner's illustration behind the page; without one the ground stays clear rather than show a stand-in.</summary>
    public void ChangeCharacter2D(AIType type) =>
        LoadAsset<Sprite>(string.Format(bgImgPathFormat, Data.VizazedAIID[type]))
            .Subscribe(sprite => bgImage.Sprite = sprite, _ => bgImage.Alpha = 0).AddTo(this);

    protected override void OnFrame()
    {
        if (!Input.PointerPressed || menuManager.IsPlayingVoice)
            return;
        if (BoxCollider.CastFirst(camera.RayThrough(Input.PointerPosition), TouchReach) is not null)
            Greet();
    }

    // The figure's touch areas go off with the page, or taps on the next screen would still reach the figure.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (MenuManager.InstanceExists)
            menuManager.ModelController.OffCollision();
    }

    static void Greet() => menuManager.PlayVoice(Hello, new() { IsShowText = false });
}
