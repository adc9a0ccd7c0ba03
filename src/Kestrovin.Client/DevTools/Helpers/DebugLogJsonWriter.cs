using Newtonsoft.Json;

namespace Halvo.VOK.Debug;

/// <summary>Writes a developer's log file line by line, each flushed at once. Failures go to the error log, never to the caller.</summary>
public sealed class DebugLogJsonWriter : IDisposable
{
    readonly StreamWriter? streamWriter;

    public DebugLogJsonWriter(string path, bool append)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            streamWriter = new StreamWriter(path, append);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
        }
    }

    public void WriteLine(string s)
    {
        try
        {
            streamWriter?.WriteLine(s);
            streamWriter?.Flush();
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
        }
    }

    /// <summary>Writes the object as indented JSON.</summary>
    public void AddObject(object obj) => WriteLine(JsonConvert.SerializeObject(obj, Formatting.Indented));

    public void Dispose()
    {
        try
        {
            streamWriter?.Dispose();
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
        }
    }
}
