using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Where a backdrop object sits in the view and how large the view was when it took its place.
/// Whenever the camera's view size changes, the object is scaled by the same ratio and put back at
/// the same place in the view, so it keeps its place on screen while the world zooms.
/// </summary>
internal struct ZoomKeeping
{
    /// <summary>View size when the state was recorded.</summary>
    public float orthoOrg;
    /// <summary>View size last applied.</summary>
    public float orthoCurr;
    public Vector3 scaleOrg;
    /// <summary>Position in view coordinates (0 to 1 across the view; z the depth).</summary>
    public Vector3 posOrg;

    public void Record(Transform transform, Camera camera)
    {
        orthoOrg = orthoCurr = camera.OrthographicSize;
        scaleOrg = transform.LocalScale;
        posOrg = camera.WorldToViewportPoint(transform.Position);
    }

    public void Keep(Transform transform, Camera camera)
    {
        float size = camera.OrthographicSize;
        if (size == orthoCurr) return;
        transform.LocalScale = scaleOrg * (size / orthoOrg);
        transform.Position = camera.ViewportToWorldPoint(posOrg);
        orthoCurr = size;
    }
}
