using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// A house card on the screen: a canvas above everything else, kept across scene loads, that takes
/// every press while it is up, keeps Escape for itself and typing from any text field beneath. Its
/// clock is real time, so a paused game does not hold it. An interstitial shows a countdown and then
/// its close button; a rewarded video counts down to its reward, with a skip button that closes it
/// without one.
/// </summary>
public sealed class HouseAdView : Component, IUiUpdatable
{
    /// <summary>Above every canvas of the game, the ad cover included.</summary>
    public const int SortingOrder = 32000;

    public const float InterstitialLockSeconds = 3f;
    public const float RewardedVideoSeconds = 5f;

    public const string ObjectName = "House Ad";
    public const string RewardEarnedText = "Reward earned!";

    private static readonly Color Ink = Color.FromHex("#14181f");
    private static readonly Color Paper = Color.FromHex("#f4f1ea");

    private bool rewarded;
    private float limit;
    private float elapsed;
    private int shownSeconds = -1;
    private bool finished;
    private bool closed;
    private Action? onWatched;
    private Action onClosed = static () => { };
    private Text countdown = null!;
    private GameObject closeButton = null!;
    private GameObject? skipButton;

    /// <summary>Seconds of real time the card has been up.</summary>
    public float Elapsed => elapsed;

    /// <summary>True once the interstitial may be closed, or the video has run to its end.</summary>
    public bool Finished => finished;

    public bool IsRewardedVideo => rewarded;

    /// <summary>The countdown's text as shown now.</summary>
    public string CountdownText => countdown.Value;

    /// <summary>Builds the card on top of the current scene and shows it from the next frame on.</summary>
    /// <param name="onWatched">Called once when a rewarded video has run to its end.</param>
    /// <param name="onClosed">Called once when the card leaves the screen.</param>
    public static HouseAdView Open(HouseAdCard card, string networkName, bool rewarded, Action? onWatched, Action onClosed)
    {
        var root = UiBuilder.CreateCanvas(ObjectName, SortingOrder);
        EngineObject.DontDestroyOnLoad(root.GameObject);
        var view = root.GameObject.AddComponent<HouseAdView>();
        view.rewarded = rewarded;
        view.limit = rewarded ? RewardedVideoSeconds : InterstitialLockSeconds;
        view.onWatched = onWatched;
        view.onClosed = onClosed;
        view.Build(root, card, networkName);
        return view;
    }

    /// <summary>Takes the card off the screen (the close and skip buttons, Escape, or the network).</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        EngineObject.Destroy(GameObject);
        onClosed();
    }

    private void Build(RectTransform root, HouseAdCard card, string networkName)
    {
        root.CreateChild("Backdrop").Stretch().WithImage(card.Background);
        root.CreateChild("Band").WithAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).WithSize(0f, 14f)
            .WithPosition(0f, -60f).WithImage(card.Accent);
        Label(root, "Tag", (rewarded ? "REWARDED VIDEO" : "ADVERTISEMENT") + "  \u00b7  " + networkName, 34f, Paper.WithAlpha(0.75f))
            .WithAnchor(0f, 1f).WithPosition(48f, -36f).WithSize(900f, 60f).GetComponent<Text>()!.Align = TextAlign.Left;
        if (card.Picture is { } picture)
        {
            root.CreateChild("Picture").WithAnchor(0.5f, 0.5f).WithPosition(0f, 200f).WithSize(720f, 400f)
                .WithImage(Color.White, out var image, picture);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        var title = Label(root, "Title", card.Title, 80f, Paper).WithAnchor(0.5f, 0.5f).WithPosition(0f, -150f).WithSize(1840f, 120f)
            .GetComponent<Text>()!;
        title.Bold = true;
        title.Wrap = false;
        Label(root, "Line", card.Line, 50f, Paper.WithAlpha(0.9f)).WithAnchor(0.5f, 0.5f).WithPosition(0f, -270f).WithSize(1600f, 120f);

        countdown = Label(root, "Countdown", "", 44f, Paper).WithAnchor(1f, 1f).WithPosition(-48f, -36f).WithSize(760f, 70f)
            .GetComponent<Text>()!;
        countdown.Align = TextAlign.Right;
        closeButton = TextButton(root, "CloseButton", "CLOSE", 300f, card.Accent, Close).WithAnchor(1f, 1f)
            .WithPosition(-48f, rewarded ? -120f : -24f).GameObject;
        closeButton.SetActive(false);
        if (rewarded)
            skipButton = TextButton(root, "SkipButton", "SKIP (NO REWARD)", 520f, Paper.WithAlpha(0.85f), Close)
                .WithAnchor(1f, 0f).WithPosition(-48f, 48f).GameObject;
        ShowCountdown();
    }

    private static RectTransform Label(RectTransform parent, string name, string value, float size, Color color) =>
        parent.CreateChild(name).WithText(value, size, color, out _);

    private static RectTransform TextButton(RectTransform parent, string name, string label, float width, Color color,
        Action onClick)
    {
        const float height = 100f;
        var shape = new Picture(width, height).RoundedRect(0, 0, width, height, height * 0.3f, Color.White);
        var rt = parent.CreateChild(name).WithSize(width, height).WithImage(color, new Sprite(name, shape)).With(out Button button);
        button.OnClick.AddListener(onClick);
        rt.WithLabel(label, 44f, Ink, out var text);
        text.Bold = true;
        return rt;
    }

    void IUiUpdatable.UiUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (closed) return;
        var input = GameObject.Runtime.Input;
        bool escape = input.GetKeyDown(Key.Escape);
        // The card lies over the game: a press of Escape is the card's, whatever it does with it.
        if (escape) input.ConsumeKeyDown(Key.Escape);
        elapsed += unscaledDeltaTime;
        if (!finished)
        {
            if (elapsed >= limit) Finish();
            else ShowCountdown();
        }
        if (escape && (finished || rewarded)) Close();
    }

    private void Finish()
    {
        finished = true;
        closeButton.SetActive(true);
        skipButton?.SetActive(false);
        countdown.Value = rewarded ? RewardEarnedText : "";
        if (rewarded) onWatched?.Invoke();
    }

    /// <summary>The whole seconds left, written only when they change.</summary>
    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(limit - elapsed);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Value = rewarded ? $"Reward in {seconds} s" : $"You can close this ad in {seconds} s";
    }

    protected internal override void OnEnable()
    {
        GameObject.Runtime.Ui.Register((IUiUpdatable)this);
        GameObject.Runtime.Ui.HoldKeyboard(true);
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.Ui.Unregister((IUiUpdatable)this);
        GameObject.Runtime.Ui.HoldKeyboard(false);
    }

    protected internal override void OnDestroy()
    {
        // Removed from outside: the network still hears that the ad has gone.
        if (closed) return;
        closed = true;
        onClosed();
    }
}
