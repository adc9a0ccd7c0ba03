namespace VOK;

/// <summary>What the device's own settings say about the player.</summary>
public static class DeviceSettings
{
    public static string GetLocaleCountryCode() => Device.CountryCode;
}
