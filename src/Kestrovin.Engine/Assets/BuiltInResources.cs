using System.Text;

namespace Kestrovin.Engine;

/// <summary>What the application carries outside any bundle list, and can load before it has reached a server.</summary>
public sealed class BuiltInResources : IDisposable
{
    public static BuiltInResources Current => World.Current.Service<BuiltInResources>();

    /// <summary>
    /// Where the host's build settings (<see cref="DeviceServices.BuildSettings"/>) stand among the built-in resources. The host may
    /// still be starting the server they name, so a load of them waits until they have come, and is answered at once when they have:
    /// the game's first screens read them as they start.
    /// </summary>
    public const string BuildSettingsPath = "Settings/BuildTargetSettings";

    Bundle? package;

    Bundle Package => package ??= new Bundle(Bundle.OpenFile(Path.Combine(Device.Services.PackageFolder, AssetKeys.PackageResources)));

    public void Dispose() => package?.Dispose();

    /// <summary>The resource at a path without extension, or null.</summary>
    public T? Find<T>(string path) where T : class =>
        typeof(T) == typeof(Template) ? (Templates.Find(path) ?? Templates.Find(path + ".prefab")) as T
        : path == BuildSettingsPath ? Device.BuildSettings is { } text ? AssetDecoders.Decode<T>(path, Encoding.UTF8.GetBytes(text)) : null
        : Package.Contains(path) ? AssetDecoders.Decode<T>(path, Package.Read(path))
        : null;

    /// <summary>Delivers on the next frame, or fails with <see cref="FileNotFoundException"/> or <see cref="FileLoadException"/>.</summary>
    public IObservable<T> Load<T>(string path) where T : class =>
        (path != BuildSettingsPath ? Streams.NextFrame()
            : Observable.Defer(() => Device.BuildSettings is null ? Streams.Until(() => Device.BuildSettings is not null) : Streams.Done))
            .Select(_ => Find<T>(path) ?? throw new FileNotFoundException("There is no such resource.", path))
            .Catch((InvalidDataException error) => Observable.Throw<T>(new FileLoadException(error.Message, path, error)));
}
