/*
 * Checks the camera's conversions between world, screen and viewport space, and the choice of the
 * main camera. The first tests build a WorldScene with a known window size and view, then compare
 * conversions with hand-worked values or with their own inverses. Another ties the screen point to
 * the transform in the draw list, where y runs the other way. The last uses a bare HeadlessHost,
 * since it needs a start with no camera at all.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Conversions_put_the_camera_at_the_centre_and_measure_screen_from_the_bottom_left(int width, int height)
    {
        var world = new WorldScene(width, height, orthographicSize: 6, cameraAt: new Vector2(10, 2));
        var cam = world.Camera;
        // Pixels per world unit: the view is twice the orthographic size high, so 12 units fill
        // the height, and 720 pixels give 60 per unit.
        float k = height / 12f;
        Assert.Equal((float)width / height, cam.Aspect, 5);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 10), cam.WorldToScreenPoint(new Vector3(10, 2, 0)));
        Assert.Equal(new Vector3(width / 2f + k, height / 2f + 2 * k, 10), cam.WorldToScreenPoint(new Vector3(11, 4, 0)));
        Assert.Equal(new Vector3(0, 0, 0), cam.WorldToViewportPoint(new Vector3(10 - 6 * cam.Aspect, -4, -10)));
        Assert.Equal(new Vector3(10 + 6 * cam.Aspect, 8, -10), cam.ViewportToWorldPoint(new Vector3(1, 1, 0)));
        Assert.Equal(new Vector3(width, height / 2f, 0), cam.ViewportToScreenPoint(new Vector3(1, 0.5f, 0)));
        Assert.Equal(new Vector3(0.25f, 0.75f, 0), cam.ScreenToViewportPoint(new Vector2(width / 4f, height * 0.75f)));
        Assert.Equal(new Vector3(10, 2, -10), cam.ScreenToWorldPoint(new Vector2(width / 2f, height / 2f)));
    }

    [Fact]
    public void Conversions_round_trip()
    {
        var world = new WorldScene(1920, 1080, orthographicSize: 7.5f, cameraAt: new Vector2(-3.25f, 40));
        var cam = world.Camera;
        // A fixed seed makes the 50 points the same on every run, so a failure can be repeated.
        var rng = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            // The points span x −23 to 17 and y 25 to 55, so some fall outside the view:
            // conversions must not clamp.
            var p = new Vector3(rng.NextSingle() * 40 - 23, rng.NextSingle() * 30 + 25, rng.NextSingle() * 4);
            AssertNear(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)));
            AssertNear(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));
            var s = new Vector3(rng.NextSingle() * 1920, rng.NextSingle() * 1080, 0);
            AssertNear(s, cam.ViewportToScreenPoint(cam.ScreenToViewportPoint(s)));
            AssertNear(s, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(s)));
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_screen_point_and_the_drawn_window_pixel_agree_with_y_flipped()
    {
        var world = new WorldScene(1280, 720);
        WorldScene.Add("r", new Vector2(2, 1.5f));
        var list = world.Frame();
        // The picture is 100 by 50 pixels, so (50, 25) is its centre, which lies on the object's
        // position.
        var centre = Vector2.Transform(new Vector2(50, 25), list[0].Transform);
        var screen = world.Camera.WorldToScreenPoint(new Vector3(2, 1.5f, 0));
        Assert.Equal(screen.X, centre.X, 3);
        Assert.Equal(720 - screen.Y, centre.Y, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_else_the_first_enabled()
    {
        var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var plain = new GameObject("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        tagged.Enabled = true;
        plain.GameObject.Tag = Camera.MainCameraTag;
        // With both tagged, the camera added first wins, even though the other was tagged and
        // enabled earlier.
        Assert.Same(plain, Camera.Main);
        plain.GameObject.SetActive(false);
        Assert.Same(tagged, Camera.Main);
        Assert.Throws<ArgumentOutOfRangeException>(() => tagged.OrthographicSize = 0);
        host.Step();
    }
}
