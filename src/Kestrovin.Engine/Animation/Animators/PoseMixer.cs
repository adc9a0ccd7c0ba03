namespace Kestrovin.Engine;

/// <summary>Blends an animator's layers into one value for each channel, and writes those that changed.</summary>
sealed class PoseMixer
{
    readonly Dictionary<Channel, Slot> slotOf = [];
    readonly List<Slot> slots = [];

    /// <param name="rewrite">Also writes unchanged values, which code may have overwritten.</param>
    public void Apply(List<AnimatorLayer> layers, bool rewrite)
    {
        foreach (var slot in slots)
            slot.Driven = false;
        foreach (var layer in layers)
            Blend(layer);

        // By index: a write may activate a node whose components call back into the animator.
        for (var i = 0; i < slots.Count; i++)
            slots[i].Write(rewrite);
    }

    void Blend(AnimatorLayer layer)
    {
        layer.Shown.Clear();
        if (layer.Weight <= 0)
            return;
        var (fade, fading, time) = (layer.Fade, layer.InTransition, layer.ClipTime);
        foreach (var lane in layer.Clip.Lanes)
        {
            var value = lane.Sample(time);
            var slot = Drive(lane.Channel, value);
            // Out of a cross-fade the layer shows its clip alone, so what it showed before has no part in the mix.
            if (!fading)
            {
                Show(layer, slot, value);
                continue;
            }
            var from = layer.FadingFrom.TryGetValue(lane.Channel, out var shown) ? shown : slot.Value;
            Show(layer, slot, Channel.Mix(from, value, fade));
        }
        if (!fading)
            return;
        foreach (var (channel, from) in layer.FadingFrom)
        {
            if (layer.Shown.ContainsKey(channel))
                continue;
            var slot = Drive(channel, from);
            Show(layer, slot, Channel.Mix(from, slot.Value, fade));
        }
    }

    static void Show(AnimatorLayer layer, Slot slot, Vector4 value)
    {
        layer.Shown[slot.Channel] = value;
        slot.Value = Channel.Mix(slot.Value, value, layer.Weight);
    }

    /// <summary>The channel's slot, holding the result of the layers so far.</summary>
    Slot Drive(Channel channel, Vector4 restIfUnreadable)
    {
        if (!slotOf.TryGetValue(channel, out var slot))
            slots.Add(slotOf[channel] = slot = new Slot(channel));
        if (slot.Driven)
            return slot;
        if (!channel.CanRead)
            slot.Rest = restIfUnreadable;
        else if (slot.Written == null)
            slot.Rest = channel.Read();
        slot.Value = slot.Rest;
        slot.Driven = true;
        return slot;
    }

    sealed class Slot(Channel channel)
    {
        public Vector4 Rest;
        public Vector4 Value;
        public Vector4? Written;
        public bool Driven;

        public Channel Channel => channel;

        public void Write(bool rewrite)
        {
            if (Driven && (rewrite || Written != Value))
            {
                Written = Value;
                channel.Write(Value);
            }
            else if (!Driven && Written != null)
            {
                Written = null;
                if (channel.CanRead)
                    channel.Write(Rest);
            }
        }
    }
}
