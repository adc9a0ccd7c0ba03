namespace VOK;

/// <summary>Shows one picture of the bundles at a time. A load that a later picture has overtaken is dropped.</summary>
public sealed class PictureSlot : VOKBehaviour
{
    readonly SerialDisposable loading = new();
    string? shown, held;

    /// <summary>The path of the picture that the slot shows or is loading.</summary>
    public string? Shown => shown;

    public static PictureSlot Build(string name, float width, float height) => Kit.Picture(name, width, height).Node.Add(new PictureSlot());

    /// <param name="path">Null hides the slot.</param>
    /// <param name="warning">Logged as a warning, in place of the error, when the picture can't be loaded.</param>
    /// <param name="owner">The component that the error names.</param>
    /// <param name="keepOnFailure">The picture shown before stays until the new one has come, and when it can't be loaded.</param>
    /// <param name="releasesPrevious">The picture held before is let go once the new one has come.</param>
    public void Show(string? path, string? warning = null, string owner = nameof(PictureSlot), bool keepOnFailure = false,
        bool releasesPrevious = false)
    {
        Node.Active = path is not null;
        if (path is null || path == shown)
            return;
        var image = Node.Get<Image>();
        shown = path;
        if (!keepOnFailure)
            image.Sprite = null;
        loading.Disposable = LoadAsset<Sprite>(path).Subscribe(
            sprite =>
            {
                if (releasesPrevious && held is { } previous && previous != path)
                    UnloadAsset(previous);
                (image.Sprite, held) = (sprite, path);
            },
            _ =>
            {
                if (warning is null)
                    Log.Error($"[{owner}] Failed to load sprite: {path}");
                else
                    Log.Warning(warning);
            });
    }

    /// <summary>Shows nothing, and keeps its room in the row.</summary>
    public void Clear()
    {
        Node.Active = true;
        loading.Disposable = null;
        shown = null;
        Node.Get<Image>().Sprite = null;
    }

    /// <summary>Lets go of the picture that the slot holds, and leaves the slot empty until the next one.</summary>
    /// <remarks>A load still under way is dropped: only a picture that has come is held, and so given back.</remarks>
    public void Release()
    {
        loading.Disposable = null;
        if (held is { } path)
            UnloadAsset(path);
        (held, shown) = (null, null);
        Node.Get<Image>().Sprite = null;
    }

    protected override void OnCreate() => loading.AddTo(this);
}
