namespace VOK;

/// <summary>The picture of a force on the board, which dims while the force rests and cracks when it is destroyed.</summary>
public sealed partial class ForceDisplay : VOKBehaviour
{
    public enum DisplayType { Nomal, Rest, Destruct }

    public static readonly Vector2 SpriteSize = new(128);

    // A new picture drops a load still under way, so that a slower earlier one can't land over it.
    readonly SerialDisposable loading = new();
    Animator animator = null!;
    int currentID = -1;

    public Image ArtworkRenderer { get; private set; } = null!;
    public Node CheckMark { get; private set; } = null!;

    /// <summary>Nothing is loaded before the board sets this.</summary>
    public bool IsInitialized { get; set; }

    public bool Active
    {
        get => animator.GetBool(nameof(Active));
        set => animator.SetBool(nameof(Active), value);
    }

    public bool Destroyed
    {
        get => animator.GetBool(nameof(Destroyed));
        set => animator.SetBool(nameof(Destroyed), value);
    }

    public void Refresh(ForceDetail? force)
    {
        if (force is null || force.ID == currentID)
            return;
        currentID = force.ID;
        RefreshDisplay(force, DisplayType.Nomal);
    }

    public void RefreshDisplay(ForceDetail force, DisplayType type)
    {
        if (!IsInitialized)
            return;
        loading.Disposable = LoadAsset<Material>(force.GetMaterialPath(materialName(type))).Subscribe(
            material =>
            {
                ArtworkRenderer.Material = material;
                material.Color = Color.White;
            },
            _ => Log.Error($"[{nameof(ForceDisplay)}] Failed to load material: {force.ID}"));
    }

    static string materialName(DisplayType type) => type switch
    {
        DisplayType.Nomal or DisplayType.Rest => "force",
        DisplayType.Destruct => "force_rest",
        _ => "",
    };

    public void UpdateEffect(DisplayType type) => Log.Info($"[{nameof(ForceDisplay)}] {type}");

    protected override void OnCreate() => loading.AddTo(this);
}
