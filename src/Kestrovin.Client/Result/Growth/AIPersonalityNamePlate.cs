/*
 * Squashes the name plate flat, swaps its text while it has no height, and opens it again together
 * with a wide band that announces the new name. Build prepares the two halves as timelines;
 * ChangePersonality plays them in turn, then holds the band and hides it. Initialize sets the
 * first name without any animation.
 */
namespace VOK;

/// <summary>The name of the partner's personality, and the announcement of a new one.</summary>
public class AIPersonalityNamePlate : Component
{
    const int ChangeVoice = 800004;
    /// <summary>
    /// NameDelay times both the text swap and the reopening of the plate, so the two stay together
    /// when it is changed.
    /// </summary>
    const float NameDelay = 0.3f, HoldSeconds = 2;

    Label personalityName = null!, announcedName = null!;
    Timeline beforePartDirector = null!, afterPartDirector = null!;
    Node lvUpPesonal = null!;

    /// <param name="announcementAt">From the plate's middle.</param>
    public static AIPersonalityNamePlate Build(string name, Vector2 announcementAt)
    {
        var view = new AIPersonalityNamePlate();
        var color = Theme.Violet.Lighter(0.3f);
        var plate = Kit.Plate("Plate", Skin.Violet.Flat, view.personalityName = Kit.Heading("Name", size: Theme.Body)).Sized(164, 44);
        var burst = ResultLook.Burst("Burst", color, 420).Hidden();
        view.announcedName = ResultLook.Word("Name", null, 52, color).Sized(480, 70).At(0, -18);
        view.lvUpPesonal = ResultLook.Band("LvUpPersonal", ResultLook.FullWidth, 128, color,
            Kit.Heading("Text", "Result_NewPersonality", Theme.Body).Outlined().Sized(480, 32).At(0, 36), burst, view.announcedName)
            .At(announcementAt.X, announcementAt.Y).Hidden();
        var flat = new Vector3(1, 0, 1);
        view.beforePartDirector = new Timeline().Scale(plate, Vector3.One, flat, 0.1f, 0.3f, Ease.InCubic);
        // The band opens from the start; the burst, the name and the plate wait 0.3 seconds, and
        // the last two take 0.3 more, so they reach full size at 0.6.
        view.afterPartDirector = new Timeline().Scale(view.lvUpPesonal, flat, Vector3.One).Show(burst, NameDelay)
            .Scale(view.announcedName.Node, 0, 1, NameDelay, 0.3f, Ease.OutBack).Scale(plate, flat, Vector3.One, NameDelay, 0.3f, Ease.OutBack);
        return view.On(name, plate, view.lvUpPesonal, view.beforePartDirector.On("Tl_Before"), view.afterPartDirector.On("Tl_After"))
            .Sized(164, 44);
    }

    public void Initialize(PersonalType type) => ChangeNameDisplay(type);

    public void ChangeNameDisplay(PersonalType type) => personalityName.Text = announcedName.Text = PersonalData.PersonalName[type];

    public IObservable<Unit> ChangePersonality(PersonalType afterPersonalityType, ModelController AIAvatar) =>
        beforePartDirector.PlayAsStream()
            .Do(_ =>
            {
                lvUpPesonal.Active = true;
                // This timer runs beside the chain, which goes on to the second timeline without
                // waiting for it. The text therefore changes just as the still flat plate begins
                // to open.
                Streams.Timer(NameDelay).Subscribe(_ =>
                {
                    ChangeNameDisplay(afterPersonalityType);
                    AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_PersonalityChange);
                }).AddTo(this);
                // If there are no lines for this voice, the change goes on in silence.
                if (AIAvatar.GetMatchParams(ChangeVoice, new VoiceCondition.PlayParamMenu()) is { } lines)
                    AIAvatar.PlayVoice(lines, afterPersonalityType);
            })
            .ContinueWith(() => afterPartDirector.PlayAsStream())
            .ContinueWith(() => Streams.Timer(HoldSeconds))
            .Do(_ => lvUpPesonal.Active = false);
}
