using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A scripted player: plays a list of steps through the game's real input, one at a time, frame by
/// frame: waits for something to show, taps a control where it stands on screen (a press, then the
/// release a frame later), presses keys, types, checks what the game shows, and asks for a numbered
/// screenshot. It outlives scene changes. The host must leave the input to it (a window does not
/// read its mouse and keyboard while a journey plays). Each step prints a line; the journey ends
/// passed, or failed with the step and the reason, and the game quits either way.
/// </summary>
public sealed class PlayerJourney : Behaviour
{
    public const string ObjectName = "Journey";

    /// <summary>How long a step may wait for what it needs, in seconds of unscaled game time.</summary>
    public const float DefaultTimeout = 30f;

    private IEnumerator<JourneyStep> steps = Enumerable.Empty<JourneyStep>().GetEnumerator();
    private JourneyStep? current;
    private float waited;
    private int stepNumber, shotNumber;
    private TextWriter output = TextWriter.Null;
    private string? shotsFolder;
    private Action? atQuit;
    private JourneyStep? advert;
    private float advertWaited;

    /// <summary>Plays with the keyboard alone: every tap becomes Tab to the control, then Enter.</summary>
    public bool KeysOnly { get; internal set; }

    /// <summary>Null while the journey plays; then true (every step went through) or false (see <see cref="Failure"/>).</summary>
    public bool? Passed { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>The screenshots asked for, in order (none without a folder).</summary>
    public List<string> Shots { get; } = new();

    /// <summary>Starts a journey that outlives scene changes. Screenshots go to <paramref name="shotsFolder"/> when given.</summary>
    public static PlayerJourney Create(Func<PlayerJourney, IEnumerable<JourneyStep>> script, TextWriter output, string? shotsFolder)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var journey = go.AddComponent<PlayerJourney>();
        journey.output = output;
        journey.shotsFolder = shotsFolder;
        journey.steps = script(journey).GetEnumerator();
        return journey;
    }

    protected override void Update()
    {
        if (Passed is not null) return;
        try
        {
            if (!CloseAdverts()) return;
            while (true)
            {
                if (current is null)
                {
                    if (!steps.MoveNext())
                    {
                        Finish(null);
                        return;
                    }
                    current = steps.Current;
                    waited = 0f;
                    stepNumber++;
                    output.WriteLine($"journey: {stepNumber:00} {current.Name}");
                }
                if (!current.Advance(this))
                {
                    waited += Time.UnscaledDeltaTime;
                    if (waited > current.Timeout) Finish($"timed out after {current.Timeout:0} s: {current.Waiting()}");
                    return;
                }
                current = null;
            }
        }
        catch (JourneyFailure e)
        {
            Finish(e.Message);
        }
    }

    /// <summary>An advert card that comes up is closed as a player closes it, once it may be (between
    /// steps, or while a step waits): false while that takes.</summary>
    private bool CloseAdverts()
    {
        if (advert is null && current is not { Busy: true } && GameObject.Find(HouseAdView.ObjectName) is { ActiveInHierarchy: true })
        {
            advert = JourneyStep.CloseAdvert();
            advertWaited = 0f;
            output.WriteLine("journey:    an advert came up");
        }
        if (advert is null) return true;
        if (advert.Advance(this))
        {
            advert = null;
            return true;
        }
        advertWaited += Time.UnscaledDeltaTime;
        if (advertWaited > advert.Timeout) Finish($"the advert stayed: {advert.Waiting()}");
        return false;
    }

    private void Finish(string? failure)
    {
        Release();
        if (failure is not null) Shoot("failed");
        Failure = failure is null ? null : $"step {stepNumber:00} ({current?.Name}): {failure}";
        Passed = failure is null;
        output.WriteLine(Passed == true ? $"journey: passed ({stepNumber} steps, {Shots.Count} screenshots)" : $"journey: FAILED at {Failure}");
        output.Flush();
        Application.Quit();
    }

    /// <summary>Quitting saves the record as the app loses focus; then, as it pauses, this runs once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || atQuit is not { } action || !Runtime.Current.QuitRequested) return;
        atQuit = null;
        action();
    }

    // ------------------------------------------------------------ what steps use

    internal void AtQuit(Action action) => atQuit = action;

    /// <summary>The control at <paramref name="path"/> ("Menu Canvas/Home/RacingButton": a root object's name, then children), or null.</summary>
    public static RectTransform? Find(string path)
    {
        int slash = path.IndexOf('/');
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        var found = slash < 0 ? root?.Transform : root?.Transform.Find(path[(slash + 1)..]);
        return found?.GameObject.GetComponent<RectTransform>();
    }

    public static bool Shown(string path) => Find(path) is { } rt && rt.GameObject.ActiveInHierarchy;

    /// <summary>Whether a tap at the control's centre reaches it (shown and not covered).</summary>
    public static bool Reachable(RectTransform? target)
    {
        if (target is null || !target.GameObject.ActiveInHierarchy) return false;
        for (var t = Runtime.Current.Ui.Raycast(target.ScreenRect.Center)?.Transform; t is not null; t = t.Parent)
            if (t == target.Transform) return true;
        return false;
    }

    public static string TextOf(string path) =>
        Find(path)?.GameObject.GetComponent<Text>()?.Value ?? throw new JourneyFailure($"no text at \"{path}\"");

    internal void Press(Vector2 screenPoint)
    {
        var input = Runtime.Current.Input;
        input.SetMousePosition(screenPoint);
        input.SetMouseButton(MouseButton.Left, true);
    }

    internal static void Release() => Runtime.Current.Input.SetMouseButton(MouseButton.Left, false);

    internal void Say(string line) => output.WriteLine("journey:    " + line);

    /// <summary>Asks for the next numbered screenshot (after this frame is drawn); nothing without a folder.</summary>
    internal void Shoot(string name)
    {
        if (shotsFolder is null) return;
        string path = Path.Combine(shotsFolder, $"{++shotNumber:00}-{name}.png");
        Shots.Add(path);
        Application.CaptureScreenshot(path);
        output.WriteLine("journey: screenshot " + path);
    }
}

/// <summary>A journey step's check did not hold.</summary>
public sealed class JourneyFailure(string message) : Exception(message);
