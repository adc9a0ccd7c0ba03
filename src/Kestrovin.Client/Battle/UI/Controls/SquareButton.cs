/*
 * Wraps a kit button so that calling code can set its text, colour, place and visibility without
 * knowing its nodes. Build makes the button hidden, adds this component to the button's own node
 * and binds the sounds that its name calls for. The caller then labels it, sets Visible and
 * listens to OnClick.
 */
namespace VOK.Battle;

/// <summary>A labelled button that code shows for one question.</summary>
public sealed class SquareButton : Component
{
    /// <summary>
    /// The values index buttonImages: Red is 0 and takes Danger, Green 1 and Success, Gray 2 and
    /// Slate. A new colour needs a skin at the same position.
    /// </summary>
    public enum Color { Red, Green, Gray }

    public record PositionPreset(string Name, Vector3 Position);

    /// <summary>
    /// Starts empty; SetPosition finds only presets that have been added here.
    /// </summary>
    public readonly List<PositionPreset> positionPresets = [];
    Button button = null!;
    Label label = null!;
    Surface image = null!;

    /// <summary>The faces by colour; the layout draws them as skins.</summary>
    static readonly Skin[] buttonImages = [Skin.Danger, Skin.Success, Skin.Slate];

    Vector3 defaultPosition;

    /// <summary>The click sound of a button whose name holds the fragment; a name may hold several.</summary>
    static readonly (string NamePart, E_VOK_SE_BATTLE Cue)[] buttonSE =
    [
        ("Decide", E_VOK_SE_BATTLE.E_BTL_CRD_DECISION), ("Cancel", E_VOK_SE_BATTLE.E_BTL_CRD_CANCEL),
        ("LeftButton", E_VOK_SE_BATTLE.E_BTL_CRD_DECISION), ("RightButton", E_VOK_SE_BATTLE.E_BTL_CRD_DECISION),
    ];

    public bool Visible { get => Node.Active; set => Node.Active = value; }
    public bool Interactable { get => button.Interactable; set => button.Interactable = value; }
    /// <summary>
    /// A null, which SetLocalizedLabel passes on when there is no MessageManager, is stored as an
    /// empty text.
    /// </summary>
    public string? Label { get => label.Text; set => label.Text = value ?? ""; }
    public IObservable<Unit> OnClick => button.Clicked;

    /// <summary>A hidden button, whose name chooses its sound.</summary>
    public static SquareButton Build(string name, Skin skin, Vector2 place)
    {
        var button = Kit.Button(name, skin: skin).Silent().Sized(Hud.ButtonWidth, Hud.ButtonHeight).At(place).Popping().Hidden();
        var label = button.Node.Get<Label>("Txt");
        // The label is renamed after the lookup, so from here on it is found as "Label" and no
        // longer as "Txt".
        label.Node.Name = "Label";
        var square = button.Node.Add(new SquareButton
        {
            button = button, label = label, image = button.Node.Get<Surface>(), defaultPosition = place.WithZ(),
        });
        // Every fragment found adds a sound, and case counts: "LeftButton" gets one cue,
        // "CancelLeftButton" would get two, and a name with no fragment gets none.
        foreach (var (_, cue) in buttonSE.Where(sound => name.Contains(sound.NamePart)))
            square.setSE(cue);
        return square;
    }

    public void SetColor(Color color) => image.Skin = buttonImages[(int)color];

    public void SetLocalizedLabel(string key) => Label = MessageManager.Instance?.GetText(key);

    public void SetPosition(string presetName)
    {
        // The first preset of that name wins; an unknown name leaves the button where it is.
        if (positionPresets.Find(preset => preset.Name == presetName) is { } preset)
            Node.LocalPosition = preset.Position;
        else
            Log.Warning(string.Format("[{0}] Unknown preset name: {1}", nameof(SquareButton), presetName));
    }

    void setSE(E_VOK_SE_BATTLE cueID) => button.Clicked.Bind(() => AudioManager.Instance?.Play(cueID));

    public void ResetPosition() => Node.LocalPosition = defaultPosition;
}
