using System.Text.RegularExpressions;

namespace VOK;

// From the purchase to the first pack opened: the pack's art, the certificate held by a finger, and the packs flying into a row and a
// honeycomb. The shields event's own short branch is here too.
public partial class GasyaScene
{
    static readonly Regex CollaboImageId = new("[A-Z]{2}[0-9]{2}C");

    IDisposable? certificatePercentUpdate, certificateTouchRoutine;
    bool isCertificateTouch;

    public static string getPackResourceRoot(string? id) => string.IsNullOrEmpty(id) ? PackRootDefault : $"{PackRootDefault}/{id.ToUpperInvariant()}";

    public static string getPackImagePath(string id) => $"{getPackResourceRoot(id)}/gasya_card_{id.ToLowerInvariant()}.png";

    public static string trimColaboImageId(string id) => CollaboImageId.IsMatch(id) ? id[..^1] : id;

    // A pack without an artwork id has no picture: its path could not be made.
    static bool hasPackImage(string? id) => !string.IsNullOrEmpty(id) && IsBundleAssetExists(getPackImagePath(trimColaboImageId(id)));

    /// <summary>Chooses the pack's art and its number of cards from the purchase's answer, and prepares its bonus items.</summary>
    IObservable<GameServer.ResponseGachaResult?> setupGasyaPack(GameServer.ResponseParam response)
    {
        GameServer.GachaBase? row = response.GetData<GameServer.ResponseGachaList>()?.GachaList.Find(pack => pack.gacha_id == gasyaId);
        row ??= response.GetData<GameServer.ResponseStepUpGachaList>()?.StepUpGachaList.Find(pack => pack.gacha_id == gasyaId);
        var candidate = arg?.ImageId;
        if (row is not null)
            (cardNum, candidate) = (row.NumOfCards, row.image_id);
        if (hasPackImage(candidate))
            packId = candidate!;
        packId = trimColaboImageId(packId);
        foreach (var root in openAnimRoot)
            setCardVisible(root);
        return setupPackMaterial()
            .Then(() => setupItemGet(response))
            .Then(() => setupConvertList(response))
            .Select(_ => response.GetData<GameServer.ResponseGachaResult>());
    }

    void setCardVisible(Node root)
    {
        foreach (var child in root.Children.Where(child => child.Name.StartsWith("Null_card_")))
            child.Active = int.TryParse(child.Name["Null_card_".Length..], out var n) && n <= cardNum;
    }

    /// <summary>The pack's pictures on every pack widget; a pack without its own keeps the plain look.</summary>
    IObservable<Unit> setupPackMaterial()
    {
        // The looks and the opened pack are drawn by the pack widgets, so there are no pack materials to load or set here.
        if (packId == "")
            return Streams.Done;
        var path = getPackImagePath(packId);
        return packList.Append(openPack).Select(pack => pack.LoadTexture(path)).Concat().WhenDone()
            .Do(_ =>
            {
                if (GasyaGetEffect.HasTemplate(packId))
                    openPackModel.Active = false;
            });
    }

    IObservable<Unit> loadCutinImage() => _localizeImages.LoadCutin();

    void PhaseDOVADEz()
    {
        Phase = nameof(PhaseDOVADEz);
        // The back key ends the branch as its own end does: the common scene end waits for drawn cards' pictures, and this branch
        // draws none, so it would wait for ever.
        SetBackKey(() =>
        {
            StopAll();
            PhaseDOVADEzEnd();
        });
        // The closed pack is a pack widget with no meshes for the legend material: it takes the legend look itself.
        openPack.Init(PackRareType.Legend);
        certificateMessage.Text = MessageManager.Instance.GetText("Gasya_PlayerAuth_Accept");
        NewDisposeTrigger();
        EaseInButtonNext(ButtonNextType.Skip).Then(OnClickButtonNext).Take(1).Subscribe(_ => PhaseDOVADEzEnd()).AddTo(disposeTrigger);
        timelineDOVADEz.Stop();
        timelineDOVADEz.PlayAsStream(forceStop: false).Take(1).Subscribe(_ => PhaseDOVADEzEnd()).AddTo(disposeTrigger);
    }

    void PhaseDOVADEzEnd()
    {
        audio.Stop(nameof(AudioBankID.MenuSE));
        audio.Stop(nameof(AudioBankID.BGM));
        FinishScene();
    }

