using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace VOK;

partial class GameServer
{
    /// <summary>
    /// A record that an answer's <c>data</c> object holds under its <see cref="Tag"/>. Public fields are the JSON members.
    /// </summary>
    public class ResponseDataParamBase
    {
        [JsonIgnore]
        public JToken? row;

        public virtual string Tag => "unknown";

        /// <summary>The record stays empty; its reader takes what it needs from <see cref="row"/>.</summary>
        protected virtual bool directRowAccess => false;

        /// <summary>The arrays of this record are ordinary JSON arrays, not compact tables.</summary>
        protected virtual bool normalJsonAccess => false;

        protected static DateTime serverDateTime => ServerNow;

        /// <summary>Local time of Unix seconds; -1 is an open end.</summary>
        public static DateTime ToDateTime(int seconds) => GameServer.ToDateTime(seconds == -1 ? int.MaxValue : (long)seconds);

        public static int ToUnixTime(DateTime time) => (int)UnixTime.Of(time);

        /// <summary>
        /// A new record of this class, or null when <paramref name="data"/> lacks the tag or holds something else under it.
        /// </summary>
        public virtual ResponseDataParamBase? Convert(JToken? data)
        {
            DeliverNotifications(data);
            row = Member(data, Tag);
            if (row == null) return null;
            return Map(() => directRowAccess ? new JObject() : normalJsonAccess ? row : ExpandTables((JObject)row));
        }

        /// <summary>Runs on the new record once its members are set.</summary>
        protected internal virtual void CustomizeConvertData()
        {
        }

        protected T? getData<T>() where T : ResponseDataParamBase, new() => Read<T>(row);

        protected static T? getData<T>(JToken? data) where T : ResponseDataParamBase, new() => Read<T>(data);

        /// <summary>A new record of this class from <paramref name="source"/>; null, with no row, when that cannot be mapped.</summary>
        private protected ResponseDataParamBase? Map(Func<JToken> source)
        {
            ResponseDataParamBase record;
            try
            {
                record = (ResponseDataParamBase)source().ToObject(GetType(), recordReader)!;
            }
            catch (Exception)
            {
                row = null;
                return null;
            }
            record.row = row;
            record.CustomizeConvertData();
            return record;
        }

        static JObject ExpandTables(JObject source) =>
            new(source.Properties().Select(member => new JProperty(member.Name, ConverToVokJsonWithCheck(member.Value))));
    }

    /// <summary>A record with one list field, sent as a compact table under that field's name.</summary>
    public class ResponseArrayParamBase : ResponseDataParamBase
    {
        public override string Tag => ListField.Name;

        FieldInfo ListField => GetType().GetFields().First(candidate => typeof(IList).IsAssignableFrom(candidate.FieldType));

        public override ResponseDataParamBase? Convert(JToken? data)
        {
            DeliverMissionNotifications(data);
            return ConvertRows(data);
        }

        internal ResponseDataParamBase? ConvertRows(JToken? data)
        {
            row = Member(data, Tag);
            return row == null ? null : Map(() => new JObject { [Tag] = ConverToVokJsonWithCheck(row) });
        }

        /// <summary>The rows that are a <typeparamref name="T"/>.</summary>
        protected List<T> OfType<T>() => [.. ((IEnumerable)ListField.GetValue(this)!).OfType<T>()];
    }

    /// <summary>
    /// Several records of one answer. Each field that is a record is read by its own tag, and is null when that is absent.
    /// </summary>
    public class ResponseCompositeBase : ResponseDataParamBase
    {
        public override ResponseDataParamBase? Convert(JToken? data)
        {
            if (data == null) return null;
            var record = (ResponseCompositeBase)Activator.CreateInstance(GetType())!;
            record.ReadMembers(data);
            return record;
        }

        protected void ReadMembers(JToken? data)
        {
            row = data;
            foreach (var field in GetType().GetFields().Where(field => field.FieldType.IsSubclassOf(typeof(ResponseDataParamBase))))
            {
                field.SetValue(this, ((ResponseDataParamBase)Activator.CreateInstance(field.FieldType)!).Convert(data));
                MemberRead(field.Name);
            }
            CustomizeConvertData();
        }

        /// <summary>Runs right after the member of that name has been read, before the next one.</summary>
        protected virtual void MemberRead(string member)
        {
        }
    }

    /// <summary>Keeps computed properties out of the mapping, where names match regardless of case.</summary>
    sealed class FieldsOnlyResolver : FieldAccessResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type type) =>
            [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)];
    }

    static readonly JsonSerializer recordReader = new()
    {
        ContractResolver = new FieldsOnlyResolver(),
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    /// <summary>Turns <c>[[columns], [values], ...]</c> into an array of objects. A value that is an array is such a table too.</summary>
    public static JArray convertToVokJson(JArray table)
    {
        if (table.Count == 0) return [];
        var columns = table[0].Select(name => (string)name!).ToList();
        return new JArray(table.Skip(1).Select(values =>
            new JObject(columns.Zip(values, (name, value) => new JProperty(name, ConverToVokJsonWithCheck(value))))));
    }

    public static JToken? ConverToVokJsonWithCheck(JToken? token) => token is JArray table ? convertToVokJson(table) : token;

    static T? Read<T>(JToken? data) where T : ResponseDataParamBase, new() => (T?)new T().Convert(data);

    static JToken? Member(JToken? token, string name) => (token as JObject)?[name] is { Type: not JTokenType.Null } member ? member : null;
}
