namespace VOK;

/// <summary>A force's round picture, or the empty socket of a slot without one.</summary>
public class ForceUIDisplay : VOKBehaviour
{
    readonly SerialDisposable loading = new();
    Image display = null!;
    Node socket = null!;

    public int ForceID { get; set; } = -1;

    /// <summary>The empty frame, shown where no force is.</summary>
    public Node Socket => socket;

    /// <summary>Shows a force by its id; -1, or an id that the list lacks, shows the empty socket.</summary>
    // The deck screens show their slots through this, empty ones included: our layout draws an empty slot as the face's socket,
    // which a force's picture covers.
    public void Show(int forceId)
    {
        if (forceId == ForceID)
            return;
        var force = forceId == -1 ? null : GameManager.Instance.ForceList[forceId];
        if (force is not null)
        {
            Refresh(force);
            return;
        }
        ForceID = forceId;
        (display.Material, socket.Active, loading.Disposable) = (null, true, null);
    }

    public void Refresh(ForceDetail? force)
    {
        if (force is null || force.ID == ForceID)
            return;
        ForceID = force.ID;
        updateForceImage();
    }

    public static void Refresh(ForceUIDisplay display, int forceId) => display.Refresh(GameManager.Instance.ForceList[forceId]);

    void updateForceImage()
    {
        socket.Active = false;
        // A new force drops the load of the one before: arriving later, it would put the earlier force's picture on this one.
        loading.Disposable = LoadAsset<Material>($"Card/Force/{ForceID}/force.mat").Subscribe(material => display.Material = material);
    }

    protected override void OnCreate() => loading.AddTo(this);

    public static ForceUIDisplay Build(string name, float size)
    {
        var face = new ForceUIDisplay();
        return face.On(name,
            face.socket = Kit.Shape("Waku", Skin.Well.RoundedBy(size / 2), Kit.Symbol("Icon", Icon.Force, size / 2).Tinted(Theme.Muted))
                .Fill().Node,
            face.display = new Image { HideWhenEmpty = true }.On("Display").Fill()).Sized(size);
    }
}
