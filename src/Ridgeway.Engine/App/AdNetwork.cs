namespace Ridgeway.Engine;

/// <summary>
/// An advertising network as the game sees it: initialised once with the app's key, it hands out one
/// object per ad unit, each loaded, asked whether it is loaded, shown and destroyed on its own. A
/// phone build would put a vendor's library behind this; the desktop has <see cref="HouseAdNetwork"/>.
/// Events are raised on the main thread, but callers treat them as arriving at any moment of a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Prepares the network for the app; units load only after it.</summary>
    void Initialize(string appKey);

    /// <summary>A new full-screen ad object for the unit, not yet loaded.</summary>
    IAdUnit CreateInterstitial(string unitId);

    /// <summary>A new rewarded-video object for the unit, not yet loaded.</summary>
    IAdUnit CreateRewardedVideo(string unitId);
}

/// <summary>One ad unit's object: an interstitial, or a rewarded video that can grant a reward.</summary>
public interface IAdUnit
{
    string UnitId { get; }

    /// <summary>Asks for an ad; <see cref="IsLoaded"/> turns true once one is ready (maybe at once, maybe never).</summary>
    void Load();

    bool IsLoaded { get; }

    /// <summary>Shows the loaded ad over the game. False, and nothing shown, when none is loaded.</summary>
    bool Show();

    /// <summary>Releases the object: it never loads, shows or raises an event again.</summary>
    void Destroy();

    /// <summary>The ad shown last has left the screen.</summary>
    event Action? Closed;

    /// <summary>A rewarded video was watched to its end (raised before <see cref="Closed"/>), with the unit's placement.</summary>
    event Action<string>? Rewarded;
}
