namespace VOK.Battle;

/// <summary>A window that can be dragged about. One that was dragged out of sight comes back when it next opens.</summary>
public class DraggableWindow : Window
{
    /// <summary>The handle; without one the window stays put.</summary>
    public Node? dragTrigger;

    Vector3 initialPosition;

    public bool DraggingEnabled { get; set; } = true;

    public override bool Visible
    {
        set
        {
            base.Visible = value;
            if (value)
                AdjustWindowPosition();
        }
    }

    public virtual void AdjustWindowPosition()
    {
        var (own, room) = (Node.WorldRect, Node.Parent!.WorldRect);
        if (own.Max.X <= room.Min.X || own.Min.X >= room.Max.X || own.Max.Y <= room.Min.Y || own.Min.Y >= room.Max.Y)
            Node.LocalPosition = initialPosition;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        initialPosition = Node.LocalPosition;
        if (dragTrigger?.Drags() is not { } drags)
            return;
        drags.Begin.Where(_ => DraggingEnabled)
            .Select(press => Node.ScreenToLocal(press.PressPosition))
            .SelectMany(grip => drags.Move.TakeUntil(drags.End).Select(move => Node.Parent!.ScreenToLocal(move.Position) - grip))
            .Subscribe(place => Node.LocalPosition = place.WithZ()).AddTo(this);
    }
}
