namespace Kestrovin.Desktop;

/// <summary>Writes errors, or with <c>echo</c> the whole log, to a file. A file that has grown large makes way for a new one.</summary>
sealed class LogFile : IDisposable
{
    const long LargestSize = 1 << 20;

    readonly string path;
    readonly bool echo;
    string? last;

    public LogFile(string path, bool echo)
    {
        (this.path, this.echo) = (path, echo);
        Log.Written += Write;
    }

    public void Dispose() => Log.Written -= Write;

    void Write(LogEntry entry)
    {
        if (!echo && entry.Level != LogLevel.Error)
            return;
        lock (path)
        {
            // An error in a frame step comes again in every frame.
            var text = $"{entry.Level}: {entry}";
            if (text == last)
                return;
            last = text;
            if (echo)
                Console.Error.WriteLine(text);
            Append($"{DateTimeOffset.Now:u} {text}\n");
        }
    }

    void Append(string line)
    {
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: > LargestSize })
                File.Move(path, path + ".old", overwrite: true);
            File.AppendAllText(path, line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Can't write {path}: {error.Message}");
        }
    }
}
