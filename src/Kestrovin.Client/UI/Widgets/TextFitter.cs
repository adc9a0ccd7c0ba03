/*
 * Watches the preferred size of the label and resizes the node when it changes; a dimension that
 * is not fitted is watched as a constant 0, so it triggers nothing.
 */
namespace VOK;

/// <summary>Sizes its node to the text of the label on it, rounded up to a step.</summary>
public class TextFitter : Component
{
    public int textAlign = 8;
    public bool fitWidth;
    public bool fitHeight = true;

    protected Label textField => Node.Get<Label>();

    public virtual void SetText(string text) => textField.Text = text;

    public virtual void onChangeContext()
    {
        if (fitWidth)
            Node.Width = RoundUp(textField.PreferredWidth);
        if (fitHeight)
            Node.Height = RoundUp(textField.PreferredHeight);
    }

    protected override void OnCreate()
    {
        if (Node.Find<Label>() is { } label)
            Streams.Watch(() => (fitWidth ? label.PreferredWidth : 0, fitHeight ? label.PreferredHeight : 0), this)
                .Subscribe(_ => onChangeContext());
    }

    /// <summary>
    /// A step below 1 counts as 1, which avoids a division by zero. With a step of 8, 41 becomes 48
    /// and 40 stays 40.
    /// </summary>
    float RoundUp(float length) => MathF.Ceiling(length / Math.Max(1, textAlign)) * Math.Max(1, textAlign);
}
