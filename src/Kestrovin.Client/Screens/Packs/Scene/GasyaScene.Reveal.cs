namespace VOK;

// Opening the packs one after another and turning their cards: by a touch on each card or by the open-all tap. How one card turns is in
// GasyaScene.Turn.cs.
public partial class GasyaScene
{
    readonly List<TapArea> tapAreaList = [];
    List<int> tapOrderList = [];
    readonly List<int> rareCardList = [];
    readonly List<Node> openingCardList = [];

    /// <summary>
    /// The cards that are close up in front of the camera, over the place of the hints and the pack counter, which would otherwise lie
    /// over them.
    /// </summary>
    readonly HashSet<Node> closeUpCards = [];
    Tween? counterFade;
    readonly List<CardDisplay> card3D = [];
    bool isOpenPhase, openCard;

    public IObservable<Unit> LoadParticle()
    {
        var path = GasyaParticle.GetPath(packId);
        if (path == "")
            return Streams.Done;
        return CreateAssetInstance(path, particleParent).Do(made =>
        {
            gasyaParticle = made.Get<GasyaParticle>();
            panel.Active = gasyaParticle.activePanel;
        }).AsUnit();
    }

    void PhaseOpenPack()
    {
        Phase = nameof(PhaseOpenPack);
        // The pack that opens is a widget that draws the first pack's look, in place of a model with a material for each look.
        openPack.Init(packCardRarityList[0]);
        ChangeEffect(openAnimRoot[1], timelineDownEF, "Sippo_Rare_02", "Sippo_{0}_02");
        if (gasyaParticle is not null)
        {
            gasyaParticle.Node.Active = false;
            var image = panel.Get<Image>();
            Tween.Value(panel, image.Color.A, 0, 1.5f, alpha => image.Color = Color.Black.WithAlpha(alpha)).AsObservable()
                .Subscribe(_ => panel.Active = false).AddTo(disposeTrigger);
        }
        // Our timelines switch no group on or off, so each phase shows its own group and hides the ones it leaves.
        parentObjects[2].Active = true;
        var open = timelineOpenPack[cardNum];
        open.Stop();
        // The slots' effects fly on a timeline of their own in this layout, where the opening would hold them as its own tracks.
        Streams.All(open.PlayAsStream(forceStop: false).Take(1).AsUnit(), timelineDownEF.PlayAsStream(forceStop: false).Take(1).AsUnit())
            .Subscribe(_ =>
            {
                foreach (var pack in packList)
                    pack.Node.Active = false;
                parentObjects[1].Active = parentObjects[2].Active = false;
                openPackNo = 0;
                packNumber.Max = gasyaCount;
                audio.Play(E_VOK_BGM.E_BGM_M04_GASHA01);
                PhaseCardRefresh();
            }).AddTo(disposeTrigger);
    }

    /// <summary>Gives each card slot of the opening the effect of its card's rarity, or none.</summary>
    /// <param name="clipName">
    /// The clip that shows a slot's effect. This layout's opening binds the effect of slot N by its stream's name, "Card_N", so the clip
    /// need not be looked up.
    /// </param>
    void ChangeEffect(Node root, Timeline timeline, string clipName, string effectNameFormat)
    {
        var ids = packCardIdList[0];
        foreach (var child in root.Children.Where(child => child.Name.StartsWith("Null_card_")).ToList())
        {
            if (!int.TryParse(child.Name["Null_card_".Length..], out var n) || n > ids.Count || child.Children.Count == 0)
                continue;
            var slot = child.Children[0];
            var reference = $"Card_{n}";
            // A card the list does not know counts as a common card here.
            var rarity = Data.CardRarityCode[cardList[ids[n - 1]]?.Rarity ?? CardRarity.Common];
            var name = string.Format(effectNameFormat, rarity);
            Node? copy = null;
            if (openEffects.TryGetValue(name, out var build))
            {
                copy = build();
                slot.AddChild(copy);
                copy.Active = true;
                copy.LocalPosition = slot.Children.Count > 0 ? slot.Children[0].LocalPosition : Vector3.Zero;
            }
            timeline.Bind(reference, copy);
        }
    }

