using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content;

/// <summary>
/// The main camera of a play scene as the scene sets it up: the camera with its follow, its four
/// driving buttons (children 0 to 3), the parent of the background layers and the holder of each
/// world's moving scenery. Built as one tree, so the follow camera's set-up sees every value in place.
/// </summary>
public static class PlayCameraRig
{
    public const string CameraName = "Main Camera";
    public const float CameraDepth = -10f;

    /// <summary>The view's half height in metres close up (at rest) and zoomed out (speeding).</summary>
    public const float MinViewSize = 6f, MaxViewSize = 8.5f;

    /// <summary>Zoom rate, view-size units per second.</summary>
    public const float ZoomRate = 0.5f;

    /// <summary>Where the player's vehicle starts, and how far ahead of it the camera looks.</summary>
    public static readonly Vector3 StartPosition = new(0f, 2f, 0f);
    public static readonly Vector3 LookAhead = new(-4f, -1f, 0f);

    /// <summary>
    /// Builds the camera and the labels naming the driving buttons' keys; its follow builds the rest of the play scene at once. <paramref name="configure"/>
    /// sets what the scene around it holds (the race's name labels and standings list, each world's
    /// scenery under <see cref="CameraControl.movingElements"/>) before the follow sees it.
    /// </summary>
    public static CameraControl Create(bool racingMode, Action<CameraControl>? configure = null)
    {
        var rig = new Template(CameraName, () => Build(racingMode, configure));
        var camera = EngineObject.Instantiate(rig);
        DrivingKeyLabels.Create(camera.Transform);
        return camera.GetComponent<CameraControl>()!;
    }

    private static GameObject Build(bool racingMode, Action<CameraControl>? configure)
    {
        var go = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(StartPosition.X, StartPosition.Y, CameraDepth);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = MinViewSize;
        DrivingButtons.Create(go.Transform, MinViewSize, (float)Screen.Width / Math.Max(1, Screen.Height));

        var movingLayer = new GameObject("MovingLayer");
        movingLayer.Transform.SetParent(go.Transform, worldPositionStays: false);
        movingLayer.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDepth);
        var movingElements = new GameObject("MovingElements");
        movingElements.Transform.SetParent(go.Transform, worldPositionStays: false);
        movingElements.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDepth);

        var follow = go.AddComponent<CameraControl>();
        follow.minOrthoSize = MinViewSize;
        follow.maxOrthoSizeForward = MaxViewSize;
        follow.smoothSpeed = ZoomRate;
        follow.offset = LookAhead;
        follow.racing_Mode = racingMode;
        follow.movingLayer = movingLayer;
        follow.movingElements = movingElements;
        follow.initialPlayerPosition = StartPosition;
        configure?.Invoke(follow);
        return go;
    }
}
