using Newtonsoft.Json;

namespace VOK;

partial class GameServer
{
    public enum Method { GET, POST, PUT, DELETE, PATCH }

    /// <summary>
    /// The members of every request. Those left null are filled in when it is sent: a record with members of its own is made with
    /// them rather than by <see cref="createRequestParam{T}"/>, and would otherwise go without them and be refused.
    /// </summary>
    public record RequestParamBase
    {
        public string? revision, os, asset_version, param_version, region_id, language_id;

        public virtual string OnToJson(string json) => json;

        /// <summary>The request as JSON, fit for a log.</summary>
        public sealed override string ToString() => WithoutSecrets(JsonConvert.SerializeObject(this, requestFormat));
    }

    /// <summary>A request of the logged-in player.</summary>
    public record RequestParamUser : RequestParamBase
    {
        public string? access_token, password;
    }

    /// <summary>A request that names the device instead of a player.</summary>
    public record RequestParamPlatformId : RequestParamBase
    {
        public string ad_id = "", country_code = "";
        public string? password;

        public string platform_user_id => Device.UniqueId;
    }

    public record RequestParamLogin(string? refresh_token) : RequestParamPlatformId;

    /// <summary>The server reads yes and no as the texts "true" and "false".</summary>
    sealed class ServerJsonConverter : JsonConverter<bool>
    {
        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, bool value, JsonSerializer serializer) =>
            writer.WriteValue(text(value));

        public override bool ReadJson(JsonReader reader, Type type, bool existing, bool hasExisting, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    static readonly JsonSerializerSettings requestFormat = new() { Converters = [new ServerJsonConverter()] };

    public T createRequestParam<T>() where T : RequestParamBase, new() => withCommonMembers(new T());

    T withCommonMembers<T>(T data) where T : RequestParamBase
    {
        data.revision ??= BuiltData.GetData("revision") ?? "1";
        data.os ??= getOS();
        data.param_version ??= userFile.ParamVersion;
        data.region_id ??= Region.GetRegionIdForServer();
        data.language_id ??= Region.GetLanguageIdForServer();
        // A request made while logged out is sent after the login that its sending starts. Sent with the token it had when made,
        // none, the server would refuse it, so it takes the token that login brought; a token held when it was made stays.
        if (data is RequestParamUser user) user.access_token ??= AccessToken;
        return data;
    }

    public static string getOS() => "android";

    /// <summary>A yes or no as a member that is declared as text carries it.</summary>
    static string text(bool value) => value ? "true" : "false";

    static string Joined<T>(IEnumerable<T>? values) =>
        string.Join(",", (values ?? []).Select(value => FormattableString.Invariant($"{value}")));
}
