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

    /// <summary>
    /// The copy of the last save. A damaged file would otherwise lose the credential it held, and with it the player, whom no later
    /// login could reach: the copy stands in for it and is written back.
    /// </summary>
    static string userFileCopyPath => Path.Combine(Storage.Folder, "UserFile.copy.json");

    bool loadUserFile()
    {
        if (!HasUserFile || !string.IsNullOrEmpty(userFile.RefreshToken))
            return false;
        if (!tryRead(userFilePath, out var read, out var damage) && !tryRead(userFileCopyPath, out read, out _))
        {
            Log.Error(damage!);
            return false;
        }
        userFile = read!;
        if (damage is not null)
        {
            Log.Warning($"{userFilePath} could not be read ({damage.Message}); the copy of the last save stands in.");
            saveUserFile();
        }
        return true;
    }

    static bool tryRead(string path, out UserFile? read, out Exception? damage)
    {
        (read, damage) = (null, null);
        try
        {
            read = JsonConvert.DeserializeObject<UserFile>(File.ReadAllText(path)) ?? throw new JsonException($"{path} is empty.");
        }
        catch (Exception e)
        {
            damage = e;
        }
        return read is not null;
    }

    bool saveUserFile() => tryFile(() =>
    {
        userFile.SaveAt = UserFile.Now;
        var text = JsonConvert.SerializeObject(userFile, Formatting.Indented);
        Storage.Replace(userFilePath, text, ownerOnly: true);
        Storage.Replace(userFileCopyPath, text, ownerOnly: true);
    });

    static bool deleteUserFile() => tryFile(() =>
    {
        File.Delete(userFilePath);
        File.Delete(userFileCopyPath);
    });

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
