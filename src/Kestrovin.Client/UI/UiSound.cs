/*
 * Plays the shared interface sounds through the one AudioManager instance, which must exist by
 * then; the window sounds come from the resident set, the others from the common one.
 */
namespace VOK;

/// <summary>The sounds that popups and controls share.</summary>
public static class UiSound
{
    public static void Decision() => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
    public static void Select() => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SELECT);
    public static void Error() => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_ERROR);
    public static void WindowOpen() => AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_WINON);
    public static void WindowClose() => AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_WINOFF);
}
