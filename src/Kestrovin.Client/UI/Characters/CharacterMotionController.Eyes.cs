/*
 * Steers the eye layer by its weight and triggers. Requests pass through OnChangeEye, which drops
 * them while either force flag is set; the forcing methods therefore clear a flag, make the change
 * and set the flag last. Holding or releasing shut eyes takes several frames and runs as a
 * routine.
 */
namespace VOK;

public partial class CharacterMotionController
{
    const string EyesOpen = "Eye_Open", EyesClosed = "Eye_Close";

    AnimatorLayer? Eyes => LayerAt(eyeLayerIndex);

    /// <param name="name">An eye animation, "Sleep" to hold the eyes shut, or "None" to leave them to the other layers.</param>
    public void OnChangeEye(string name)
    {
        if (name == "" || Eyes is not { } eyes || this[BitFlag.ForceEyeMotion] || this[BitFlag.ForceOpenEye])
            return;
        if (name is "None" or "Sleep")
        {
            var state = name == "None" ? EyesOpen : EyesClosed;
            if (eyes.State == state)
                eyes.Weight = 0;
            else if (name == "Sleep" || eyes.Weight != 0)
                StartRoutine(HoldEyes(eyes, state));
        }
        else if (eyes.State != name && !eyes.InTransition)
        {
            // The weight may be 0 after "None", which would hide the change. "Close" fires the
            // trigger "Eye_Close".
            eyes.Weight = 1;
            animator!.SetTrigger("Eye_" + name);
            this[BitFlag.EyeBlink] = name == Idle;
        }
    }

    public void ForceChangeEye(string name)
    {
        this[BitFlag.ForceOpenEye] = this[BitFlag.ForceEyeMotion] = false;
        OnChangeEye(name);
        this[BitFlag.ForceEyeMotion] = true;
    }

    public void ForceEyeOpen(bool isOpen)
    {
        // Only a release clears the flag here, so that the return to idle gets through the check
        // in OnChangeEye.
        this[BitFlag.ForceOpenEye] &= isOpen;
        OnChangeEye(isOpen ? "Open" : Idle);
        this[BitFlag.ForceOpenEye] = isOpen;
    }

    /// <summary>Called once by the marker that <see cref="EnableTransition"/> puts at the end of the held motion.</summary>
    public void eyeLayerWeightOn(string name)
    {
        Eyes?.Weight = 1;
        if (Body?.Clip is { } clip && clip.Markers.LastOrDefault(IsWeightMarker) is { } marker)
            clip.Remove(marker);
    }

    IEnumerator HoldEyes(AnimatorLayer eyes, string state)
    {
        while (eyes.InTransition)
            yield return null;
        eyes.Weight = 1;
        animator!.SetTrigger(state);
        this[BitFlag.ForceOpenEye] = true;
        // For "Sleep" the flag stays set, which holds off blinks and unforced changes until a
        // forcing method clears it.
        if (state == EyesClosed)
            yield break;
        // The weight drops only once the open state is fully reached.
        yield return Wait.Until(() => eyes.State == state && !eyes.InTransition);
        eyes.Weight = 0;
        this[BitFlag.ForceOpenEye] = false;
    }
}
