namespace VOK;

/// <summary>The line-up's previews: a sleeve or a playmat enlarged, a song played for a while, a deck's cards, and the help.</summary>
partial class PopupWindowGoodsLineup
{
    /// <summary>What a trial gives back when no music played before it: the song stops.</summary>
    const string BgmPlayer = nameof(AudioBankID.BGM), Silence = "-";

    public void ShowSleeveDetail(int sleeveId)
    {
        UiSound.Select();
        var sleeve = GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(sleeveId);
        var path = sleeve?.path.Split(':') is [("Resources" or "PreAssetBandles"), var folder, ..] ? folder + "/illust.png" : "";
        ShowDetail(sleeveDetail, sleeveDetailParent, path, "スリーブ拡大表示画像が存在しません  ");
    }

    public void HideSleeveDetail()
    {
        UiSound.Select();
        sleeveDetailParent.Active = false;
    }

    public void ShowPlaymatDetail(int playmatId)
    {
        UiSound.Select();
        // A playmat that the table lacks has no row to read its id from: the id asked for names its picture, which a missing one logs.
        var id = GameServerDatabase.Database.Find<GameServerDatabase.PlayMatData>(playmatId)?.id is { } row && int.TryParse(row, out var number)
            ? number : playmatId;
        var path = id < 0 ? "Menu/Deck/Texture/Deck/playmat_default.png" : $"Playmat/{id:D3}/illust.png";
        ShowDetail(playmatDetail, playmatDetailParent, path, "プレイマット拡大表示画像が存在しません  ");
    }

    public void HidePlaymatDetail()
    {
        UiSound.Select();
        playmatDetailParent.Active = false;
    }

    void ShowDetail(Image detail, Node parent, string path, string missing)
    {
        if (path == "" || !IsBundleAssetExists(path))
        {
            Log.Error(missing + path);
            return;
        }
        LoadAsset<Sprite>(path).Subscribe(sprite =>
        {
            detail.Sprite = sprite;
            parent.Active = true;
        }, _ => Log.Error(missing + path)).AddTo(this);
    }

    /// <summary>Plays the song in place of the music; one trial at a time.</summary>
    public void StartBgmSample(int bgmId)
    {
        // A song without a cue has nothing to play: the trial doesn't start, and the music that plays goes on.
        if (backupBgmId != "" || !Data.BattleBgm.TryGetValue(bgmId, out var cue))
            return;
        // Every song shares the one music sheet, whose first cue would be some other song: the cue playing now is what comes back.
        backupBgmId = AudioManager.Instance.GetPlayer(BgmPlayer)?.PlayingCueId() ?? Silence;
        AudioManager.Instance.Play(cue);
        timer = 0;
    }

    /// <summary>Each song row's frame step; the trial ends when its time is up.</summary>
    public void UpdateBgmSample()
    {
        if (backupBgmId == "")
            return;
        timer += Clock.Delta;
        if (timer > bgmTrialListeningTime)
            PlayBackupBgm();
    }

    public void PlayBackupBgm()
    {
        if (backupBgmId == "")
            return;
        if (backupBgmId == Silence)
            AudioManager.Instance.GetPlayer(BgmPlayer)?.Stop();
        else
            AudioManager.Instance.Play(BgmPlayer, backupBgmId);
        backupBgmId = "";
    }

    public void OnClickDetailDeck(string structureDeckId)
    {
        // Only the line-up's own deck rows call here; an id of none of its decks would have no deck to show.
        if ((param.structureDeckList ?? []).Find(deck => deck.structure_deck_id == structureDeckId) is not { } deck)
            return;
        UiSound.Decision();
        PrebuiltDeckView.Show(deck).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>The explanation of the special cards or of the chocolate; its close brings this line-up back.</summary>
    public void OnClickHelp()
    {
        switch (helpType)
        {
            case HelpType.SMC or HelpType.SEC:
                var tutorial = new PopupWindowSMCTutorial.TutorialParam
                {
                    AnimType = PopupSystem.AnimationType.Scaling, label = param.label, title = param.title, shop_item_type = param.shop_item_type,
                    resources = param.resources,
                };
                var path = helpType == HelpType.SEC ? PopupWindowSMCTutorial.EffectTemplatePath : PopupWindowSMCTutorial.TemplatePath;
                CloseThen(() => popup.Open(tutorial, path).Subscribe());
                break;
            case HelpType.Valentine:
                var help = new PopupWindowFromGoodsLineup.GoodsParam
                {
                    AnimType = PopupSystem.AnimationType.Scaling, label = param.label, title = param.title, shop_item_type = param.shop_item_type,
                    resources = param.resources,
                };
                CloseThen(() => popup.Open(help, PopupWindowFromGoodsLineup.TemplatePath).Subscribe());
                break;
        }
    }
}

/// <summary>The pages about the chocolate of a Valentine's story; closing them brings back the line-up that opened them.</summary>
public partial class PopupWindowFromGoodsLineup : PopupPageTutorial
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_Item_Valentine";

    readonly PopupSystem popup = PopupSystem.Instance;

    public class GoodsParam : PopupComponent.Param
    {
        public string title = "", label = "", shop_item_type = "";
        public List<GameServer.ItemResource>? resources;
        public bool comparisonCard;
    }

    public override void OnClickClose()
    {
        if (PopupParam is not GoodsParam { resources: { } resources } help)
        {
            base.OnClickClose();
            return;
        }
        var goods = new PopupWindowGoodsLineup.GoodsParam
        {
            AnimType = PopupSystem.AnimationType.Scaling, label = help.label, title = help.title, shop_item_type = help.shop_item_type,
            resources = resources, bigCard = help.comparisonCard,
        };
        CloseThen(() => popup.Open(goods, PopupWindowGoodsLineup.TemplatePath).Subscribe());
    }
}
