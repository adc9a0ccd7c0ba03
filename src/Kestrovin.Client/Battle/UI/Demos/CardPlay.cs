namespace VOK.Battle;

/// <summary>The partner plays a card in person.</summary>
public sealed class CardPlay : Component
{
    /// <summary>What the animation track of a name moves.</summary>
    public sealed class Binding(string trackName)
    {
        public string TrackName { get; } = trackName;
        public Animator? Target { get; set; }
    }

    static readonly Vector3 OutOfSight = new(0, -2000, 0);

    Timeline director = null!, directorCard = null!;
    readonly List<Binding> bindings = [new("Character")];

    public Timeline Timeline => director;
    public Timeline TimelineCard => directorCard;
    public IReadOnlyList<Binding> Bindings => bindings;

    /// <summary>The demo's own copy of the card, while it plays.</summary>
    public Card? card { get; private set; }

    public static CardPlay Build()
    {
        const float seconds = 1.2f;
        var demo = new CardPlay
        {
            director = new Timeline().Control("Card", 0, seconds).Activate("Change Parent", 0, seconds - 0.1f)
                .Track("Character", (keys, model) => keys.SlideOut(model, 0, 0.06f, 0, 0.3f).SlideIn(model, 0, 0.06f, 0.8f, 0.3f))
                .Add(new CharacterPropActivationTrack(), new CharacterPropActivationClip { Duration = seconds })
                .AutoPlay().On("Director").Hidden(),
            directorCard = new Timeline()
                .Track("card", (keys, card) => keys
                    .Move(card, new Vector3(0, BoardGeometry.Own.LifeY, 0) - OutOfSight, Hud.Middle.WithZ() - OutOfSight, 0, 0.5f)
                    .Scale(card, 0.4f, 2.2f, 0, 0.5f))
                .Lasts(seconds).On("CardDirector").Hidden(),
        };
        return demo.On(nameof(CardPlay), demo.Timeline, demo.TimelineCard);
    }

    public IObservable<Unit> Play(Card played, Side side)
    {
        var copy = card = UI.Instance.CreateCard(side, played.ID, null);
        copy.Node.LocalPosition = OutOfSight;
        foreach (var track in Timeline.Tracks)
            Bind(track, copy);
        Timeline.Node.Active = true;
        var stopped = Timeline.StoppedAsObservable().Take(1).AsUnit().Share();
        stopped.Subscribe(_ =>
        {
            (Timeline.Node.Active, card) = (false, null);
            copy.Node.Destroy();
        }).AddTo(this);
        return stopped;
    }

    void Bind(Track track, Card copy)
    {
        bool IsNamed(string name) => track.Name.Equals(name, StringComparison.OrdinalIgnoreCase);

        if (track is ControlTrack && IsNamed("card"))
        {
            foreach (var clip in track.Clips.OfType<ControlClip>())
                clip.Source = TimelineCard.Node;
            copy.BindToTimeline(TimelineCard);
        }
        else if (track is ActivationTrack && IsNamed("change parent"))
        {
            track.Binding = UI.Instance.DemoPlayer.ModelParentToggle.Node;
        }
        else if (track is AnimationTrack { Binding: null })
        {
            track.Binding = Bindings.FirstOrDefault(binding => IsNamed(binding.TrackName))?.Target?.Node;
            if (track.Binding is null)
                Log.Error(string.Format("[{0}] バインド対象のオブジェクトが設定されていません (トラック名: {1})", nameof(CardPlay), track.Name));
        }
    }

    public void Stop() => Timeline.Stop();
}

/// <summary>Marks where a character's props would be in use. The partners carry none, so it changes nothing.</summary>
public sealed class CharacterPropActivationTrack : Track
{
    public CharacterPropActivationMixerBehaviour Mixer { get; } = new();

    /// <summary>The mixer takes one input for each clip of the track.</summary>
    protected override void OnStart() => Mixer.Inputs = [.. Clips.OfType<CharacterPropActivationClip>().Select(clip => clip.CreatePlayable())];

    protected override void Mix() => Mixer.ProcessFrame();
}

/// <summary>The stretch of the track; its behaviour is made from <see cref="template"/>. It declares no capabilities.</summary>
public sealed class CharacterPropActivationClip : TrackClip
{
    public readonly CharacterPropActivationBehaviour template = new();
    CharacterPropActivationBehaviour? playable;

    internal CharacterPropActivationBehaviour CreatePlayable() => playable = new();

    protected override void OnEnter() => playable?.OnBehaviourPlay();

    protected override void OnExit() => playable?.OnBehaviourPause();
}

/// <summary>Finds the player's partner as its clip starts or pauses; it has nothing of the partner's to change.</summary>
public sealed class CharacterPropActivationBehaviour
{
    public ModelController? Model { get; private set; }

    public void OnBehaviourPlay() => Model = UI.Instance.ModelController1P;

    public void OnBehaviourPause() => Model = UI.Instance.ModelController1P;
}

/// <summary>Visits the track's inputs each frame and changes nothing.</summary>
public sealed class CharacterPropActivationMixerBehaviour
{
    internal List<CharacterPropActivationBehaviour> Inputs { get; set; } = [];

    public void ProcessFrame()
    {
        foreach (var input in Inputs)
            _ = input.Model;
    }
}
