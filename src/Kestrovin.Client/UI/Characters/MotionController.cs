namespace VOK;

/// <summary>Fires the motion triggers of the animator on its node.</summary>
public class MotionController : Component
{
    /// <summary>
    /// Null also while the animator has no layers yet, until its model is built: there is no body layer then whose state a motion
    /// could be tested against.
    /// </summary>
    public Animator? animator => Node.Find<Animator>() is { Layers.Count: > 0 } found ? found : null;

    /// <summary>Unless forced, leaves a transition and the same motion undisturbed.</summary>
    /// <returns>Whether there is such a motion.</returns>
    public virtual bool ChangeMotion(string trigger, bool isForce = false)
    {
        if (animator is not { } motions || !motions.HasParameter(trigger))
            return false;
        if (isForce || !(motions.Layers[0].InTransition || motions.Layers[0].State == trigger))
            motions.SetTrigger(trigger);
        return true;
    }
}
