namespace Ridgeway.Engine;

/// <summary>Asks the user for a permission a phone guards (notifications and the like).</summary>
public interface IPermissionRequester
{
    bool HasPermission(string permission);

    /// <summary>Asks; <paramref name="onResult"/> hears whether it was granted (maybe later, maybe at once).</summary>
    void Request(string permission, Action<bool>? onResult = null);

    /// <summary>Opens the system's page where the player can change this app's permissions. A desktop
    /// grants every permission and has no such page, so by default there is nothing to open.</summary>
    void OpenSettings() { }
}

/// <summary>The desktop's answer: every permission is granted at once. Requests are remembered for tests.</summary>
public sealed class GrantingPermissionRequester : IPermissionRequester
{
    private readonly List<string> requested = new();
    public IReadOnlyList<string> Requested => requested;

    public bool HasPermission(string permission) => true;

    public void Request(string permission, Action<bool>? onResult = null)
    {
        requested.Add(permission);
        onResult?.Invoke(true);
    }
}
