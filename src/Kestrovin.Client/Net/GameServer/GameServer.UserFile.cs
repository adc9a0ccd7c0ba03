using System.Globalization;
using Newtonsoft.Json;

namespace VOK;

partial class GameServer
{
    /// <summary>Who the player is towards the server. It holds the login credential, so only its owner may read the file.</summary>
    public class UserFile
    {
        public string? Version, CreatedAt, SaveAt, ParamVersion, RefreshToken;
        public string UserId = "", DisplayId = "", AdvertisingId = "";
        public int PaiedJewel, FreeJewel;
        public string UserName = "";

        internal static string Now => Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

        public void Init(string refreshToken)
        {
            Version = "0.3";
            CreatedAt = Now;
            RefreshToken = refreshToken;
        }
    }

    UserFile userFile = new();

    public static bool HasUserFile => File.Exists(userFilePath);

    public string UserId
    {
        get => userFile.UserId;
        set => userFile.UserId = value;
    }

    public string DisplayId
    {
        get => userFile.DisplayId;
        set => userFile.DisplayId = value;
    }

    static string userFilePath => Path.Combine(Storage.Folder, "UserFile.json");

    /// <summary>The file is the only key to the account, so a second copy stands in when it has been damaged.</summary>
    static string spareUserFilePath => userFilePath + ".spare";

    /// <summary>Makes the next login download every master table.</summary>
    public void ResetParamVersion()
    {
        userFile.ParamVersion = "";
        saveUserFile();
    }

    bool loadUserFile() =>
        HasUserFile && string.IsNullOrEmpty(userFile.RefreshToken) && (readUserFile(userFilePath) || readUserFile(spareUserFilePath));

    bool readUserFile(string path) => File.Exists(path) && tryFile(() =>
        userFile = JsonConvert.DeserializeObject<UserFile>(File.ReadAllText(path)) ?? throw new JsonException($"{path} is empty."));

    bool saveUserFile() => tryFile(() =>
    {
        userFile.SaveAt = UserFile.Now;
        var json = JsonConvert.SerializeObject(userFile, Formatting.Indented);
        Storage.Replace(userFilePath, json, ownerOnly: true);
        Storage.Replace(spareUserFilePath, json, ownerOnly: true);
    });

    static bool deleteUserFile() => tryFile(() => Array.ForEach([userFilePath, spareUserFilePath], File.Delete));

    static bool tryFile(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(e);
            return false;
        }
    }
}