    void PhaseCardRefresh()
    {
        Phase = nameof(PhaseCardRefresh);
        SetBackKey(() =>
        {
            StopAll();
            timelineSwipeCard[2].SeekToEnd();
            PhaseResult();
        });
        EaseInButtonNext(ButtonNextType.Skip).Then(OnClickButtonNext).Take(1).Subscribe(_ =>
        {
            StopAll();
            WhiteOut().Subscribe(_ =>
            {
                timelineSwipeCard[2].SeekToEnd();
                PhaseResult();
            });
        }).AddTo(disposeTrigger);
        packNumber.Num = openPackNo + 1;
        packNumber.Node.Active = true;
        packNumber.EaseIn().Subscribe().AddTo(disposeTrigger);
        // The cards' group and the canvas of their hints, which our timelines do not switch on.
        parentObjects[3].Active = parentObjects[4].Active = true;
        var ids = packCardIdList[openPackNo];
        // Each card is built from the card face's template beside the placeholder, where a copy of a laid-out card would be made: our
        // scene holds no laid-out card to copy. The new-card mark is part of the face, as its template would carry it.
        for (var i = 0; i < ids.Count; i++)
        {
            var card = CardDisplayTemplates.CardDisplay.Build().Get<CardDisplay>();
            card.Node.Name = $"CardDisplay_{i + 1}";
            card3DObj.Parent!.AddChild(card.Node);
            card.Node.Active = true;
            card.Refresh(cardList[ids[i]], null);
            card.Node.SetLayerRecursively(RenderLayers.Of(RenderLayers.GasyaCard));
            var (burst, glow) = (NewIconBurst(), NewIconGlow());
            burst.PlayOnEnable = false;
            card.Node.With(new CardNewIcon { NewIconOpen = burst, NewIcon = glow }, burst.Node.Hidden(), glow.Node.Hidden());
            card3D.Add(card);
        }
        camera3DForOpenCard.Enabled = true;
        RxUtils.When(() => IsLoadedCardFromPack(openPackNo)).Subscribe(_ => PhaseSwipeCard()).AddTo(disposeTrigger);
    }

    bool IsLoadedCardFromPack(int pack) => packCardIdList[pack].All(loadedCardList.Contains);

    void PhaseSwipeCard()
    {
        Phase = nameof(PhaseSwipeCard);
        var look = $"{packCardRarityList[openPackNo]}";
        foreach (var hint in swipeArrow.Concat(swipeText))
            hint.Active = hint.Name == look;
        // The hints and the counter start each pack in sight: the last pack may have left them faded behind a close-up card.
        closeUpCards.Clear();
        Tween.CancelAll(swipeHints);
        swipeHints.Alpha = 1;
        counterFade?.Cancel();
        counterFade = null;
        packNumber.Node.Alpha = 1;
        ResetSwipeCard();
        tapOrderList = [];
        openCard = true;
        // The flag stays set until the screen is back: a phase cut short meanwhile leaves the next one to fade in from white.
        var fade = (isWhiteOut ? fadeManager.FadeIn(Color.White) : Streams.Done).Do(_ => isWhiteOut = false);
        TouchManager.Instance.DisableUIInput();
        var lineUp = Streams.All(timelineLineUpStart[cardNum].PlayAsStream(forceStop: false).Take(1).AsUnit(),
                timelineSwipeCard[5].PlayAsStream(forceStop: false).Take(1).AsUnit())
            .Do(_ => TouchManager.Instance.EnableUIInput())
            // A skip or the back key during the line-up would otherwise leave every touch off for good.
            .Finally(TouchManager.Instance.EnableUIInput);
        Streams.All(fade, lineUp).Subscribe(_ =>
        {
            timelineSwipeCard[1].Play();
            for (var slot = 0; slot < tapAreaList.Count; slot++)
                AddTapEvent(slot);
            rareCardList.Clear();
            SetupTapOpenCard();
            RxUtils.When(() => tapOrderList.Count == tapAreaList.Count)
                .Then(() =>
                {
                    timelineSwipeCard[1].Stop();
                    if (!isOpenPhase)
                        return RxUtils.When(() => !timelineSwipeCard[2].IsPlaying);
                    isOpenPhase = false;
                    return timelineSwipeCard[2].PlayAsStream(forceStop: false).Take(1).AsUnit();
                })
                .Then(() => timelineSwipeCard[3].PlayAsStream(forceStop: false).Take(1).AsUnit())
                .Subscribe(_ =>
                {
                    // Entry 4 fades the hint to go on in, and our timelines switch nothing on.
                    tapNext.Active = true;
                    timelineSwipeCard[4].Play();
                    PhaseOpenCard();
                }).AddTo(disposeTrigger);
        }).AddTo(disposeTrigger);
    }

