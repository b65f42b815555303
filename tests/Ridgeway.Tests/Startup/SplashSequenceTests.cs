/*
 * Steps the splash scene frame by frame and checks what it shows and loads at given moments of
 * engine time. StepTo only moves forward, so the checks inside a test stand in time order and
 * cannot be rearranged. The background load is held back by AllowSceneActivation until start is
 * pressed, which the tests do by tap, by key or by calling the handler. Each test has a fresh
 * StartupGame, with scripted permissions that record what the splash asks for.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;

namespace Ridgeway.Tests.Startup;

/// <summary>The splash scene from the app's start-up notice to the main menu, on engine time.</summary>
public sealed class SplashSequenceTests
{
    /// <summary>
    /// One frame at 60 a second, used as the margin around a moment: one frame before it nothing
    /// may have changed, and two frames after it the change must be there.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Walks the whole timeline once: hint and load at 1 s, overlay between 2.5 and 3 s, indicator
    /// from 3 s, start button from 7 s.
    /// </summary>
    [Fact]
    public void The_splash_loads_the_record_then_shows_hint_overlay_indicator_and_start_button_at_their_times()
    {
        using var game = new StartupGame();
        game.Host.Step();
        var splash = game.Splash;
        Assert.NotNull(DataStorage.current);
        Assert.Equal(ReferencesScript.MAIN_SCENE, DataStorage.current.load_Next_Scene);
        Assert.Equal([ReferencesScript.PERMISSION_WRITE_EXTERNAL_STORAGE], game.Permissions.Requested);
        Assert.Equal(0f, splash.imageFade.FadeColor.A);
        Assert.Equal(0f, splash.overlay.FadeColor.A);
        Assert.Equal("", splash.hintText.Value);

        game.StepTo(1.0 - Frame);
        Assert.Equal("", splash.hintText.Value);
        Assert.Null(splash.async);

        game.StepTo(1.0 + 2 * Frame);
        Assert.Equal(ReferencesScript.hints_List[0], splash.hintText.Value);
        Assert.NotNull(splash.async);
        // The load may run in the background, but it must not open the menu by itself.
        Assert.False(splash.async.AllowSceneActivation);

        game.StepTo(2.5);
        Assert.Equal(0f, splash.overlay.FadeColor.A);
        // An even fade from 2.5 s to 3.0 s would stand at 0.27 / 0.5 = 0.54 here, inside the
        // accepted range.
        game.StepTo(2.77);
        Assert.InRange(splash.overlay.FadeColor.A, 0.4f, 0.6f);
        game.StepTo(3.0 - Frame);
        Assert.Equal(Vector3.Zero, splash.loading.Transform.LocalScale);
        game.StepTo(3.0 + 2 * Frame);
        Assert.Equal(1f, splash.overlay.FadeColor.A);
        Assert.InRange(splash.loading.Transform.LocalScale.X, 0.01f, 0.99f);

        game.StepTo(3.3);
        Assert.Equal(Vector3.One, splash.loading.Transform.LocalScale);
        // The two declarations run from left to right, so the game is stepped to 4 s before 6 s.
        // The tolerance of 12 degrees is one frame's turn, 720 / 60, since each reading falls on a
        // whole frame.
        float turnAt4 = AngleAt(game, 4.0), turnAt6 = AngleAt(game, 6.0);
        Assert.Equal(-720f * 2f, turnAt6 - turnAt4, 12f); // ten turns in 5 s at an even speed: 720° a second, clockwise

        game.StepTo(7.0 - Frame);
        Assert.Equal(Vector3.One, splash.loading.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, splash.startButton.Transform.LocalScale);
        // With activation held back the load stops at 0.9; the remaining part is the scene change
        // itself.
        Assert.Equal(0.9f, splash.async.Progress);

        game.StepTo(7.3);
        Assert.Equal(Vector3.Zero, splash.loading.Transform.LocalScale);
        Assert.Equal(Vector3.One, splash.startButton.Transform.LocalScale);
        // The turn goes on after the indicator has shrunk to nothing. Its end value, -3600, is ten
        // full turns and is not wrapped to 0, so LocalRotation can be compared over several turns.
        game.StepTo(8.1);
        Assert.Equal(-3600f, splash.loading.Transform.LocalRotation);

        game.StepTo(10);
        Assert.Equal(SplashScene.Name, game.SceneName); // the loaded menu waits for the player
        game.Host.Tap(splash.startButton.GetComponent<RectTransform>()!);
        Assert.Equal(ReferencesScript.MAIN_SCENE, game.SceneName);
        Assert.Equal(1, game.Runtime.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Steps the game as a side effect. For a time already passed no frame runs and the present
    /// angle comes back, so ask for rising times.
    /// </summary>
    private static float AngleAt(StartupGame game, double seconds)
    {
        game.StepTo(seconds);
        return game.Splash.loading.Transform.LocalRotation;
    }

    /// <summary>
    /// The handler is called directly because the button is not on show this early. The press must
    /// be remembered until the load is ready.
    /// </summary>
    [Fact]
    public void Start_pressed_before_the_menu_has_loaded_opens_it_as_soon_as_the_load_completes()
    {
        using var game = new StartupGame();
        Assert.True(game.Host.StepUntil(() => game.Splash.async is not null));
        var load = game.Splash.async!;
        // Guards the premise: if the load were already waiting at 0.9, the test would not cover an
        // early press.
        Assert.True(load.Progress < 0.9f);
        game.Splash.OnStartButtonClicked();

        int frames = 0;
        // The limit of ten frames ends the loop if the menu never opens; the scene check below
        // then fails instead of the test hanging.
        while (game.SceneName == SplashScene.Name && frames < 10)
        {
            Assert.False(load.IsDone);
            game.Host.Step();
            frames++;
        }
        Assert.Equal(ReferencesScript.MAIN_SCENE, game.SceneName);
        Assert.True(load.IsDone);
        Assert.Equal(SceneManager.BackgroundLoadFrames, frames); // the frame after progress reached 0.9
    }

    /// <summary>
    /// At 5 s the button is scaled to zero. Both its later place, (960, 380), and the centre of its
    /// present rectangle are tapped, so neither position may reach it.
    /// </summary>
    [Fact]
    public void The_hidden_start_button_takes_no_tap()
    {
        using var game = new StartupGame();
        game.StepTo(5);
        var button = game.Splash.startButton.GetComponent<RectTransform>()!;
        game.Host.Tap(new Vector2(960f, 540f - 160f)); // where the button will appear
        game.Host.Tap(button.ScreenRect.Center);
        game.Host.Step(30);
        Assert.Equal(SplashScene.Name, game.SceneName);
        Assert.False(game.Splash.async!.AllowSceneActivation);
    }

    /// <summary>
    /// The same key is pressed twice, at 5 s without effect and at 7.5 s with the button shown,
    /// when the menu must open within five frames.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_start_once_it_shows_and_not_before(Key key)
    {
        using var game = new StartupGame();
        game.StepTo(5);
        PressAndRelease(game, key);
        game.Host.Step(30);
        Assert.False(game.Splash.async!.AllowSceneActivation);

        game.StepTo(7.5);
        PressAndRelease(game, key);
        game.StepUntilScene(ReferencesScript.MAIN_SCENE, maxFrames: 5);
    }

    /// <summary>
    /// Press and release are both set before a frame runs, so the press has to be noticed even
    /// though the key is already up again. The caller must step the game afterwards.
    /// </summary>
    private static void PressAndRelease(StartupGame game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Input.SetKey(key, false);
    }

    /// <summary>
    /// 22 and 23 lie on both sides of the limit, and 34 stands for later levels. The level is set
    /// after construction, because the constructor resets the game state, and before Start, because
    /// the splash reads it while running.
    /// </summary>
    [Theory]
    [InlineData(22, 0)]
    [InlineData(23, 1)]
    [InlineData(34, 1)]
    public void The_storage_permission_is_asked_for_from_api_level_23_and_either_way_the_splash_runs(int apiLevel, int requests)
    {
        using var game = new StartupGame(start: false);
        SimpleHideSplash.sdk_Int = apiLevel;
        game.Start();
        game.Host.Step();
        Assert.Equal(requests, game.Permissions.Requested.Count);
        game.StepTo(7.5);
        Assert.Equal(Vector3.One, game.Splash.startButton.Transform.LocalScale);
    }

    /// <summary>
    /// At 2 s the record is loaded and the background load has begun. Keeping both references shows
    /// that neither was made anew, and the single request shows that the permission was not asked
    /// for twice.
    /// </summary>
    [Fact]
    public void Returning_to_the_app_while_start_up_runs_does_not_start_it_again()
    {
        using var game = new StartupGame();
        game.StepTo(2);
        var record = DataStorage.current;
        var load = game.Splash.async;
        game.Runtime.SendApplicationFocus(false);
        game.Runtime.SendApplicationPause(true);
        game.Runtime.SendApplicationFocus(true);
        game.Runtime.SendApplicationPause(false);
        game.StepTo(7.5);
        Assert.Single(game.Permissions.Requested);
        Assert.Same(record, DataStorage.current);
        Assert.Same(load, game.Splash.async);
        Assert.Equal(Vector3.One, game.Splash.startButton.Transform.LocalScale);
    }
}