    void StartDOVADEz(IObservable<Unit> loading)
    {
        Scenes.Load("Delaunay", additive: true).Subscribe().AddTo(this);
        packId = PackIds.Shields;
        muteSoundTrack(timelineDOVADEz);
        SkipTitleToSingleLine();
        loading.Then(loadCutinImage).Then(() => gameServer.ShieldBattlePackOpen().AsUnit()).Then(setupPackMaterial)
            .Then(() => fadeManager.State == FadeState.FadeOut ? fadeManager.FadeIn(current: true) : Streams.Done)
            .Subscribe(_ => PhaseDOVADEz(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void PhaseCertificate()
    {
        Phase = nameof(PhaseCertificate);
        var ownEffect = GasyaGetEffect.HasTemplate(packId);
        if (ownEffect)
            gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        else
            SetBackKey(() =>
            {
                StopAll();
                PhaseResult();
            });
        NewDisposeTrigger();
        if (!ownEffect)
            EaseInButtonNext(ButtonNextType.Skip).Then(OnClickButtonNext).Take(1)
                .Subscribe(_ =>
                {
                    StopAll();
                    WhiteOut().Subscribe(_ => PhaseResult());
                }).AddTo(disposeTrigger);
        // Our timelines move and fade the certificate's parts but switch nothing on or off, so the phase shows the certificate's group
        // and keeps the touch area hidden until the appearing timeline has ended.
        parentObjects[0].Active = true;
        certificateTouchArea.Active = false;
        timelineCertificate[0].Stop();
        timelineCertificate[0].PlayAsStream(forceStop: false).Take(1).Subscribe(_ =>
        {
            certificateTouchArea.Active = true;
            certificatePercentUpdate = Streams.EveryFrame().TakeWhile(_ => certificateTouchArea.Active)
                .Subscribe(_ => CertificatePercentUpdate()).AddTo(disposeTrigger);
        }).AddTo(disposeTrigger);
    }

    public void OnPointerDownCertificateTouchArea()
    {
        timelineCertificate[0].Stop();
        var hold = timelineCertificate[1];
        hold.Stop();
        hold.Play();
        certificateTouchRoutine?.Dispose();
        certificateTouchRoutine = WaitCertificateTouchForSecond(hold.Duration).AddTo(disposeTrigger);
    }

    public void OnPointerUpCertificateTouchArea()
    {
        if (certificatePercentUpdate is null)
            return;
        timelineCertificate[1].Stop();
        timelineCertificate[1].Pose(0);
        timelineCertificate[0].Play();
        isCertificateTouch = false;
    }

    IDisposable WaitCertificateTouchForSecond(double seconds)
    {
        isCertificateTouch = true;
        return Streams.Timer(seconds).Subscribe(_ =>
        {
            // A lifted finger has already cleared the hold.
            if (!isCertificateTouch)
                return;
            certificatePercentUpdate?.Dispose();
            certificatePercentUpdate = null;
            certificatePercentText.Text = "100%";
            Streams.NextFrame().Subscribe(_ => PhaseCertificateSucceed()).AddTo(disposeTrigger);
        });
    }

    void CertificatePercentUpdate()
    {
        var hold = timelineCertificate[1];
        // Our hold timeline switches neither the prompt nor the figure, so the scene shows the figure in the prompt's place while the
        // finger holds.
        certificateHold.Active = !isCertificateTouch;
        certificatePercentText.Node.Active = isCertificateTouch;
        if (isCertificateTouch)
            certificatePercentText.Text = $"{(int)(hold.Time / hold.Duration * 100)}%";
    }

    void PhaseCertificateSucceed()
    {
        Phase = nameof(PhaseCertificateSucceed);
        certificateTouchArea.Active = false;
        certificateMessage.Text = MessageManager.Instance.GetText("Gasya_PlayerAuth_Accept");
        if (GasyaGetEffect.HasTemplate(packId))
        {
            certificateMessage.Node.Parent!.Active = false;
            GasyaGetEffect.Create(packId, cardList[packCardIdList[0][0]], convetList, getEffectItems, canvasRoot)
                .Subscribe(_ => PhaseSceneEnd()).AddTo(disposeTrigger);
            return;
        }
        timelineCertificate[2].Stop();
        timelineCertificate[2].PlayAsStream(forceStop: false).Take(1)
            .Then(() => packCardRarityList[0] switch
            {
                PackRareType.Epic => PlayFromStart(timelineCertificateRareChange[0]),
                PackRareType.Legend => PlayFromStart(timelineCertificateRareChange[1]),
                _ => Streams.Done,
            })
            .Subscribe(_ => PhaseFirstPack()).AddTo(disposeTrigger);
    }

    static IObservable<Unit> PlayFromStart(Timeline timeline) => Observable.Defer(() =>
    {
        timeline.Stop();
        return timeline.PlayAsStream(forceStop: false).Take(1).AsUnit();
    });

    void PhaseFirstPack()
    {
        Phase = nameof(PhaseFirstPack);
        var timeline = timelineFirstPack[(int)packCardRarityList[0]];
        timeline.Stop();
        timeline.PlayAsStream(forceStop: false).Take(1).Subscribe(_ => PhaseScrollPackList()).AddTo(disposeTrigger);
    }

    void PhaseScrollPackList()
    {
        Phase = nameof(PhaseScrollPackList);
        certificateRarityLogo.Active = false;
        // The certificate's group gives way to the pack row's, which our timelines do not switch.
        parentObjects[0].Active = false;
        parentObjects[1].Active = true;
        var count = gasyaCount;
        var moves = new List<IObservable<Unit>>();
        for (var i = 0; i < count; i++)
        {
            packList[i].Init(packCardRarityList[i]);
            var goal = scrollGoalTransform[i];
            goal.X += (10 - count) * 500;
            moves.Add(Tween.MoveLocal(packList[i].Node, goal.LocalPosition, count * 0.2f).Eased(Ease.Linear).AsObservable());
            Streams.Timer(i * 0.2).Subscribe(_ => audio.Play(E_VOK_SE_MENU.E_GSH_PackSlide)).AddTo(disposeTrigger);
        }
        Streams.All(moves).Then(() => count > 1 ? Streams.Done : Streams.Timer(0.5))
            .Subscribe(_ =>
            {
                if (count > 1)
                    PhaseHexPackList();
                else
                    PhaseOpenPack();
            }).AddTo(disposeTrigger);
    }

    void PhaseHexPackList()
    {
        Phase = nameof(PhaseHexPackList);
        Streams.All(MovePackList(zoom: false)).Then(() => Streams.Timer(1)).Subscribe(_ => PhaseHexPackZoom()).AddTo(disposeTrigger);
    }

    void PhaseHexPackZoom()
    {
        Phase = nameof(PhaseHexPackZoom);
        var moves = MovePackList(zoom: true);
        audio.Play(E_VOK_SE_MENU.E_GSH_PackCloseUp);
        Streams.All(moves).Then(() => Streams.Timer(0.5)).Subscribe(_ => PhaseOpenPack()).AddTo(disposeTrigger);
    }

    /// <summary>Moves the packs to the honeycomb's goals; zoomed, the first pack comes to the middle at full size with the rest spread round.</summary>
    List<IObservable<Unit>> MovePackList(bool zoom)
    {
        var count = gasyaCount;
        var arrangement = hexGoalTransformNodes.First(node => node.Children.Count >= count);
        Node goal(int i) => arrangement.Find($"HexGoal{i}")!;
        Vector3 middle(int a, int b) => (goal(a).LocalPosition + goal(b).LocalPosition) / 2;
        // Both calls adjust the goals, the zoom on the goals as the first call left them.
        switch (count)
        {
            case 2:
                goal(1).LocalPosition = middle(2, 3);
                goal(0).LocalPosition = goal(0).LocalPosition with { Y = goal(1).LocalPosition.Y };
                break;
            case 3:
                goal(0).LocalPosition = middle(0, 3);
                break;
            case 5:
                goal(4).LocalPosition = goal(6).LocalPosition;
                break;
            case 9:
                goal(8).LocalPosition = middle(7, 6);
                break;
        }
        var (centre, scale) = zoom ? (goal(0).LocalPosition, 1 / goal(0).LocalScale.X) : (Vector3.Zero, 1f);
        var spread = zoom ? scale * 2 : 1;
        var tweens = new List<IObservable<Unit>>();
        for (var i = 0; i < count; i++)
        {
            var target = goal(i);
            target.LocalPosition = ((target.LocalPosition - centre) * spread) with { Z = 1 };
            target.LocalScale = (target.LocalScale * scale) with { Z = 1 };
            var pack = packList[i].Node;
            tweens.Add(Tween.MoveLocal(pack, target.LocalPosition, 1).Eased(Ease.OutCubic).AsObservable());
            tweens.Add(Tween.Scale(pack, target.LocalScale, 1).Eased(Ease.OutCubic).AsObservable());
        }
        return tweens;
    }
}
