using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;

namespace Ridgeway.Tests.Startup;

/// <summary>A refused storage permission: the panel, its OK button, the settings page and the fresh start-up on return.</summary>
public sealed class PermissionRefusalTests
{
    [Fact]
    public void A_refused_permission_holds_the_game_at_the_panel_until_a_return_from_the_settings_page_brings_a_grant()
    {
        using var game = new StartupGame(grantPermission: false);
        var firstRecord = RefusedAndPanelShown(game, requests: 1);

        LeaveThroughOk(game);
        Assert.Equal(Vector3.Zero, game.Splash.panelPermissions.Transform.LocalScale);

        // Back from the settings page still refusing: start-up runs again and the panel comes back.
        ReturnToApp(game);
        var secondRecord = RefusedAndPanelShown(game, requests: 2);
        Assert.NotSame(firstRecord, secondRecord); // the record is loaded again

        LeaveThroughOk(game);
        game.Permissions.Grants = true;
        ReturnToApp(game);
        double back = game.Now;
        game.StepTo(back + 1.1);
        Assert.Equal(3, game.Permissions.Requested.Count);
        Assert.NotNull(game.Splash.async);
        Assert.NotEqual("", game.Splash.hintText.Value);
        game.StepTo(back + 7.5);
        game.Host.Tap(game.Splash.startButton.GetComponent<RectTransform>()!);
        Assert.Equal(ReferencesScript.MAIN_SCENE, game.SceneName);
    }

    /// <summary>After a refusal: the panel grows to full size and nothing of the splash sequence happens.</summary>
    private static DataStorage RefusedAndPanelShown(StartupGame game, int requests)
    {
        double from = game.Now;
        game.Host.Step();
        Assert.Equal(requests, game.Permissions.Requested.Count);
        Assert.True(game.Splash.isPermisionDenied);
        game.StepTo(from + 4);
        var splash = game.Splash;
        Assert.Equal(Vector3.One, splash.panelPermissions.Transform.LocalScale);
        Assert.Equal("", splash.hintText.Value);
        Assert.Null(splash.async);
        Assert.Equal(Vector3.Zero, splash.loading.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, splash.startButton.Transform.LocalScale);
        Assert.Equal(SplashScene.Name, game.SceneName);
        return DataStorage.current;
    }

    /// <summary>OK closes the panel and, 0.35 s of real time later, opens the settings page and allows a fresh start-up.</summary>
    private static void LeaveThroughOk(StartupGame game)
    {
        int opened = game.Permissions.SettingsOpened;
        game.Host.Tap(GameObject.Find("OkButton")!.GetComponent<RectTransform>()!);
        double tapped = game.Runtime.Time.RealtimeSinceStartup;
        while (game.Runtime.Time.RealtimeSinceStartup < tapped + 0.3) game.Host.Step();
        Assert.Equal(opened, game.Permissions.SettingsOpened);
        Assert.True(game.Splash.alreadyAskedForPermission);
        while (game.Runtime.Time.RealtimeSinceStartup < tapped + 0.4) game.Host.Step();
        Assert.Equal(opened + 1, game.Permissions.SettingsOpened);
        Assert.False(game.Splash.alreadyAskedForPermission);
        game.Host.Step(30);
    }

    /// <summary>The player comes back to the game, as the desktop host reports it.</summary>
    private static void ReturnToApp(StartupGame game)
    {
        game.Runtime.SendApplicationFocus(false);
        game.Runtime.SendApplicationPause(true);
        game.Runtime.SendApplicationFocus(true);
        game.Runtime.SendApplicationPause(false);
    }
}
