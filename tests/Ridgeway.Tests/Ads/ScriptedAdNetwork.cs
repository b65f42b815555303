using Ridgeway.Engine;

namespace Ridgeway.Tests.Ads;

/// <summary>
/// An ad network the test drives: whether it has ads to give, and when an ad closes or grants its
/// reward. It records what the game asked of it. Each unit loads only after the network was
/// initialised and only while the network has ads.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public string? AppKey { get; private set; }
    public bool HasAds { get; set; } = true;

    /// <summary>The network says an ad is loaded but then fails to show it.</summary>
    public bool FailsToShow { get; set; }
    public List<ScriptedAdUnit> Units { get; } = new();

    /// <summary>Every question "is it loaded?" asked of any unit.</summary>
    public int LoadedQuestions { get; set; }

    public void Initialize(string appKey) => AppKey = appKey;
    public IAdUnit CreateInterstitial(string unitId) => Add(unitId, rewarded: false);
    public IAdUnit CreateRewardedVideo(string unitId) => Add(unitId, rewarded: true);

    /// <summary>The live (not destroyed) units of this identifier.</summary>
    public ScriptedAdUnit Live(string unitId) => Units.Single(u => u.UnitId == unitId && !u.Destroyed);

    public int Created(string unitId) => Units.Count(u => u.UnitId == unitId);

    private ScriptedAdUnit Add(string unitId, bool rewarded)
    {
        var unit = new ScriptedAdUnit(this, unitId, rewarded);
        Units.Add(unit);
        return unit;
    }
}

internal sealed class ScriptedAdUnit(ScriptedAdNetwork network, string unitId, bool rewarded) : IAdUnit
{
    private bool loaded;

    public string UnitId { get; } = unitId;
    public bool IsRewarded { get; } = rewarded;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Showing { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action? Closed;
    public event Action<string>? Rewarded;

    public int ClosedHandlers => Closed?.GetInvocationList().Length ?? 0;
    public int RewardedHandlers => Rewarded?.GetInvocationList().Length ?? 0;

    public bool IsLoaded
    {
        get
        {
            network.LoadedQuestions++;
            return loaded && !Destroyed && network.HasAds;
        }
    }

    public void Load()
    {
        Loads++;
        if (network.AppKey is not null && !Destroyed) loaded = true;
    }

    public bool Show()
    {
        if (!(loaded && !Destroyed && network.HasAds) || network.FailsToShow) return false;
        loaded = false;
        Shows++;
        Showing = true;
        return true;
    }

    public void Destroy() => Destroyed = true;

    /// <summary>The player closed the ad, after watching a video to its end when <paramref name="watched"/>.</summary>
    public void Finish(bool watched = false)
    {
        Assert.True(Showing, $"{UnitId} is not showing.");
        Showing = false;
        if (watched) Rewarded?.Invoke(UnitId);
        Closed?.Invoke();
    }
}
