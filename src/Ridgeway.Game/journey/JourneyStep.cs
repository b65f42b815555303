using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// One step of a <see cref="PlayerJourney"/>: advanced once a frame until it is done. Taps and key
/// presses take three frames (press, release, the frame that sees the click's effects); a wait ends
/// when its condition holds; a check or a screenshot ends at once.
/// </summary>
public abstract class JourneyStep(string name, float timeout = PlayerJourney.DefaultTimeout)
{
    public string Name { get; } = name;
    public float Timeout { get; } = timeout;

    /// <summary>Does this frame's part of the step; true once the step is done.</summary>
    internal abstract bool Advance(PlayerJourney journey);

    /// <summary>What the step still waits for, for a timeout's message.</summary>
    internal virtual string Waiting() => Name;

    /// <summary>The step is halfway through a gesture (a press not yet released).</summary>
    internal virtual bool Busy => false;

    /// <summary>Waits until <paramref name="condition"/> holds.</summary>
    public static JourneyStep Until(string name, Func<bool> condition, float timeout = PlayerJourney.DefaultTimeout) =>
        new WaitStep(name, condition, timeout);

    /// <summary>Waits this many seconds of unscaled game time.</summary>
    public static JourneyStep Wait(float seconds)
    {
        float left = seconds;
        return new WaitStep($"wait {seconds:0.#} s", () => (left -= Time.UnscaledDeltaTime) <= 0f, seconds + 1f);
    }

    /// <summary>Does something at once: a check (throwing <see cref="JourneyFailure"/> when it fails) or a note.</summary>
    public static JourneyStep Do(string name, Action<PlayerJourney> action) => new ActionStep(name, action);

    /// <summary>Checks at once that <paramref name="condition"/> holds.</summary>
    public static JourneyStep Check(string name, Func<bool> condition, Func<string>? found = null) =>
        new ActionStep("check " + name, _ =>
        {
            if (!condition()) throw new JourneyFailure(found is null ? "it does not hold" : "found " + found());
        });

    public static JourneyStep Shot(string name) => new ActionStep("screenshot " + name, j => j.Shoot(name));

    /// <summary>Taps the control at <paramref name="path"/> once it is shown and nothing covers it.</summary>
    public static JourneyStep Tap(string path, float timeout = PlayerJourney.DefaultTimeout) =>
        new TapStep("tap " + path, () => PlayerJourney.Find(path), timeout);

    /// <summary>Taps the control <paramref name="target"/> finds, once it is shown and nothing covers it.</summary>
    public static JourneyStep Tap(string name, Func<RectTransform?> target, float timeout = PlayerJourney.DefaultTimeout) =>
        new TapStep("tap " + name, target, timeout);

    public static JourneyStep Press(Key key) => new KeyStep(key);

    /// <summary>Waits until the advert card on the screen may be closed, takes its picture and taps its close button.</summary>
    internal static JourneyStep CloseAdvert() => new CloseAdvertStep();

    public static JourneyStep Type(string text) => new ActionStep($"type \"{text}\"", _ =>
    {
        foreach (char c in text) Runtime.Current.Input.AddText(c);
    });

    private sealed class WaitStep(string name, Func<bool> condition, float timeout) : JourneyStep(name, timeout)
    {
        internal override bool Advance(PlayerJourney journey) => condition();
    }

    private sealed class ActionStep(string name, Action<PlayerJourney> action) : JourneyStep(name)
    {
        internal override bool Advance(PlayerJourney journey)
        {
            action(journey);
            return true;
        }
    }

    /// <summary>A tap where the control stands; in a keys-only journey, Tab until the focus is on the
    /// control, then Enter, as a player without a mouse reaches it.</summary>
    private sealed class TapStep(string name, Func<RectTransform?> target, float timeout) : JourneyStep(name, timeout)
    {
        /// <summary>More Tabs than any page has controls: the control is not in the Tab order.</summary>
        private const int MaxTabs = 120;

        private int phase, tabs;

        internal override bool Busy => phase > 0;

        internal override bool Advance(PlayerJourney journey) => journey.KeysOnly ? AdvanceByKeys() : AdvanceByPointer(journey);

        /// <summary>A key goes down and up within one frame, which the next frame sees as one press; the
        /// press of Enter is done in the frame that sees its effects (the last one before a quit).</summary>
        private bool AdvanceByKeys()
        {
            if (phase == 1) return true;
            var rt = target();
            if (!PlayerJourney.Reachable(rt)) return false;
            var control = rt!.GameObject.GetComponent<Selectable>() ??
                throw new JourneyFailure($"\"{rt.GameObject.Name}\" takes no focus");
            if (control is InputField { IsFocused: true }) return true; // already being typed in
            var ui = Runtime.Current.Ui;
            bool there = ui.FocusedControl == control && ui.FocusRingShown;
            if (!there && ++tabs > MaxTabs) throw new JourneyFailure($"{MaxTabs} Tabs did not reach it");
            var key = there ? Key.Enter : Key.Tab;
            var input = Runtime.Current.Input;
            input.SetKey(key, true);
            input.SetKey(key, false);
            if (there) phase = 1;
            return false;
        }

        private bool AdvanceByPointer(PlayerJourney journey)
        {
            switch (phase)
            {
                case 0:
                    var rt = target();
                    if (!PlayerJourney.Reachable(rt)) return false;
                    journey.Press(rt!.ScreenRect.Center);
                    break;
                case 1:
                    PlayerJourney.Release();
                    break;
                default:
                    return true;
            }
            phase++;
            return false;
        }

        internal override string Waiting()
        {
            var rt = target();
            if (rt is null) return Name + ": no such control";
            if (!rt.GameObject.ActiveInHierarchy) return Name + ": not shown";
            var hit = Runtime.Current.Ui.Raycast(rt.ScreenRect.Center);
            return $"{Name}: covered by \"{hit?.Name ?? "nothing"}\"";
        }
    }

    private sealed class CloseAdvertStep() : JourneyStep("close the advert", HouseAdView.RewardedVideoSeconds + 10f)
    {
        private const string CloseButton = HouseAdView.ObjectName + "/CloseButton";
        private readonly TapStep tap = new("tap the advert's CLOSE", () => PlayerJourney.Find(CloseButton), 0f);
        private bool shot;

        internal override bool Advance(PlayerJourney journey)
        {
            if (!shot)
            {
                if (!PlayerJourney.Reachable(PlayerJourney.Find(CloseButton))) return false;
                journey.Shoot("advert");
                shot = true;
            }
            return tap.Advance(journey);
        }

        internal override string Waiting() => tap.Waiting();
    }

    private sealed class KeyStep(Key key) : JourneyStep("press " + key)
    {
        private int phase;

        internal override bool Busy => phase > 0;

        internal override bool Advance(PlayerJourney journey)
        {
            if (phase == 2) return true;
            Runtime.Current.Input.SetKey(key, phase == 0);
            phase++;
            return false;
        }
    }
}
