using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The strip of vehicle cards on the vehicle panel. A horizontal swipe in the lower middle band of
/// the screen moves one card; the strip follows the finger, then eases to the card. The page number
/// is the vehicle identifier shown. Dialogs lock it while open. On the desktop the left and right
/// arrow keys (through <see cref="CarouselKeys"/>) and the on-screen arrows step a card too.
/// </summary>
public sealed class CustomScrollSnap : Behaviour
{
    /// <summary>Seconds an easing runs; each step moves the strip by twice the elapsed time of the way left.</summary>
    public const float LerpSeconds = 0.333f;

    // The swipe band, as fractions of the screen from its lower-left corner.
    public const float BandBottom = 0.2f, BandTop = 0.5f, BandLeft = 0.1f, BandRight = 0.9f;

    /// <summary>The cards, index i for vehicle i + 1; child 1 of each is its lock overlay.</summary>
    public RectTransform[] vehicles = [];
    /// <summary>The strip's container; its width is one card slot.</summary>
    public RectTransform content_Holder = null!;

    public float wide;
    public int spaceBetweenProfileImages = 30;
    public int swipeThreshold = 30;
    public int pageCount = 1;
    public float screenPosition;
    public float lastScreenPosition;
    public float lerpPage;
    public float lerpTimer;
    public float mousePositionStartX, mousePositionEndX;
    public float dragAmount;
    public bool canSwipe;
    public bool updatePage = true;
    public bool lockSwipe;

    // Presses and releases seen in frames, taken by the next physics step (a frame may run none or several).
    private bool pressPending, releasePending;
    private float pressX;

    public int GetVehicleID() => pageCount;

    public void SetValue(bool val) => lockSwipe = val;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && InBand(Input.MousePosition))
        {
            pressPending = true;
            pressX = Input.MousePosition.X;
        }
        if (Input.GetMouseButtonUp(0)) releasePending = true;
    }

    /// <summary>Left and Right from the keys or the pad, while a control of the vehicle panel has the focus.</summary>
    internal bool TakeMove(MoveDirection direction)
    {
        if (lockSwipe || direction is MoveDirection.Up or MoveDirection.Down) return false;
        StepPage(direction == MoveDirection.Left ? -1 : 1);
        return true;
    }

    private static bool InBand(Vector2 p)
    {
        float w = Screen.Width, h = Screen.Height;
        return p.Y > BandBottom * h && p.Y < BandTop * h && p.X > BandLeft * w && p.X < BandRight * w;
    }

    protected override void FixedUpdate()
    {
        bool pressed = pressPending, released = releasePending;
        pressPending = releasePending = false;
        if (lockSwipe) return;

        lerpTimer += Time.FixedDeltaTime;
        if (lerpTimer < LerpSeconds)
            screenPosition = lastScreenPosition = Lerp(lastScreenPosition, -lerpPage, 2f * lerpTimer);

        if (pressed)
        {
            // A new press starts from nothing: the last swipe's drag would otherwise swipe again on a tap.
            canSwipe = true;
            mousePositionStartX = pressX;
            dragAmount = 0f;
        }
        if (Input.GetMouseButton(0) && canSwipe)
        {
            updatePage = true;
            mousePositionEndX = Input.MousePosition.X;
            dragAmount = mousePositionEndX - mousePositionStartX;
            screenPosition = dragAmount + lastScreenPosition;
        }
        if (Math.Abs(dragAmount) > swipeThreshold && canSwipe)
        {
            canSwipe = false;
            lastScreenPosition = screenPosition;
            int n = vehicles.Length;
            if (pageCount < n || dragAmount > 0) OnSwipeComplete();
            else lerpTimer = 0f;
        }
        if (released && Math.Abs(dragAmount) < swipeThreshold) lerpTimer = 0f;
        if (released) canSwipe = false;

        Layout();
    }

    /// <summary>Places the cards along the strip and redraws the vehicle page when the current card is due.</summary>
    private void Layout()
    {
        float slot = wide + spaceBetweenProfileImages;
        for (int i = 0; i < vehicles.Length; i++)
        {
            vehicles[i].AnchoredPosition = new Vector2(screenPosition + slot * i, 0f);
            if (i + 1 == pageCount && updatePage)
            {
                updatePage = false;
                UpgradeCheckScript.instance?.UpdateUpgradePage(i + 1);
            }
        }
    }

    /// <summary>Ends a swipe: one card on in the drag's direction, and the vehicle page redrawn for it at the
    /// next step, so the page, the card the strip glides to and the vehicle START launches stay one.</summary>
    public void OnSwipeComplete()
    {
        lastScreenPosition = screenPosition;
        lerpTimer = 0f;
        float slot = wide + spaceBetweenProfileImages;
        int before = pageCount;
        if (dragAmount > 0 && Math.Abs(dragAmount) > swipeThreshold)
            pageCount = Math.Max(1, pageCount - 1);
        else if (dragAmount < 0 && Math.Abs(dragAmount) > swipeThreshold)
            pageCount = Math.Min(ReferencesScript.number_Of_Vehicles, pageCount + 1);
        else return;
        lerpPage = slot * (pageCount - 1);
        if (pageCount != before) updatePage = true;
    }

    /// <summary>Moves the strip to a vehicle: cards placed, their locks and wheels set from the record, then a glide to the card.</summary>
    public void JumpToPage(int pageID)
    {
        wide = content_Holder.Rect.Width;
        var record = DataStorage.current;
        for (int i = 0; i < vehicles.Length; i++)
        {
            if (i >= 1) vehicles[i].AnchoredPosition = new Vector2((wide + spaceBetweenProfileImages) * i, 0f);
            if (record is null || record.array_Of_Vehicles.Count == 0) continue;
            var vehicle = record.FindVehicle(i + 1);
            vehicles[i].Transform.GetChild(1).GameObject.SetActive(vehicle?.vehicle_State == VehicleState.vehicle_Locked);
        }
        WheelSelection.instance?.InstantiateWheels();
        pageCount = pageID;
        lerpPage = (wide + spaceBetweenProfileImages) * (pageID - 1);
        UpgradeCheckScript.instance?.UpdateUpgradePage(pageID);
        dragAmount = 0f;
        OnSwipeComplete();
    }

    /// <summary>One card left (-1) or right (+1), as a swipe would: the keyboard and the on-screen arrows.</summary>
    public void StepPage(int direction)
    {
        if (lockSwipe) return;
        dragAmount = -direction * (swipeThreshold + 1f);
        OnSwipeComplete();
        dragAmount = 0f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

}
