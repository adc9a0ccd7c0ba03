/*
 * Runs the reveal as a chain of phases: PhaseOpenPack plays the opening, then PhaseCardRefresh
 * builds the cards, PhaseSwipeCard lines them up and takes touches, and PhaseOpenCard waits for
 * the last card and a tap. The chain returns to PhaseCardRefresh until openPackNo reaches
 * gasyaCount, then goes on to the result. A touched card passes through OpenCard and
 * OpenCardAction into CallCardAction, which plays its steps one by one. The phases wait on shared
 * lists and flags, not on direct calls, so the order in which these change matters.
 */
namespace VOK;

// Opening the packs one after another and turning their cards: by a touch on each card or by the open-all tap. Epic and better cards
// shake first and wait for a second touch; a legendary card spins up close, one at a time.
public partial class GasyaScene
{
    /// <summary>
    /// The touch areas in use for this pack, refilled by ResetSwipeCard; the index is the card's
    /// slot, as in card3D.
    /// </summary>
    readonly List<TapArea> tapAreaList = [];
    /// <summary>
    /// Slots whose cards have finished opening, in the order they finished. The line-up ends when
    /// this is as long as tapAreaList.
    /// </summary>
    List<int> tapOrderList = [];
    /// <summary>
    /// Slots whose cards have already shaken; OpenCardAction looks here to tell a first touch from
    /// a second.
    /// </summary>
    readonly List<int> rareCardList = [];
    /// <summary>
    /// Cards now in motion or queued to open, each entered once. The first entry has the turn when
    /// a step with OpenWait is next, and an empty list means that the cards are at rest.
    /// </summary>
    readonly List<Node> openingCardList = [];
    readonly List<CardDisplay> card3D = [];
    /// <summary>
    /// isOpenPhase is true while the open-all tap may still be used. openCard stays true from the
    /// line-up until a card ends its last step with openingCardList empty.
    /// </summary>
    bool isOpenPhase, openCard;

    public IObservable<Unit> LoadParticle()
    {
        var path = GasyaParticle.GetPath(packId);
        // A pack without a particle path completes at once and leaves gasyaParticle as it is,
        // which is why PhaseOpenPack tests it for null.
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
        // The opening is played once for the whole draw and takes its look from the first pack, as
        // ChangeEffect does with its card ids.
        openPack.Init(packCardRarityList[0]);
        ChangeEffect(openAnimRoot[1], timelineDownEF, "Sippo_Rare_02", "Sippo_{0}_02");
        if (gasyaParticle is not null)
        {
            gasyaParticle.Node.Active = false;
            var image = panel.Get<Image>();
            Tween.Value(panel, image.Color.A, 0, 1.5f, alpha => image.Color = Color.Black.WithAlpha(alpha)).AsObservable()
                .Subscribe(_ => panel.Active = false).AddTo(disposeTrigger);
        }
        parentObjects[2].Active = true;
        var open = timelineOpenPack[cardNum];
        open.Stop();
        // The phase goes on after both timelines have reported, so neither is cut off when the
        // parent objects are hidden.
        Streams.All(open.PlayAsStream(forceStop: false).Take(1).AsUnit(), timelineDownEF.PlayAsStream(forceStop: false).Take(1).AsUnit())
            .Subscribe(_ =>
            {
                foreach (var pack in packList)
                    pack.Node.Active = false;
                parentObjects[1].Active = parentObjects[2].Active = false;
                // This must be set before PhaseCardRefresh, which picks the cards and the
                // displayed number by it.
                openPackNo = 0;
                packNumber.Max = gasyaCount;
                audio.Play(E_VOK_BGM.E_BGM_M04_GASHA01);
                PhaseCardRefresh();
            }).AddTo(disposeTrigger);
    }

    /// <summary>Gives each card slot of the opening the effect of its card's rarity, or none.</summary>
    void ChangeEffect(Node root, Timeline timeline, string clipName, string effectNameFormat)
    {
        var ids = packCardIdList[0];
        foreach (var child in root.Children.Where(child => child.Name.StartsWith("Null_card_")).ToList())
        {
            // Node names count from 1 and card ids from 0, so "Null_card_3" takes ids[2]. Slots
            // numbered above the pack's card count, and nodes without a child to hold the effect,
            // are skipped.
            if (!int.TryParse(child.Name["Null_card_".Length..], out var n) || n > ids.Count || child.Children.Count == 0)
                continue;
            var slot = child.Children[0];
            var reference = $"Card_{n}";
            // A card missing from the list is treated as Common.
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
            // The binding is made even when no effect was found; the reference is then bound to
            // null.
            timeline.Bind(reference, copy);
        }
        _ = clipName;
    }