    void ResetSwipeCard()
    {
        var first = tapAreaList.Count == 0;
        tapAreaList.Clear();
        for (var i = 0; i < tapArea.Length; i++)
        {
            var active = i < cardNum;
            if (active)
            {
                tapAreaList.Add(tapArea[i]);
                tapArea[i].Reset(false);
            }
            tapArea[i].Node.Active = active;
            if (i < card3D.Count)
            {
                card3D[i].Node.LocalEuler = new(0, 180, 0);
                card3D[i].Node.Active = active;
            }
        }
        if (first)
        {
            var lineUp = timelineLineUpStart[cardNum];
            lineUp.SeekToEnd();
            lineUp.Time = 0;
            updateTapPosition();
        }
    }

    /// <summary>Lays each touch area over its card's place at the end of the line-up.</summary>
    void updateTapPosition()
    {
        // The cards' camera shows the plane of the cards one unit to a screen unit, centred, so a card's place is its area's too.
        for (var slot = 0; slot < tapArea.Length && slot < cardSlots.Length; slot++)
            tapArea[slot].Node.At(Anchor.Center, cardSlots[slot].Position.X, cardSlots[slot].Position.Y);
    }

    void AddTapEvent(int slot)
    {
        var area = tapAreaList[slot];
        RxUtils.When(() => area.IsOn).Subscribe(_ => OpenCard(slot)).AddTo(disposeTrigger);
    }

    void ResetTapArea(int slot, bool single)
    {
        if (tapAreaList[slot].IsSingleTap != single)
            return;
        tapAreaList[slot].Reset(true);
        AddTapEvent(slot);
    }

    void SetupTapOpenCard()
    {
        if (tapOrderList.Count == tapAreaList.Count)
            return;
        foreach (var slot in rareCardList)
            ResetTapArea(slot, false);
        isOpenPhase = true;
        var button = tapAria.Get<Button>();
        button.Clicked.RemoveListeners();
        button.Clicked.Listen(() =>
        {
            OnTapOpen();
            button.Clicked.RemoveListeners();
        });
    }

    void OnTapOpen()
    {
        if (!isOpenPhase)
            return;
        var queue = new List<TapArea>();
        for (var slot = 0; slot < tapAreaList.Count; slot++)
        {
            if (tapAreaList[slot].IsOn)
                continue;
            // A card already waiting its turn is listed once: a second entry would outlast its removal, and every card after it would
            // wait for ever.
            if (!openingCardList.Contains(card3D[slot].Node))
                openingCardList.Add(card3D[slot].Node);
            tapAreaList[slot].IsDisableTap = true;
            queue.Add(tapAreaList[slot]);
        }
        queue.Select((area, index) => (index == 0 ? Streams.Done : Streams.Timer(index * 0.25)).Do(_ => area.ForceTap())).Merge().Subscribe()
            .AddTo(disposeTrigger);
        timelineSwipeCard[1].Stop();
        timelineSwipeCard[2].Play();
        isOpenPhase = false;
    }

    IObservable<Unit> OnTapNextForOpenCard()
    {
        var button = tapAria.Get<Button>();
        button.Clicked.RemoveListeners();
        return Observable.Create<Unit>(observer => button.Clicked.Listen(() =>
        {
            audio.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
            button.Clicked.RemoveListeners();
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        }));
    }

    /// <summary>Once every card has turned, a tap goes on.</summary>
    void PhaseOpenCard()
    {
        Phase = nameof(PhaseOpenCard);
        RxUtils.When(() => !openCard)
            .Then(OnTapNextForOpenCard)
            .Then(CheckAndPlayItemGetCutin)
            .Subscribe(_ =>
            {
                timelineSwipeCard[4].Stop();
                // Entry 4 showed the hint to go on, which our timelines do not hide again.
                tapNext.Active = false;
                DeleteCard3DOnClick();
                openPackNo++;
                if (openPackNo < gasyaCount)
                {
                    WhiteOut().Subscribe(_ =>
                    {
                        effectInstanceList.ForEach(effect => effect.Destroy());
                        effectInstanceList.Clear();
                        ClearCard3D();
                        PhaseCardRefresh();
                    }).AddTo(disposeTrigger);
                }
                else
                {
                    PhaseStartResult();
                    PlayResultBGM();
                }
            }).AddTo(disposeTrigger);
    }
}
