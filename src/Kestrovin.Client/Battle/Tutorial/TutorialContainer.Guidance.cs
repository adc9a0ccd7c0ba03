/*
 * Puts the lesson's guidance templates on the board and takes them away again. Each handler picks
 * a template name from its event, loads it through shown, sets its arrow, frame or content, and
 * calls emitNextEvent, so the script runs on while the guidance stays up. Removal is a separate
 * subscription, bound either to the event's own finish or to selectEnd, the end of the player's
 * current selection. A handler must reach emitNextEvent or releaseFaulty on each path, or the
 * script waits on it. While a template is up, the target selector's status decides in several
 * steps whether it is hidden during mana selection.
 */
using VOK.Battle.Events.Tutorial;
using Effect = VOK.Battle.GeneralEffects.Type;
using Status = VOK.Battle.TargetSelectManager.SelectStatus;

namespace VOK.Battle;

// The guidance steps: arrows and frames over the board that point out a card, a cost, a move or a target.
partial class TutorialContainer
{
    const float TravelSeconds = 0.5f;
    const string AreaTypeMissing = "areaType未指定";

    /// <summary>The target selector's status at once, then each change of it, until the question ends.</summary>
    IObservable<Status> statusWatch => Streams.EveryFrame().StartWith(-1).Select(_ => battleManager.TargetSelecter.Status)
        .DistinctUntilChanged().TakeUntil(selectEnd);

    IObservable<TutorialTemplate> template(string name) => loadTutorialTemplate<TutorialTemplate>(name, null);

