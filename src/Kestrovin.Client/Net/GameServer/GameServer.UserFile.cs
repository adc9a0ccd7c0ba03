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

    /// <summary>Makes the next login download every master table.</summary>
    public void ResetParamVersion()
    {
        userFile.ParamVersion = "";
        saveUserFile();
    }

    bool loadUserFile() => HasUserFile && string.IsNullOrEmpty(userFile.RefreshToken) && tryFile(() =>
        userFile = JsonConvert.DeserializeObject<UserFile>(File.ReadAllText(userFilePath)) ?? throw new JsonException($"{userFilePath} is empty."));

    bool saveUserFile() => tryFile(() =>
    {
        userFile.SaveAt = UserFile.Now;
        Storage.Replace(userFilePath, JsonConvert.SerializeObject(userFile, Formatting.Indented), ownerOnly: true);
    });

    static bool deleteUserFile() => tryFile(() => File.Delete(userFilePath));

    static bool tryFile(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e);
            return false;
        }
    }
}