    void PhaseCardRefresh()
    {
        Phase = nameof(PhaseCardRefresh);
        // The back key and the skip button both stop the reveal, put timeline 2 at its end and go
        // to the result; the button fades to white first.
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
        parentObjects[3].Active = true;
        var ids = packCardIdList[openPackNo];
        for (var i = 0; i < ids.Count; i++)
        {
            var card = CardDisplayTemplates.CardDisplay.Build().Get<CardDisplay>();
            card.Node.Name = $"CardDisplay_{i + 1}";
            card3DObj.Parent!.AddChild(card.Node);
            card.Node.Active = true;
            card.Refresh(cardList[ids[i]], null);
            card.Node.SetLayerRecursively(RenderLayers.Of(RenderLayers.GasyaCard));
            var (burst, glow) = (NewIconBurst(), NewIconGlow());
            // The burst must not start by being enabled: both icons are hidden here, and
            // SetNewIcon is called at the card's last step.
            burst.PlayOnEnable = false;
            card.Node.With(new CardNewIcon { NewIconOpen = burst, NewIcon = glow }, burst.Node.Hidden(), glow.Node.Hidden());
            card3D.Add(card);
        }
        camera3DForOpenCard.Enabled = true;
        // The cards are built at once, but the line-up waits until every card id of this pack is
        // in loadedCardList.
        RxUtils.When(() => IsLoadedCardFromPack(openPackNo)).Subscribe(_ => PhaseSwipeCard()).AddTo(disposeTrigger);
    }

    bool IsLoadedCardFromPack(int pack) => packCardIdList[pack].All(loadedCardList.Contains);

    void PhaseSwipeCard()
    {
        Phase = nameof(PhaseSwipeCard);
        var look = $"{packCardRarityList[openPackNo]}";
        // Hints are picked by node name, so a hint shows only if its name equals the pack's rarity
        // as text.
        foreach (var hint in swipeArrow.Concat(swipeText))
            hint.Active = hint.Name == look;
        // Needs the card3D filled by PhaseCardRefresh, and must come before AddTapEvent, which
        // reads the refilled tapAreaList.
        ResetSwipeCard();
        tapOrderList = [];
        openCard = true;
        var fade = WhiteIn();
        // Input stays off during the line-up; Finally turns it on again even if the stream fails
        // or is disposed, as when the player skips.
        TouchManager.Instance.DisableUIInput();
        var lineUp = Streams.All(timelineLineUpStart[cardNum].PlayAsStream(forceStop: false).Take(1).AsUnit(),
                timelineSwipeCard[5].PlayAsStream(forceStop: false).Take(1).AsUnit())
            .Finally(TouchManager.Instance.EnableUIInput);
        audio.Play(E_VOK_SE_MENU.E_GSH_LineUp_Start);
        Streams.All(fade, lineUp).Subscribe(_ =>
        {
            timelineSwipeCard[1].Play();
            for (var slot = 0; slot < tapAreaList.Count; slot++)
                AddTapEvent(slot);
            // Slots of the previous pack must go before SetupTapOpenCard, which resets the touch
            // areas of those listed.
            rareCardList.Clear();
            SetupTapOpenCard();
            RxUtils.When(() => tapOrderList.Count == tapAreaList.Count)
                .Then(() =>
                {
                    timelineSwipeCard[1].Stop();
                    // isOpenPhase is false here if the open-all tap was used, since OnTapOpen has
                    // then started timeline 2 and it need only finish. If the cards were all
                    // touched singly, the timeline is played now.
                    if (!isOpenPhase)
                        return RxUtils.When(() => !timelineSwipeCard[2].IsPlaying);
                    isOpenPhase = false;
                    return timelineSwipeCard[2].PlayAsStream(forceStop: false).Take(1).AsUnit();
                })
                .Then(() => timelineSwipeCard[3].PlayAsStream(forceStop: false).Take(1).AsUnit())
                .Subscribe(_ =>
                {
                    audio.Play(E_VOK_SE_MENU.E_GSH_LineUpEnd);
                    timelineSwipeCard[4].Play();
                    PhaseOpenCard();
                }).AddTo(disposeTrigger);
        }).AddTo(disposeTrigger);
    }

