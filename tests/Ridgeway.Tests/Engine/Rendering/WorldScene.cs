/*
 * Builds a headless world whose camera sits at z -10 and hands tests the draw list that one host
 * step leaves behind. `Add` is static and takes no host, so tests construct the world first, add
 * renderers, then call `Frame` after each change to see its effect.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

/// <summary>A headless world with a main camera, for reading what the render system draws.</summary>
internal sealed class WorldScene
{
    public HeadlessHost Host { get; }
    public Camera Camera { get; }

    public WorldScene(int width = 1280, int height = 720, float orthographicSize = 5, Vector2 cameraAt = default)
    {
        Host = new HeadlessHost(width: width, height: height, drawList: true) { Runtime = { RethrowScriptExceptions = true } };
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(cameraAt, -10);
        Camera = go.AddComponent<Camera>();
        Camera.OrthographicSize = orthographicSize;
    }

    public DrawList Frame()
    {
        Host.Step();
        return Host.Runtime.DrawList;
    }

    /// <summary>A 100 x 50 pixel picture at 100 pixels per unit: 1 x 0.5 world units.</summary>
    public static Sprite Box(string name = "box", Vector2? pivot = null) =>
        new(name, new Picture(100, 50).Rect(0, 0, 100, 50, Color.White), 100, pivot);

    public static SpriteRenderer Add(string name, Vector2 at, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // Without a sprite given, the picture takes the object's name, so a test can tell from a
        // command's sprite name which object was drawn.
        r.Sprite = sprite ?? Box(name);
        return r;
    }
}
