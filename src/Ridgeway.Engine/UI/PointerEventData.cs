using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// The pointer as the UI's event handlers see it. Positions are screen pixels with y from the
/// bottom. One instance is reused for every event, so read it during the call rather than keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (pointer down, else click handler); null when none did.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object that receives the drag events of this press, if any.</summary>
    public GameObject? DraggedObject { get; internal set; }

    /// <summary>The object of the topmost raycast target under the pointer, if any.</summary>
    public GameObject? HitObject { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold during this press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches this frame (positive away from the user) for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Told at the press when this object would receive the drag (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
