using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>The viewer's scrub bar: pressing or dragging along it goes to that point of the run.</summary>
public sealed class ReplayScrubBar : Behaviour, IPointerDownHandler, IDragHandler
{
    public ReplayViewer? viewer;

    public void OnPointerDown(PointerEventData eventData) => SeekTo(eventData.Position.X);

    public void OnDrag(PointerEventData eventData) => SeekTo(eventData.Position.X);

    private void SeekTo(float screenX)
    {
        var rect = GetComponent<RectTransform>()!.ScreenRect;
        if (viewer is null || rect.Width <= 0f) return;
        viewer.SeekFraction((screenX - rect.X) / rect.Width);
    }
}
