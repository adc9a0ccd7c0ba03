using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>One option, whatever its type.</summary>
public interface ISettingsValue
{
    void Reset();
    void FromJValue(JValue jValue, bool edited);

    /// <summary>Null for an option that was never edited, unless forced.</summary>
    JValue? ToJValue(bool forceConvert);
}

/// <summary>An option that knows whether the player has set it, so that an untouched one follows the default of a later version.</summary>
public class SettingsValue<T>(T defaultValue = default) : ISettingsValue where T : struct
{
    T value = defaultValue;
    bool edited;

    public T DefaultValue { get; } = defaultValue;

    public T Value
    {
        get => value;
        set => UpdateValue(value, true);
    }

    public static implicit operator T(SettingsValue<T> setting) => setting.value;

    public void UpdateValue(T newValue, bool updateEditedFlag)
    {
        value = newValue;
        edited |= updateEditedFlag;
    }

    public void Reset() => (value, edited) = (DefaultValue, false);

    public void FromJValue(JValue jValue, bool edited) => UpdateValue(jValue.ToObject<T>(), edited);

    public JValue? ToJValue(bool forceConvert) => forceConvert || edited ? new JValue(value) : null;

    public override string ToString() => $"{value}{(edited ? " *" : "")}";
}

public static class SettingsValueExtensions
{
    public static void ToggleValue(this SettingsValue<bool> setting) => setting.Value = !setting.Value;
}

/// <summary>Writes an edited option as {"value": ...} and any other as null; reads into the options that a section already has.</summary>
public class SettingsValueConverter(bool writeDefaults) : JsonConverter<ISettingsValue>
{
    public override void WriteJson(JsonWriter writer, ISettingsValue? setting, JsonSerializer serializer)
    {
        if (setting?.ToJValue(writeDefaults) is { } value)
            new JObject { ["value"] = value }.WriteTo(writer);
        else
            writer.WriteNull();
    }

    public override ISettingsValue ReadJson(JsonReader reader, Type type, ISettingsValue? setting, bool exists, JsonSerializer serializer)
    {
        if (setting is null)
            throw new NotImplementedException("Options are made by their section.");
        if (JToken.Load(reader) is JObject entry && entry["value"] is JValue value)
            setting.FromJValue(value, edited: true);
        return setting;
    }
}
