namespace VOK;

/// <summary>The matches of an event that bundles several AI battles; a tap leads to that match's opponent.</summary>
public partial class EventBattleSelect : MenuBase
{
    public const string ImagePathFormat = "Menu/Event/Texture/{0}/{1}_logo.png", HelpPathFormat = "Menu/Event/Texture/{0}/PopupTutorial_{1}";

    public new sealed class Param : BaseParam
    {
        public GameServer.EventMatch eventMatch = null!;
    }

    Image TitleImage = null!;
    Node Content = null!;
    GameServer.ResponseSimpleMatchList simpleMatchList = null!;

    GameServer.EventMatch eventMatch => ((Param)base.Param!).eventMatch;

    public static void ChangeMenu(GameServer.EventMatch match) =>
        menuManager.changeMenu(MenuType.EventBattleSellect, false, new Param { eventMatch = match });

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.EventMatch);

    protected override void OnStart()
    {
        // Without an event to list, as after a restart in the middle of one of its battles, the player chooses one again.
        if (base.Param is not Param)
        {
            EventLook.BackToList(this);
            return;
        }
        timelineIn?.Evaluate();
        var logo = string.Format(ImagePathFormat, eventMatch.category, eventMatch.Type);
        if (!IsBundleAssetExists(logo))
            logo = string.Format(ImagePathFormat, eventMatch.Type, eventMatch.Type);
        var list = gameServer.SimpleMatchInfo(eventMatch).Do(answer => simpleMatchList = answer).AsUnit();
        // An event without a logo of either name is still listed, without its picture: a failed load would end the joined wait
        // with an error, and the screen would never show.
        var picture = LoadAsset<Sprite>(logo).Do(sprite => TitleImage.Sprite = sprite).AsUnit().Catch((Exception _) => Streams.Done);
        list.Zip(picture, (_, _) => Unit.Default).Subscribe(_ =>
        {
            if (simpleMatchList.OpenMatchList.Count == 0)
            {
                EventMatch.OnFailedEventMatch(eventMatch).Take(1).Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);
                return;
            }
            base.OnStart();
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            SetSubTitle("SubTitle_EventMatch");
            // The event's picture is one for both languages and so carries no words: without this line the player could not tell
            // which event the list is of. The title bar names it from the text tables, under the screen's title.
            menuManager.setCommonObjText("Txt_Sub", EventMatchCell.TitleText(eventMatch));
            foreach (var match in simpleMatchList.OpenMatchList)
                EventBattleSelectCell.Build(Content).Setup(this, match, !eventMatch.IsSameEndTime(match));
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void OnClickChallenge(GameServer.SimpleMatch match)
    {
        if (!match.IsPlayable)
        {
            EventMatch.OnFailedEventMatch(match).Take(1).Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);
            return;
        }
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.SimpleMatchHome(match)).Subscribe(home =>
        {
            var ai = new SimpleMatchAiData();
            ai.Setup(match, home.matchAi);
            ai.SetupWinRewardList(home.winRewardList.SimpleMatchAiWinRewardList);
            ai.SetupBattleRewardList(home.battleRewardList.SimpleMatchAiBattleRewardList);
            ai.SetupDeckData(home.officialAiDeck.ToDeck());
            var help = string.Format(HelpPathFormat, eventMatch.category, eventMatch.Type);
            if (!IsBundleAssetExists(help))
                help = string.Format(HelpPathFormat, eventMatch.Type, eventMatch.Type);
            var thisEvent = eventMatch;
            menuManager.changeMenu(MenuType.EventSimpleMatch, false, new SimpleBattle.Param
            {
                enemyData = ai,
                OnClickBackButton = () => ChangeMenu(thisEvent),
                OnClickHelpButton = IsBundleAssetExists(help) ? () => popupSystem.Open(new PopupComponent.Param(), help).Subscribe() : null,
            });
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }
}

/// <summary>One match of an event: its picture, and the time left when it ends before its event.</summary>
public partial class EventBattleSelectCell : VOKBehaviour
{
    public const string BgImagePathFormat = "Menu/Event/Texture/{0}/{1}.png";

    EventBattleSelect parent = null!;
    GameServer.SimpleMatch match = null!;
    Image BgImage = null!;
    Node LimitRoot = null!;
    Label Limit = null!, Title = null!;

    public void Setup(EventBattleSelect parent, GameServer.SimpleMatch match, bool hasLimit)
    {
        (this.parent, this.match) = (parent, match);
        // A match without its picture is still listed and can be tapped: unheard, the failed load would be thrown in the frame.
        LoadAsset<Sprite>(string.Format(BgImagePathFormat, match.Type, match.battle_type))
            .Subscribe(sprite => BgImage.Sprite = sprite, _ => { }).AddTo(this);
        // The match's picture is one for both languages and so carries no words: the cell names the match from the text tables,
        // or the cells of one event could not be told apart.
        Title.Text = messageManager.GetText($"EventMatch_{match.battle_type}_Title");
        if (hasLimit)
        {
            LimitRoot.Active = true;
            Limit.Text = match.EndAt.LimitTimeText();
        }
    }

    public void OnClickChallenge()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        parent.OnClickChallenge(match);
    }

    protected override void OnFrame()
    {
        if (match is not null)
            Limit.Text = match.EndAt.LimitTimeText();
    }
}