    /// <summary>
    /// Emits once, when the last of the tweens completes: with three, left goes 3, 2, 1, 0 and only
    /// the 0 emits. Pass at least one, since the completion callbacks are the only place that
    /// emits. Disposing the subscription does not stop the tweens.
    /// </summary>
    static IObservable<Unit> tweened(params Tween[] tweens) => Observable.Create<Unit>(observer =>
    {
        var left = tweens.Length;
        foreach (var tween in tweens)
        {
            tween.OnComplete(() =>
            {
                if (--left == 0)
                {
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            });
        }
        return Disposable.Empty;
    });

    /// <summary>An area type that chooses no template: the step is logged and let through, so the battle never stalls on it.</summary>
    void areaTypeMissing()
    {
        Log.Error(AreaTypeMissing);
        emitNextEvent();
    }

    /// <summary>
    /// Runs then only once the template has loaded, so emitNextEvent belongs inside then: called
    /// outside, the script would move on before the guidance exists. A failed load goes to
    /// releaseFaulty with the failure's message instead.
    /// </summary>
    void shown(TutorialEvent e, string name, Action<TutorialTemplate> then) => template(name).Subscribe(then, failure => releaseFaulty(e, failure.Message))
        .AddTo(this);

    /// <summary>
    /// Bound to the template, so the subscription goes with it if something else removes the
    /// template first.
    /// </summary>
    void retireOnFinish(TutorialEvent e, TutorialTemplate template) => e.OnFinish().Subscribe(_ => template.Retire()).AddTo(template);

    /// <summary>Shows the arrow while a finger is down on one of the cards, and not while mana is being chosen.</summary>
    void arrowOnTouch(TutorialTemplate template, IEnumerable<Node> cards)
    {
        foreach (var card in cards)
        {
            var pointer = card.Pointer();
            // The status is read at the moment of the press, not when the subscription is made, so
            // the same card can answer one press and ignore a later one.
            pointer.Down.Where(_ => battleManager.TargetSelecter.Status != Status.SelectingMana).TakeUntil(selectEnd).Subscribe(_ =>
            {
                template.SetBool(TutorialTemplate.VisibleArrow, true);
                template.SetBool(TutorialTemplate.VisibleFrame, true);
                template.Play(TutorialTemplate.ArrowLoop);
            }).AddTo(template);
            // A release during mana selection is ignored too, which leaves the flags as they were;
            // the summon step clears them itself when the status changes.
            pointer.Up.Where(_ => battleManager.TargetSelecter.Status != Status.SelectingMana).TakeUntil(selectEnd).Subscribe(_ =>
            {
                template.SetBool(TutorialTemplate.VisibleArrow, false);
                template.SetBool(TutorialTemplate.VisibleFrame, false);
            }).AddTo(template);
        }
    }

    void onEmitAnnounceLifeEvent(AnnounceLifeEvent e) => announceSimply(e, "T01_01_01");

    void onEmitAnnounceForceEvent(AnnounceForceEvent e) => announceSimply(e, "T02_03_01");

    /// <summary>
    /// The finish is subscribed before emitNextEvent, so a finish raised while the script moves on
    /// is still caught.
    /// </summary>
    void announceSimply(TutorialEvent e, string name) => shown(e, name, template =>
    {
        template.Visible = true;
        retireOnFinish(e, template);
        emitNextEvent();
    });

    void onEmitAnnounceCostEvent(AnnounceCostEvent e) => shown(e, battleManager.TutorialIndex == 1 ? "T02_03_03" : "T01_04_02", template =>
    {
        template.SetInt(TutorialTemplate.Content, 0);
        e.OnFinish().Subscribe(_ => template.Node.Destroy()).AddTo(template);
        emitNextEvent();
    });

    void onEmitAnnounceHandCardEvent(AnnounceHandCardEvent e)
    {
        // An index with no card in the hand marks nothing, and the script still goes on.
        if (own.GetCard(AreaType.Hand, e.Index) is { } card)
        {
            card.ShowEffect(Effect.Advice).Subscribe();
            e.OnFinish().Subscribe(_ => card.HideEffect(Effect.Advice)).AddTo(this);
        }
        emitNextEvent();
    }

    void onEmitAnnounceBPEvent(AnnounceBPEvent e)
    {
        // Applies only what the event gives: a null Visible leaves visibility alone, and a Content
        // other than Win (0) or Draw (1) leaves the content alone. One event can therefore change
        // the result without showing or hiding the template.
        void update(TutorialTemplate template)
        {
            if (e.Visible is { } visible)
            {
                // Set before Visible goes false, so the template already knows it is to be
                // destroyed when it hides.
                if (!visible)
                    template.AutoDestroy = true;
                template.Visible = visible;
            }
            if (e.Content is "Win" or "Draw")
                template.SetInt(TutorialTemplate.Content, e.Content == "Win" ? 0 : 1);
        }

        // A later event updates the template that is already up instead of loading a second one
        // over it. The match is by node name, so it must stay the same as the name loaded below.
        if (templates.Children.FirstOrDefault(child => child.Name == "T01_06_01")?.Find<TutorialTemplate>() is { } existing)
        {
            update(existing);
            emitNextEvent();
            return;
        }
        shown(e, "T01_06_01", template =>
        {
            update(template);
            emitNextEvent();
        });
    }

    void onEmitAnnounceManaPlayEvent(AnnounceManaPlayEvent e) => shown(e, e.TemplateName, template =>
    {
        template.Visible = true;
        emitNextEvent();
        // With WaitSelectManaStep the arrow waits for the next SelectManaStepEvent; otherwise
        // Return fires at once. selectEnd is subscribed only when this fires, so a selection that
        // ends earlier does not retire the template.
        var due = e.WaitSelectManaStep ? events.On<SelectManaStepEvent>().Take(1).AsUnit() : Observable.Return(Unit.Default);
        due.Subscribe(_ =>
        {
            template.SetBool(TutorialTemplate.VisibleArrow, true);
            selectEnd.Subscribe(_ => template.Retire()).AddTo(template);
        }).AddTo(template);
    });

    void onEmitAnnounceManaTokenButtonEvent(AnnounceManaTokenButtonEvent e)
    {
        var button = ui.ManaTokenButton.Node;
        // Remembered before the move, because both values change with the new parent.
        var (parent, sibling) = (button.Parent, button.SiblingIndex);
        // The layer fills the screen where the button's own parent is a small corner, so the button keeps its place on screen.
        button.SetParent(TalkBackUIParent, keepWorld: true);
        shown(e, "T01_04_01", template =>
        {
            ui.ManaTokenButton.Interactable = true;
            template.Visible = true;
            emitNextEvent();
            // Held by the runner rather than the template, so the button goes back even if the
            // template is gone first. The parent is restored before the sibling index, which
            // counts only among that parent's children.
            selectEnd.Subscribe(_ =>
            {
                button.SetParent(parent, keepWorld: true);
                button.SiblingIndex = sibling;
                template.Retire();
            }).AddTo(this);
        });
    }

    void onEmitAnnounceSummonEvent(AnnounceSummonEvent e) => shown(e, e.TemplateName, template =>
    {
        template.Visible = true;
        if (!e.Cancelable)
        {
            emitNextEvent();
            // A summon that cannot be cancelled never returns from mana selection to choosing a
            // card, so the template is destroyed at the first SelectingMana rather than hidden.
            statusWatch.Where(status => status == Status.SelectingMana).Take(1).Subscribe(_ => template.Node.Destroy(), static _ => { })
                .AddTo(template);
            return;
        }
        if (e.OnPointerShowArrow)
        {
            template.SetBool(TutorialTemplate.VisibleArrow, false);
            template.SetBool(TutorialTemplate.VisibleFrame, false);
            arrowOnTouch(template, own.GetHand().Cards.Select(card => card.CardDisplay.Node));
        }
        else
        {
            template.SetBool(TutorialTemplate.VisibleArrow, true);
        }
        // Hides the template during mana selection and shows it again if the player backs out. The
        // watch also reports the current status at once, and with OnPointerShowArrow each report
        // clears arrow and frame until the next touch.
        statusWatch.Subscribe(status =>
        {
            template.Visible = status != Status.SelectingMana;
            if (e.OnPointerShowArrow)
            {
                template.SetBool(TutorialTemplate.VisibleArrow, false);
                template.SetBool(TutorialTemplate.VisibleFrame, false);
            }
        }).AddTo(template);
        selectEnd.Subscribe(_ => template.Retire()).AddTo(template);
        emitNextEvent();
    });

    /// <summary>The arrow of an attack on life starts at the attacker's place on the field.</summary>
    public static string AttackTemplateName(AnnounceAttackEvent e, IReadOnlyList<int> ownFieldIds)
    {
        var name = e.TemplateName;
        if (name == "")
        {
            // Used only when the event names no template. With field ids 7, 9, 12, attacker 9 is
            // at index 1 and gives T01_04_061, and 12 gives T01_04_062. Index 0, an id not on the
            // field and CardID -1 all give T01_04_06.
            name = e.AreaType switch
            {
                AreaType.Force => "T02_03_02",
                AreaType.Life => (e.CardID == -1 ? -1 : ownFieldIds.ToList().IndexOf(e.CardID)) switch
                {
                    1 => "T01_04_061",
                    2 => "T01_04_062",
                    _ => "T01_04_06",
                },
                _ => "",
            };
        }
        // This name can only come from the event itself; with a single card on the field it is
        // swapped for the plain life arrow.
        return name == "TC_AttackLife_1_Of_2_Announce_1_Only" && ownFieldIds.Count == 1 ? "T01_04_06" : name;
    }

    void onEmitAnnounceAttackEvent(AnnounceAttackEvent e)
    {
        battleManager.CardDetailShowLimit = true;
        var field = own.GetField().Cards;
        var name = AttackTemplateName(e, [.. field.Select(card => card.ID)]);
        if (name == "")
        {
            areaTypeMissing();
            return;
        }
        shown(e, name, template =>
        {
            template.Visible = true;
            if (e.OnPointerShowArrow)
            {
                template.SetBool(TutorialTemplate.VisibleArrow, false);
                template.SetBool(TutorialTemplate.VisibleFrame, false);
                // A TapFieldIndex of -1 lets a touch on any field card show the arrow; 1 would
                // allow only the second card.
                arrowOnTouch(template,
                    field.Where((_, i) => e.TapFieldIndex == -1 || i == e.TapFieldIndex).Select(card => card.FieldCardDisplay.Node));
            }
            else
            {
                template.SetBool(TutorialTemplate.VisibleArrow, true);
            }
            var end = e.SelectedFinish ? selectEnd : e.OnFinish();
            statusWatch.Subscribe(status => template.Visible = status != Status.SelectingMana).AddTo(template);
            // Held by the runner, because the detail limit must be lifted even if the template is
            // already gone.
            end.Subscribe(_ =>
            {
                battleManager.CardDetailShowLimit = false;
                template.Retire();
            }).AddTo(this);
            emitNextEvent();
        });
    }

    void onEmitAnnounceMoveEvent(AnnounceMoveEvent e)
    {
        var name = e.AreaType switch { AreaType.Field => "T04_03_02", AreaType.Base => "T04_05_01", AreaType.Hand => "T03_05_01", _ => "" };
        if (name == "")
        {
            areaTypeMissing();
            return;
        }
        shown(e, name, template =>
        {
            template.Visible = true;
            template.SetBool(TutorialTemplate.VisibleArrow, true);
            (e.selectedFinish ? selectEnd : e.OnFinish()).Subscribe(_ => template.Retire()).AddTo(template);
            emitNextEvent();
        });
    }

    void onEmitAnnounceEffectTargetEvent(AnnounceEffectTargetEvent e)
    {
        // Field and Deck share the same pair of templates; other areas are logged and passed over.
        if (e.AreaType is not (AreaType.Field or AreaType.Deck))
        {
            areaTypeMissing();
            return;
        }
        announceEffectTargetEventField(e);
    }

    void announceEffectTargetEventField(AnnounceEffectTargetEvent e) => shown(e, "T03_05_021", choose =>
    {
        choose.Visible = true;
        choose.SetBool(TutorialTemplate.VisibleArrow, true);
        choose.Play(TutorialTemplate.ArrowLoop);
        // Loaded inside the first callback, so the script goes on only when both templates exist
        // and the selection count can switch between them.
        shown(e, "T03_05_022", confirm =>
        {
            (e.selectedFinish ? selectEnd : e.OnFinish()).Subscribe(_ =>
            {
                choose.FadeoutDestroy();
                confirm.FadeoutDestroy();
            }).AddTo(this);
            emitNextEvent();
            battleManager.TargetSelecter.onSelectChanged.TakeUntil(selectEnd).Subscribe(count =>
            {
                // Exactly one selected target brings up confirm; zero, or two and more, brings
                // back choose. Deselecting therefore returns the player to the first hint.
                var (on, off) = count == 1 ? (confirm, choose) : (choose, confirm);
                off.Visible = false;
                on.Visible = true;
                on.SetBool(TutorialTemplate.VisibleArrow, true);
                on.Play(TutorialTemplate.ArrowLoop);
            }).AddTo(this);
        });
    });
}
