namespace VOK;

/// <summary>One upright bar for each of a partner's personalities, as high as its rate.</summary>
public class PersonalGauge : Component
{
    public int personalityMinValue = 0, personalityMaxValue = 100;
    const float ChangeSeconds = 1;

    public bool isAudioMute;
    bool isShowEffect;

    /// <summary>Holds each bar's effect, named after the bar's colour.</summary>
    public Node? effectParentObject;

    /// <summary>A bar's sparkle, and the timeline that carries it up the bar as far as the bar's height.</summary>
    public record Effect(Particles effect, Timeline effect_Timeline);

    readonly Dictionary<PersonalType, Node> gauges = [];
    readonly Dictionary<PersonalType, Effect> gaugesEffect = [];
    Dictionary<PersonalType, int> personalities = [];
    int maskMaxHeight;

    bool isBgActive = true;

    public bool IsBgActive { get => isBgActive; set => isBgActive = value; }

    /// <param name="isShowEffect">Lets the top of a bar sparkle, with a sound, while it moves.</param>
    public static PersonalGauge Build(string name, float width, int height, bool isShowEffect = false)
    {
        var gauge = new PersonalGauge { maskMaxHeight = height, isShowEffect = isShowEffect, isAudioMute = !isShowEffect }.On(name).Sized(width, height);
        var colors = Enum.GetValues<CardColor>().Where(color => color != CardColor.Colorless).ToList();
        var pitch = width / colors.Count;
        if (isShowEffect)
            gauge.effectParentObject = new Node("EffectParent").Hidden();
        foreach (var (index, color) in colors.Index())
        {
            var x = pitch * (index + 0.15f);
            var paint = Paint(color);
            var bar = new Node($"Gauge{color}Mask", new Image(paint)).Sized(pitch * 0.7f, 0).At(Anchor.BottomLeft, x);
            // Each empty slot is a pale wash of its own colour, so that the row reads as a key of the six leanings.
            var track = new Image(paint.WithAlpha(0.28f)).On("Track").Sized(pitch * 0.7f, height).At(Anchor.BottomLeft, x).Node;
            gauge.Node.With(track, bar);
            if (gauge.effectParentObject is not { } effects)
                continue;
            var effect = new Node($"{color}").Sized(pitch * 0.7f, 0).At(Anchor.BottomLeft, x);
            var sparkle = Particles.Sparkle(paint, pitch, 8, rate: 24).On($"{color}").At(Anchor.Top);
            sparkle.PlayOnEnable = false;
            var rise = new Timeline().Move(effect, new Vector2(x, 0), new Vector2(x, height), 0, ChangeSeconds, Ease.Linear).On("Timeline");
            effects.With(effect.With(sparkle, rise));
        }
        if (gauge.effectParentObject is { } parent)
            gauge.Node.With(parent.Fill());
        return gauge;
    }

    /// <summary>A colour as pale as the menu's paper is drawn a shade darker, or its bar would not show on it.</summary>
    static Color Paint(CardColor color)
    {
        Color.TryParse(Data.CardColorCode[color], out var paint);
        return Math.Min(paint.R, Math.Min(paint.G, paint.B)) > 0.85f ? paint.Darker(0.3f) : paint;
    }

    /// <summary>Keeps the map itself, and writes finished changes back into it.</summary>
    public void Initialize(Dictionary<PersonalType, int> personalities)
    {
        if (gauges.Count == 0)
            buildBars();
        this.personalities = personalities;
        RefreshDisplay();
    }

