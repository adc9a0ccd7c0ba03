/*
 * Answers the engine's questions about the device through SDL calls made afresh on each access,
 * with the country code set once in the constructor from the current culture.
 */
using System.Globalization;
using SDL;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>The desktop's clipboard, browser, battery and screen saver.</summary>
sealed unsafe class DesktopServices : DeviceServices
{
    readonly FolderClaim claim;

    public DesktopServices(FolderClaim claim)
    {
        this.claim = claim;
        // The country is a last part of two letters after at least one other: "de-DE" and
        // "zh-Hans-CN" give DE and CN, while "en" and "es-419" leave CountryCode as it was.
        if (CultureInfo.CurrentCulture.Name.Split('-') is [_, .., { Length: 2 } country])
            CountryCode = country;
    }

    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public override bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public override float BatteryLevel
    {
        get
        {
            int percent;
            SDL_GetPowerInfo(null, &percent);
            // SDL reports -1 where the charge is unknown, which counts as full; 57 gives 0.57.
            return percent < 0 ? 1 : percent / 100f;
        }
    }

    public override bool IsCharging => SDL_GetPowerInfo(null, null) == SDL_PowerState.SDL_POWERSTATE_CHARGING;

    public override bool OpenUrl(string url)
    {
        if (SDL_OpenURL(url))
            return true;
        Console.Error.WriteLine($"No browser could be started: {SDL_GetError()}");
        return false;
    }

    /// <summary>
    /// The claim is asked only when the base has no link, so its own link stays for a later call.
    /// </summary>
    public override string? TakeLaunchUrl() => base.TakeLaunchUrl() ?? claim.TakeLink();
}
