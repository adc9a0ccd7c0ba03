using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

partial class GameServer
{
    /// <summary>The envelope of an answer. Its <c>nonce</c>, <c>key</c> and <c>iv</c> serve the next request.</summary>
    public class ResponseParam
    {
        [JsonIgnore]
        public string jsonText = "";

        [JsonIgnore]
        public long statusCode;

        public string? server_time, jump_to_title, overwrite_msg, jump_to_url, button_msg, nonce, iv, key, message;
        public bool result;

        JObject? rowData;

        [JsonIgnore]
        public JObject row => rowData ??= ParseObject(jsonText);

        [JsonIgnore]
        public JToken? RowData => Member(row, "data");

        public T? GetData<T>() where T : ResponseDataParamBase, new() => Read<T>(RowData);

        public T? GetData<T>(JToken? data) where T : ResponseDataParamBase, new() => Read<T>(data);

        /// <summary>Does, off the main thread, the reading that costs most: the row, and a battle state in it.</summary>
        internal void ReadAhead()
        {
            if (Member(RowData, InBattleStatusTag) is { } state) BattleServer.BindAhead(state);
        }
    }

    /// <summary>Says that newer assets or master tables exist. May ride in any answer.</summary>
    public class ResponseFlag : ResponseDataParamBase
    {
        public bool is_asset_version_updated, is_param_version_updated;

        public override string Tag => "Flag";
    }

    /// <summary>The long-lived credential that registration and an account transfer hand out.</summary>
    public class ResponseParamRefreshToken : ResponseDataParamBase
    {
        public string refresh_token = "";

        public override string Tag => "RefreshToken";
    }

    /// <summary>The current version of the master tables, and whether ours are older.</summary>
    public class ResponseParamUpdate : ResponseDataParamBase
    {
        public string version = "";
        public bool is_update;

        public override string Tag => "ParamUpdate";
    }

    /// <summary>Where each master table is, and the key that opens it.</summary>
    public class ResponseParamUrlList : ResponseArrayParamBase
    {
        public List<URL> ParamUrlList = [];

        public class URL
        {
            public string name = "", url = "", key = "", iv = "";
        }
    }

    /// <summary>The current version of the bundle lists.</summary>
    public class ResponseAsset : ResponseDataParamBase
    {
        public string? url, version;

        public override string Tag => "AssetUpdate";
    }

    /// <summary>An announced maintenance.</summary>
    public class MaintenanceInfo : ResponseDataParamBase
    {
        public int start_at, end_at;
        public string overwrite_msg = "", overwrite_msg_battle = "";

        public override string Tag => "MaintenanceInfo";
    }

    /// <summary>Where each token stood in the text is never asked, and noting it costs an object for every token of every answer.</summary>
    static readonly JsonLoadSettings WithoutLineInfo = new() { LineInfoHandling = LineInfoHandling.Ignore };

    // A player may be called "2020-01-01T00:00:00", so nothing is read as a date.
    static JObject ParseObject(string json) =>
        JObject.Load(new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None }, WithoutLineInfo);
}