    /// <summary>Finds each colour's bar, and its effect, by the colour's name; a colour without a bar has none.</summary>
    void buildBars()
    {
        foreach (var color in Enum.GetValues<CardColor>())
        {
            if (Node.Find($"Gauge{color}Mask") is not { } bar)
                continue;
            var type = PersonalConverter.cardColor2PersonalType(color);
            gauges[type] = bar;
            if (!isShowEffect)
                continue;
            if (effectParentObject is null)
            {
                Log.Error("[PersonalGauge] EffectParent is not set");
                continue;
            }
            var effect = effectParentObject.Find($"{color}");
            if (effect?.Find($"{color}")?.Find<Particles>() is { } sparkle && effect.Find("Timeline")?.Find<Timeline>() is { } timeline)
                gaugesEffect[type] = new Effect(sparkle, timeline);
        }
    }

    /// <summary>Puts each effect where its timeline says, before the first frame is drawn.</summary>
    protected override void OnStart()
    {
        foreach (var effect in gaugesEffect.Values)
            effect.effect_Timeline.Evaluate();
    }

    public void AnimEnd(Dictionary<PersonalType, int> personalities) => Initialize(personalities);

    public void RefreshDisplay()
    {
        foreach (var type in personalities.Keys.ToList())
        {
            if (!gauges.TryGetValue(type, out var bar))
                continue;
            // A skip's final rates must not be drawn over by a bar that is still moving. The move is ended as finished, so that its
            // change still writes its rate and stops its sound.
            Tween.CancelAll(bar, complete: true);
            RefreshGauge(bar, personalities[type]);
        }
        // Only a picture on the gauge's own node is its background; the pictures of the panels around it are theirs.
        if (!isBgActive)
            Node.Find<Graphic>()?.Enabled = false;
    }

    public void RefreshGauge(Node bar, int value) => setHeight(bar, HeightOf(value));

    /// <summary>Sets the bar's height, and moves its effect's timeline as far through as the bar is full.</summary>
    void setHeight(Node bar, float height)
    {
        bar.Height = height;
        if (!isShowEffect || gauges.FirstOrDefault(entry => entry.Value == bar) is not { Value: not null } shown)
            return;
        if (!gaugesEffect.TryGetValue(shown.Key, out var effect))
        {
            Log.Error($"[PersonalGauge] Effect for type {shown.Key} is not set");
            return;
        }
        effect.effect_Timeline.Time = height / maskMaxHeight * effect.effect_Timeline.Duration;
        effect.effect_Timeline.Evaluate();
    }

    public IObservable<Unit> ChangeAllGauge(Dictionary<PersonalType, int> afterPersonalities) => Observable.Defer(() =>
        Streams.All(
            personalities.Keys.Where(gauges.ContainsKey).Select(type => ChangeGauge(type, afterPersonalities.GetValueOrDefault(type))
                .Do(_ => StopSound()))));

    public IObservable<Unit> ChangeGauge(PersonalType type, int afterPoint) => Observable.Defer(() =>
    {
        var bar = gauges[type];
        if (bar.Height != HeightOf(afterPoint) && isShowEffect)
        {
            effectParentObject?.Active = true;
            SetEffectActive(type, true);
            if (!isAudioMute)
                AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_PersonalityBar);
        }
        return Tween.Value(bar, bar.Height, HeightOf(afterPoint), ChangeSeconds, height => setHeight(bar, height))
            .Eased(Ease.InOutQuad).AsObservable().Do(_ => personalities[type] = afterPoint);
    });

    public void SetEffectActive(PersonalType type, bool active)
    {
        if (gaugesEffect.GetValueOrDefault(type)?.effect is not { } effect)
            return;
        if (active)
        {
            effect.Node.Parent?.Active = true;
            effect.Play();
        }
        else
            effect.Stop();
    }

    public void SetAllEffectActive(bool active)
    {
        foreach (var type in gaugesEffect.Keys)
            SetEffectActive(type, active);
    }

    float HeightOf(int value) => (float)(value - personalityMinValue) / (personalityMaxValue - personalityMinValue) * maskMaxHeight;

    void StopSound()
    {
        if (!isAudioMute)
            AudioManager.Instance.Stop(nameof(AudioBankID.CommonSE), "CMN_PersonalityBar");
    }
}
