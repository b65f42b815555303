using System.Globalization;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// What the adventure's and the race's run managers share: the scene objects both reach (the play
/// state, the sound, the follow camera and the player's vehicle), the sound and music buttons, the
/// run's fuel and grace time, the HUD messages that shake in and hide 2 s later, the lookup of the next
/// fuel can, and small label helpers that skip a display the scene left out.
/// </summary>
public abstract class RunManager : Behaviour
{
    /// <summary>The tag of the fuel cans on the track.</summary>
    public const string FuelTag = WhosHittingMe.FuelTag;
    /// <summary>A missing fuel can is looked up again this many seconds later.</summary>
    public const float LookupDelay = 1f;
    /// <summary>After a can is picked up, the next one is looked up this many seconds later.</summary>
    public const float NextFuelDelay = 2f;
    /// <summary>A HUD message hides this many seconds after it showed.</summary>
    public const float MessageSeconds = 2f;

    private static readonly Vector3 MessageShake = new(0.15f, 0.15f, 0f);
    private const float MessageShakeSeconds = 0.1f;

    /// <summary>The run's fuel and grace time.</summary>
    public readonly FuelTank fuel_Tank;
    /// <summary>Seconds of fuel left.</summary>
    public float current_Fuel { get => fuel_Tank.Fuel; set => fuel_Tank.Fuel = value; }
    /// <summary>Seconds of grace left once the tank is dry.</summary>
    public float game_Over_Delay { get => fuel_Tank.GraceLeft; set => fuel_Tank.GraceLeft = value; }
    /// <summary>True once the driving controls went off in the grace time, until a can fills the tank.</summary>
    public bool is_Out_Of_Fuel { get => fuel_Tank.OutOfFuel; set => fuel_Tank.OutOfFuel = value; }
    /// <summary>Fuel cans picked up in this run.</summary>
    public int fuels_Collected;

    /// <param name="fullTank">Seconds of driving in a full tank.</param>
    protected RunManager(float fullTank) => fuel_Tank = new FuelTank(fullTank);

    protected static ReferencesScript References => ReferencesScript.instance!;
    protected static SoundManager? Sound => SoundManager.instance;

    // ------------------------------------------------------------------ the play scene

    protected static CameraControl? Follow => Camera.Main?.GetComponent<CameraControl>();

    /// <summary>The vehicle the follow camera created.</summary>
    protected static Transform? CameraTarget() => Follow?.target;

    /// <summary>The driving buttons are hidden.</summary>
    protected static void DisableUserControls() => Follow?.DisableUserControls();

    /// <summary>The vehicle pauses its engine sound and freezes 2 s later.</summary>
    protected static void VehicleGameOver() => SimpleControlVehicle.instance?.GameOver();

    protected static void PauseVehicleAudio(bool pause) => SimpleControlVehicle.instance?.PauseAudio(pause);

    // ------------------------------------------------------------------ buttons

    public void ToggleSound()
    {
        Click();
        Sound?.OnSoundButtonClicked();
    }

    public void ToggleMusic()
    {
        Click();
        Sound?.OnMusicButtonClicked();
    }

    protected static void Click() => Sound?.PlaySound(Sound.ClickSound);

    // ------------------------------------------------------------------ messages

    /// <summary>Shows the text on the label with a short shake, and has the named operation hide the label
    /// 2 s later; an older message's timer also hides a newer one on the same label.</summary>
    protected void ShowMessage(Text? label, string message, string hide)
    {
        if (label is null) return;
        label.Value = message;
        Pop(label, hide);
    }

    /// <summary>Shows the text followed by the amount ("FLIP +25"), written into the label's own characters
    /// rather than a new string: a trick or a milestone pays while the vehicle drives.</summary>
    protected void ShowMessage(Text? label, string prefix, int amount, string hide)
    {
        if (label is null) return;
        Span<char> text = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(text);
        amount.TryFormat(text[prefix.Length..], out int written, provider: CultureInfo.InvariantCulture);
        label.SetChars(text[..(prefix.Length + written)]);
        Pop(label, hide);
    }

    private void Pop(Text label, string hide)
    {
        label.GameObject.SetActive(true);
        // A shake that starts during another would end at that one's swollen scale.
        Tween.KillAll(label.GameObject);
        label.Transform.LocalScale = Vector3.One;
        Tween.ShakeScale(label.Transform, MessageShake, MessageShakeSeconds);
        Invoke(hide, MessageSeconds);
    }

    /// <summary>The delayed calls a run makes while driving (the next can's lookup and these) are looked up at its start.</summary>
    protected void PrepareDelayedCalls(params ReadOnlySpan<string> methodNames)
    {
        PrepareInvoke(nameof(GetNextFuel));
        foreach (var name in methodNames) PrepareInvoke(name);
    }

    // ------------------------------------------------------------------ fuel cans

    /// <summary>Looks up the next fuel can ahead of the player for the fuel label.</summary>
    public abstract void GetNextFuel();

    /// <summary>A can picked up fills the tank whatever was left, and the next can is looked up 2 s later.
    /// True where that ends an out-of-fuel grace time, so the driving controls come back.</summary>
    protected bool RefuelFromCan()
    {
        Sound?.PlaySound(Sound.FuelPickUp);
        fuels_Collected++;
        Invoke(nameof(GetNextFuel), NextFuelDelay);
        return fuel_Tank.Fill();
    }

    /// <summary>The nearest active fuel can beyond <paramref name="from"/> in the active scene, or none.</summary>
    protected static GameObject? NearestCanAhead(float from)
    {
        GameObject? nearest = null;
        var scene = SceneLoader.ActiveScene;
        for (int i = 0; i < scene.RootCount; i++) nearest = NearestCanAhead(scene.GetRoot(i), from, nearest);
        return nearest;
    }

    /// <summary>Walks a tree for cans (without a list, so a search once a second while none is known costs no garbage).</summary>
    private static GameObject? NearestCanAhead(GameObject go, float from, GameObject? best)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return best;
        if (go.CompareTag(FuelTag) && go.GetComponent<WhosHittingMe>() is not { Parked: true })
        {
            float x = go.Transform.Position.X;
            if (x > from && (best is null || x < best.Transform.Position.X)) best = go;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) best = NearestCanAhead(t.GetChild(i).GameObject, from, best);
        return best;
    }

    // ------------------------------------------------------------------ labels

    protected static void SetText(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }

    protected static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown) go.SetActive(shown);
    }

    protected static bool IsShown(GameObject? go) => go is not null && go.ActiveSelf;

    protected static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
