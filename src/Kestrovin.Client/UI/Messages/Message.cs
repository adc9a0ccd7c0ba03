/*
 * Runs its whole life in OnFrame: m_delta holds the direction of the fade, and wait the frames
 * left at full opacity. Instantiate sets the text and starts at alpha 0.
 */
namespace VOK.Utility;

/// <summary>A short text that fades in, stays for a moment and removes itself. Its timing counts frames.</summary>
public partial class Message : Component
{
    const string TemplatePath = "Utility/UI/Message";
    const float FadeInStep = 0.1f, FadeOutStep = -0.05f;
    const int HoldFrames = 30;

    readonly Signal m_on_finished = new();
    Label m_text = null!;
    float m_delta = FadeInStep;
    int wait;

    public Signal OnFinished => m_on_finished;

    public static Message Instantiate(string text, Node parent)
    {
        var message = Templates.Get(TemplatePath).Instantiate<Message>(parent);
        (message.m_text.Text, message.Node.Alpha) = (text, 0);
        return message;
    }

    protected override void OnFrame()
    {
        if (wait > 0)
        {
            wait--;
            return;
        }
        // The step comes before the tests, so a new message at 0 is not taken for a finished one.
        // It takes about ten steps in and twenty out.
        Node.Alpha = Maths.Clamp01(Node.Alpha + m_delta);
        if (Node.Alpha >= 1)
        {
            (m_delta, wait) = (FadeOutStep, HoldFrames);
        }
        else if (Node.Alpha <= 0)
        {
            m_on_finished.Fire();
            Node.Destroy();
        }
    }
}
