namespace VOK;

// Turning one card by its rarity: epic and better cards shake first and wait for a second touch; a legendary card spins up close, one at
// a time. A turned card opens its details when touched.
public partial class GasyaScene
{
    /// <summary>The first slot of the pack being revealed that holds a card of that rarity, or -1.</summary>
    public int SlotOf(CardRarity rarity) => packCardIdList[openPackNo].FindIndex(id => cardList[id]?.Rarity == rarity);

    public TapArea TapAreaOf(int slot) => tapArea[slot];

    int GetCardId(int slot) => packCardIdList[openPackNo][slot];

    RarityEffectType GetEffectType(int slot)
    {
        var card = cardList[GetCardId(slot)];
        // A card the list does not know turns as a common card rather than stopping the reveal.
        if (card is null)
            return RarityEffectType.None;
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
        var kind = type != RarityEffectType.SpecialMotion ? type
            : gameManager.CardList[GetCardId(slot)] is { Rarity: CardRarity.Legendary } ? RarityEffectType.Legend : RarityEffectType.Epic;
        var (steps, sound, shakes) = StepsOf(kind);
        void done() => AddEventOnClickCard3D(card, slot);
        if (shakes && !rareCardList.Contains(slot))
        {
            Shake(card, slot);
            return;
        }
        audio.Play(sound);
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
        var home = card.Position;
        var dice = Random.Shared;
        var jumps = Enumerable.Range(0, 10).Select(_ => Observable.Defer(() =>
            Tween.Move(card, home + new Vector3(dice.Next(-5, 5), dice.Next(-5, 5), 0), 0.05f).AsObservable()
                .Then(() => Tween.Move(card, home, 0.05f).AsObservable()))).Concat().WhenDone();
        var single = tapAreaList[slot].IsSingleTap;
        var allSingle = rareCardList.All(other => tapAreaList[other].IsSingleTap);
        rareCardList.Add(slot);
        jumps.Subscribe(_ =>
        {
            openingCardList.Remove(card);
            if (!allSingle || single)
            {
                if (single)
                    ResetTapArea(slot, true);
                return;
            }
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
        // A skip destroys the cards while a step still runs; the chain then ends with them.
        if (card.IsDestroyed)
            return;
        var step = steps[0];
        steps.RemoveAt(0);
        if (steps.Count == 0 && card.Find<CardNewIcon>() is { } mark)
            mark.SetNewIcon(CardNewFlags.GetValueOrDefault(GetCardId(slot)));
        var scale = step.Scale < 2 ? step.Scale * baseScale : step.Scale;
        var camera = camera3D.Node.Position;
        var to = step.MoveOn ? new Vector3(camera.X, camera.Y, -400) : basePosition with { Z = basePosition.Z + (step.Scale - 1) * -50 };
        if (step.MoveOn ? closeUpCards.Add(card) : closeUpCards.Remove(card))
        {
            var (alpha, time) = (closeUpCards.Count > 0 ? 0 : 1, Math.Min(step.Time, 0.3f));
            Tween.Fade(swipeHints, alpha, time);
            // The counter eases in and out on tweens of its own, so only its fade is replaced.
            counterFade?.Cancel();
            counterFade = Tween.Fade(packNumber.Node, alpha, time);
        }
        Tween.Rotate(card, new Vector3(0, step.Rotate, 0), step.Time).Eased(Ease.OutQuad);
        Tween.Move(card, to, step.Time).Eased(Ease.OutQuad);
        var scaling = Tween.Scale(card, new Vector3(scale, scale, 1), step.Time).Eased(Ease.OutQuad);
        if (step.EffectOn && card3DRarityEffectArray[(int)type] is { } effect)
        {
            var copy = effect.Build();
            // Under the card the effect already takes the card's scale, particles included: scaling it again would square it.
            card.AddChild(copy);
            copy.Active = true;
            // On the card's layer, so that the camera that draws the card draws its effect.
            copy.SetLayerRecursively(card.Layer);
            foreach (var particles in copy.FindAll<Particles>())
                particles.Play();
            effectInstanceList.Add(copy);
        }
        scaling.AsObservable().Subscribe(_ =>
        {
            if (step.OpenEnd)
                openingCardList.Remove(card);
            if (steps.Count == 0)
            {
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
        card.Find<PointerTrigger>()?.Click.Listen(_ => OnClickCard3D(slot, isNew));
        tapOrderList.Add(slot);
    }

    void DeleteCard3DOnClick() => card3D.ForEach(card => card.Node.Find<PointerTrigger>()?.Click.RemoveListeners());

    void OnClickCard3D(int slot, bool isNew) => PopupCardDetailElementGasyaResult.Open(GetCardId(slot), isNew);
}
