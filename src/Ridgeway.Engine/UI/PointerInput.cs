using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// The event system's pointer: turns touch 0 (the left mouse button) and the wheel into pointer
/// events. A press goes to the nearest object at or above the hit that handles pointer down (else
/// click); the drag events of the press go to the nearest drag handler. Once the press moves past
/// the drag threshold it becomes a drag and will not click; otherwise a release over the pressed
/// object clicks it.
/// </summary>
internal sealed class PointerInput(UiSystem ui)
{
    private const float DragThresholdSquared = UiSystem.DragThresholdPixels * UiSystem.DragThresholdPixels;

    private readonly PointerEventData data = new();
    private bool pressActive;
    private bool pressOnUi;
    private bool eligibleForClick;

    public bool IsOverUi { get; private set; }
    public bool TookPointer { get; private set; }

    public void Process(InputState input)
    {
        var hover = ui.Raycast(input.MousePosition);
        IsOverUi = hover is not null;
        TookPointer = false;

        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            var hit = touch.Position == input.MousePosition ? hover : ui.Raycast(touch.Position);
            data.Position = touch.Position;
            data.Delta = touch.DeltaPosition;
            data.HitObject = hit;
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(hit); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(); break;
                case TouchPhase.Canceled: eligibleForClick = false; Release(hit); break;
                default: Release(hit); break;
            }
            TookPointer = pressOnUi;
        }

        if (input.MouseScrollDelta != 0f && hover is not null)
        {
            data.Position = input.MousePosition;
            data.HitObject = hover;
            data.ScrollDelta = input.MouseScrollDelta;
            ui.Dispatch<IScrollHandler>(UiObjects.FindUp<IScrollHandler>(hover), data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = 0f;
            TookPointer = true;
        }
    }

    private void Press(GameObject? hit)
    {
        if (pressActive) Release(hit);
        pressActive = true;
        pressOnUi = hit is not null;
        eligibleForClick = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.IsDragging = false;
        ui.OnPressBegan(hit);

        var down = UiObjects.FindUp<IPointerDownHandler>(hit);
        data.PressedObject = down ?? UiObjects.FindUp<IPointerClickHandler>(hit);
        data.DraggedObject = UiObjects.FindUp<IDragHandler>(hit);
        ui.Dispatch<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        ui.Dispatch<IInitializePotentialDragHandler>(data.DraggedObject, data,
            static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move()
    {
        if (!pressActive) return;
        if (!data.IsDragging && data.DraggedObject is not null &&
            Vector2.DistanceSquared(data.Position, data.PressPosition) >= DragThresholdSquared)
        {
            data.IsDragging = true;
            eligibleForClick = false;
            ui.Dispatch<IBeginDragHandler>(data.DraggedObject, data, static (h, d) => h.OnBeginDrag(d));
            // The press has become a drag: a control pressed beneath the dragged one lets go now.
            if (data.PressedObject is { } pressed && pressed != data.DraggedObject)
            {
                ui.Dispatch<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
                data.PressedObject = null;
            }
        }
        if (data.IsDragging && data.Delta != Vector2.Zero)
            ui.Dispatch<IDragHandler>(data.DraggedObject, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        if (!pressActive) return;
        if (data.Delta != Vector2.Zero) Move();
        var pressed = data.PressedObject;
        ui.Dispatch<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (pressed is not null && eligibleForClick && UiObjects.FindUp<IPointerClickHandler>(hit) == pressed)
            ui.Dispatch<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        if (data.IsDragging)
            ui.Dispatch<IEndDragHandler>(data.DraggedObject, data, static (h, d) => h.OnEndDrag(d));
        pressActive = false;
        data.PressedObject = null;
        data.DraggedObject = null;
        data.IsDragging = false;
    }
}