    void ResetSwipeCard()
    {
        // An empty list means that no pack has been lined up yet; the touch areas are placed on
        // that first pass and keep their places afterwards.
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
                // Half a turn shows the card's back; the closing step of the opening turns it to
                // 0.
                card3D[i].Node.LocalEuler = new(0, 180, 0);
                card3D[i].Node.Active = active;
            }
        }
        if (first)
        {
            var lineUp = timelineLineUpStart[cardNum];
            // The timeline is moved to its end so that the card slots stand at their final places
            // while updateTapPosition reads them, then rewound for playing.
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
        // Watches one touch of the area. After a reset the watch has to be set again, which
        // ResetTapArea does.
        RxUtils.When(() => area.IsOn).Subscribe(_ => OpenCard(slot)).AddTo(disposeTrigger);
    }

    void ResetTapArea(int slot, bool single)
    {
        // Leaves the area alone unless its IsSingleTap matches, so a caller resets just the kind
        // of touch it handles.
        if (tapAreaList[slot].IsSingleTap != single)
            return;
        tapAreaList[slot].Reset(true);
        AddTapEvent(slot);
    }

    void SetupTapOpenCard()
    {
        if (tapOrderList.Count == tapAreaList.Count)
            return;
        // Shaken cards opened by the open-all tap become touchable again here; those touched
        // singly were reset at the end of Shake.
        foreach (var slot in rareCardList)
            ResetTapArea(slot, false);
        isOpenPhase = true;
        var button = tapAria.Get<Button>();
        // This can run more than once for a pack, so old listeners are removed to keep one tap
        // from starting several open-all runs.
        button.Clicked.RemoveListeners();
        IDisposable? once = null;
        once = button.Clicked.Listen(() =>
        {
            OnTapOpen();
            once?.Dispose();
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
            // Cards enter the list now, not when their turn comes, so it cannot run empty between
            // two timers.
            if (!openingCardList.Contains(card3D[slot].Node))
                openingCardList.Add(card3D[slot].Node);
            tapAreaList[slot].IsDisableTap = true;
            queue.Add(tapAreaList[slot]);
        }
        // The cards open a quarter of a second apart: four of them start at 0, 0.25, 0.5 and 0.75
        // seconds.
        queue.Select((area, index) => Streams.Timer(index * 0.25).Do(_ => area.ForceTap())).Merge().Subscribe().AddTo(disposeTrigger);
        timelineSwipeCard[1].Stop();
        timelineSwipeCard[2].Play();
        // Tells PhaseSwipeCard that timeline 2 is already running, and blocks a second open-all
        // until SetupTapOpenCard runs again.
        isOpenPhase = false;
    }

    IObservable<Unit> OnTapNextForOpenCard()
    {
        var button = tapAria.Get<Button>();
        // Drops the open-all listener, so that this tap means "next" and nothing else.
        button.Clicked.RemoveListeners();
        return Observable.Create<Unit>(observer => button.Clicked.Listen(() =>
        {
            audio.Play(E_VOK_SE_RESIDENT.E_CMN_DECISION);
            button.Clicked.RemoveListeners();
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        }));
    }

    void PhaseOpenCard()
    {
        Phase = nameof(PhaseOpenCard);
        tapNext.Active = true;
        // The tap is listened for once the last card has come to rest, so an early tap cannot skip
        // a card still turning.
        RxUtils.When(() => !openCard)
            .Then(OnTapNextForOpenCard)
            .Do(_ => tapNext.Active = false)
            .Then(CheckAndPlayItemGetCutin)
            .Subscribe(_ =>
            {
                timelineSwipeCard[4].Stop();
                DeleteCard3DOnClick();
                // Raised before the test: with three packs the values after each are 1, 2 and 3,
                // and 3 leads to the result.
                openPackNo++;
                if (openPackNo < gasyaCount)
                {
                    // Effects and cards are cleared after the fade to white, so their removal is
                    // not seen.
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

    /// <summary>The first slot of the pack being revealed that holds a card of that rarity, or -1.</summary>
    public int SlotOf(CardRarity rarity) => packCardIdList[openPackNo].FindIndex(id => cardList[id]?.Rarity == rarity);

    public TapArea TapAreaOf(int slot) => tapArea[slot];

    int GetCardId(int slot) => packCardIdList[openPackNo][slot];

    RarityEffectType GetEffectType(int slot)
    {
        var card = cardList[GetCardId(slot)];
        if (card is null)
            return RarityEffectType.None;
        // Tested before the rarity, so a premium card other than Collab gets SpecialMotion even if
        // it is Epic or Legendary.
        if (card.CardPremium is not (CardPremium.Normal or CardPremium.Collab))
            return RarityEffectType.SpecialMotion;
        return card.Rarity switch
        {
            CardRarity.Rare => RarityEffectType.Rare,
            CardRarity.Epic => RarityEffectType.Epic,
            CardRarity.Legendary => RarityEffectType.Legend,
            _ => RarityEffectType.None,
        };
    }

    void OpenCard(int slot)
    {
        var type = GetEffectType(slot);
        var card = card3D[slot].Node;
        // The open-all tap may have entered the card already; a second entry would survive the
        // single Remove and keep the reveal waiting.
        if (!openingCardList.Contains(card))
            openingCardList.Add(card);
        OpenCardAction(card, type, slot);
    }

    /// <summary>The steps of each class of card before its last, the sound it opens with, and whether it shakes first.</summary>
    public static (TweenSetting[] Steps, E_VOK_SE_MENU Sound, bool Shakes) StepsOf(RarityEffectType type) => type switch
    {
        RarityEffectType.Rare => ([new(0, 1.75f, 0.5f, EffectOn: true, OpenEnd: true)], E_VOK_SE_MENU.E_GSH_CardOpen_Rare, false),
        RarityEffectType.Epic => ([new(180, 0.8f, 0.5f), new(180, 0.8f, 0.25f, EffectOn: true, OpenEnd: true), new(0, 2.5f, 0.5f),
            new(0, 1, 1)], E_VOK_SE_MENU.E_GSH_CardOpen_Epic, true),
        RarityEffectType.Legend => ([new(180, 0.8f, 0.5f), new(180, 0.8f, 0.1f), new(180, 1, 0.25f), new(180, 0.75f, 0.25f),
            new(180, 0.75f, 0.1f), new(-720, 3.25f, 0.5f, EffectOn: true, MoveOn: true, OpenWait: true),
            new(0, 3.25f, 0.75f, MoveOn: true, OpenEnd: true), new(0, 1, 1)], E_VOK_SE_MENU.E_GSH_CardOpen_Legend, true),
        _ => ([], E_VOK_SE_MENU.E_GSH_CardOpen_Common, false),
    };

    void OpenCardAction(Node card, RarityEffectType type, int slot)
    {
        card.LocalEuler = new(0, 180, 0);
        // A special motion card borrows the steps, sound and shaking of Legend if it is legendary,
        // else of Epic. The unchanged type is still passed on, so its own effect is chosen.
        var kind = type != RarityEffectType.SpecialMotion ? type
            : gameManager.CardList[GetCardId(slot)] is { Rarity: CardRarity.Legendary } ? RarityEffectType.Legend : RarityEffectType.Epic;
        var (steps, sound, shakes) = StepsOf(kind);
        void done() => AddEventOnClickCard3D(card, slot);
        // The first touch shakes and stops here; Shake enters the slot in rareCardList, so the
        // next touch goes through to the opening.
        if (shakes && !rareCardList.Contains(slot))
        {
            Shake(card, slot);
            return;
        }
        audio.Play(sound);
        if (kind is RarityEffectType.Epic or RarityEffectType.Legend && ScreenShaker.PrimaryInstance is { } shaker)
            shaker.Ratio = Math.Max(shaker.Ratio, kind == RarityEffectType.Legend ? 0.7f : 0.35f);
        // The added step turns the card face up at its base size. It also ensures that a common
        // card, with no steps of its own, gives CallCardAction the one step it needs.
        var list = steps.Append(new TweenSetting(0, 1, 0.5f, OpenEnd: true)).ToList();
        var voice = card.GetOrAdd<CardVoicePlayer>();
        voice.Init(GetCardId(slot));
        voice.Play(VoiceID.Gasha);
        card.SetLayerRecursively(RenderLayers.Of(RenderLayers.GasyaCardOpen));
        CallCardAction(slot, card, list, type, card.Position, card.LocalScale.X, done);
    }

    /// <summary>Ten small jumps and back; the card stays face down until it is touched again.</summary>
    void Shake(Node card, int slot)
    {
        audio.Play(E_VOK_SE_MENU.E_GSH_CardTap);
        var home = card.Position;
        var dice = Random.Shared;
        // Defer starts each jump when the one before has ended and picks its offset then. Next
        // excludes its upper bound, so offsets run from -5 to 4; ten jumps of 0.05 seconds out and
        // back take about a second.
        var jumps = Enumerable.Range(0, 10).Select(_ => Observable.Defer(() =>
            Tween.Move(card, home + new Vector3(dice.Next(-5, 5), dice.Next(-5, 5), 0), 0.05f).AsObservable()
                .Then(() => Tween.Move(card, home, 0.05f).AsObservable()))).Concat().WhenDone();
        // Both are read before this slot joins rareCardList, so allSingle is true when no card has
        // shaken yet.
        var single = tapAreaList[slot].IsSingleTap;
        var allSingle = rareCardList.All(other => tapAreaList[other].IsSingleTap);
        rareCardList.Add(slot);
        jumps.Subscribe(_ =>
        {
            openingCardList.Remove(card);
            // A singly touched card re-arms its own area. Among cards shaken by open-all, the
            // first one alone goes on to re-arm the tap for all: if slots 1 and 3 shake, slot 3
            // finds slot 1 listed as not single and returns.
            if (!allSingle || single)
            {
                if (single)
                    ResetTapArea(slot, true);
                return;
            }
            // Waits for the other cards to settle, so the second open-all tap is not offered while
            // some still move.
            RxUtils.When(() => openingCardList.Count == 0)
                .Then(() => timelineSwipeCard[5].PlayAsStream(forceStop: false).Take(1).AsUnit())
                .Subscribe(_ =>
                {
                    timelineSwipeCard[1].Play();
                    SetupTapOpenCard();
                }).AddTo(disposeTrigger);
        }).AddTo(disposeTrigger);
    }

    void CallCardAction(int slot, Node card, List<TweenSetting> steps, RarityEffectType type, Vector3 basePosition, float baseScale,
        Action onComplete)
    {
        if (card.IsDestroyed)
            return;
        var step = steps[0];
        // The list is used up as the steps play, so it must belong to this card alone;
        // OpenCardAction makes a new one for each opening.
        steps.RemoveAt(0);
        if (steps.Count == 0 && card.Find<CardNewIcon>() is { } mark)
            mark.SetNewIcon(CardNewFlags.GetValueOrDefault(GetCardId(slot)));
        // Scales below 2 are relative to the card's base, larger ones absolute: with a base of
        // 1.5, 0.8 gives 1.2 but 3.25 stays 3.25.
        var scale = step.Scale < 2 ? step.Scale * baseScale : step.Scale;
        var camera = camera3D.Node.Position;
        // Without MoveOn the card keeps its place and moves in depth by its scale: 2.5 gives -75
        // and 0.8 gives +10. With MoveOn it goes to the camera's X and Y at depth -400.
        var to = step.MoveOn ? new Vector3(camera.X, camera.Y, -400) : basePosition with { Z = basePosition.Z + (step.Scale - 1) * -50 };
        Tween.Rotate(card, new Vector3(0, step.Rotate, 0), step.Time).Eased(Ease.OutQuad);
        Tween.Move(card, to, step.Time).Eased(Ease.OutQuad);
        // The turn, move and scaling run together for the same time; the end of the scaling starts
        // what follows.
        var scaling = Tween.Scale(card, new Vector3(scale, scale, 1), step.Time).Eased(Ease.OutQuad);
        if (step.EffectOn && card3DRarityEffectArray[(int)type] is { } effect)
        {
            var copy = effect.Build();
            card.AddChild(copy);
            copy.Active = true;
            copy.SetLayerRecursively(card.Layer);
            foreach (var particles in copy.FindAll<Particles>())
                particles.Play();
            // Kept so that PhaseOpenCard can destroy the effects before the next pack.
            effectInstanceList.Add(copy);
        }
        scaling.AsObservable().Subscribe(_ =>
        {
            // OpenEnd gives up the card's turn, which may come before its last step; a legendary
            // card waiting at OpenWait can then become first and go on.
            if (step.OpenEnd)
                openingCardList.Remove(card);
            if (steps.Count == 0)
            {
                // Set before onComplete, which adds the slot to tapOrderList; the last card to
                // finish leaves it false and so lets PhaseOpenCard listen for the tap.
                openCard = openingCardList.Count > 0;
                onComplete();
                return;
            }
            (steps[0].OpenWait ? RxUtils.When(() => openingCardList.FirstOrDefault() == card) : Streams.Done)
                .Subscribe(_ => CallCardAction(slot, card, steps, type, basePosition, baseScale, onComplete)).AddTo(disposeTrigger);
        }).AddTo(disposeTrigger);
    }

    void AddEventOnClickCard3D(Node card, int slot)
    {
        var isNew = CardNewFlags.GetValueOrDefault(GetCardId(slot));
        // The id is read now and captured, because GetCardId depends on openPackNo, which moves on
        // with the next pack.
        var id = GetCardId(slot);
        card.Get<PointerTrigger>().Click.Listen(_ => OnClickCard3D(id, isNew));
        tapOrderList.Add(slot);
    }

    void DeleteCard3DOnClick() => card3D.ForEach(card => card.Node.Get<PointerTrigger>().Click.RemoveListeners());

    static void OnClickCard3D(int id, bool isNew) => PopupCardDetailElementGasyaResult.Open(id, isNew);
}
