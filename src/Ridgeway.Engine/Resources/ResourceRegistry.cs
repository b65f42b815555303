namespace Ridgeway.Engine;

/// <summary>Raised when a resource path was never registered; the message names the path.</summary>
public sealed class ResourceNotFoundException(string path)
    : KeyNotFoundException($"No resource is registered at the path \"{path}\".")
{
    public string Path { get; } = path;
}

/// <summary>
/// Assets by the exact path scripts build ("Vehicles/Vehicle3", "Icons/Gold 1"): templates, sprites,
/// clips, materials. Content registers them at start-up; loading an unknown path is an error.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!assets.TryAdd(path, asset))
            throw new InvalidOperationException($"The resource path \"{path}\" is registered twice.");
    }

    public bool Contains(string path) => assets.ContainsKey(path);

    public Template Load(string path) => Load<Template>(path);

    public T Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var asset)) throw new ResourceNotFoundException(path);
        return asset as T ?? throw new InvalidCastException(
            $"The resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool TryLoad<T>(string path, out T asset) where T : class
    {
        asset = null!;
        if (!assets.TryGetValue(path, out var a) || a is not T t) return false;
        asset = t;
        return true;
    }

    public IEnumerable<string> Paths => assets.Keys;
}

/// <summary>Static access to the current runtime's resources, for scripts.</summary>
public static class Resources
{
    public static Template Load(string path) => Runtime.Current.Resources.Load(path);
    public static T Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);
}
