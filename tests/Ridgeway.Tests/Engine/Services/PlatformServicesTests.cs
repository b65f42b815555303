/*
 * Exercises the services between the game and the desktop: opening addresses, locating the data
 * folder, quality levels, sharing, screenshot requests and permissions. Tests either call a
 * `PlatformServices` object directly with recording or in-memory parts, or make a headless host
 * current and go through static classes such as `Application` and `QualitySettings`. Log captures
 * show how refusals and failures are reported. Checks that depend on Linux paths or on running a
 * shell script end early on other systems.
 */
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. This class rewrites an
/// environment variable and switches the current runtime, which other tests in the process could
/// otherwise see change under them.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class PlatformServicesTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("JavaScript://comment%0Aalert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("steam://run/1")]
    [InlineData("https:/no-host")]
    [InlineData("http://")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData(" https://example.com")]
    [InlineData("example.com")]
    [InlineData("mailto:")]
    [InlineData("")]
    public void OpenUrl_refuses_anything_but_web_and_mail_addresses_and_logs_it(string address)
    {
        var launcher = new RecordingUrlLauncher();
        var services = new PlatformServices { UrlLauncher = launcher };
        using var log = Log.Capture();
        Assert.False(services.OpenUrl(address));
        Assert.Empty(launcher.Opened);
        // A refusal yields exactly one entry at Error level, and the launcher is never reached.
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        // One case carries a line break inside the address; the logged message must not, so one
        // refusal stays one line.
        Assert.DoesNotContain('\n', entry.Message);
    }

    [Theory]
    [InlineData("https://example.com/a b")]
    [InlineData("HTTP://Example.com:8080/path?q=1&r=%20#frag")]
    [InlineData("mailto:team@example.com?subject=Ridgeway Rally")]
    public void OpenUrl_hands_web_and_mail_addresses_on_unchanged(string address)
    {
        var launcher = new RecordingUrlLauncher();
        var host = new HeadlessHost(new PlatformServices { UrlLauncher = launcher });
        // The static `Application` takes no host, so this host's runtime must be current before
        // the call for the recording launcher to receive it.
        host.Runtime.MakeCurrent();
        Assert.True(Application.OpenUrl(address));
        Assert.Equal(new[] { address }, launcher.Opened);
    }

    [Fact]
    public void The_desktop_launcher_starts_its_opener_with_the_address_as_one_argument_and_no_shell()
    {
        // The space, semicolon and dollar sign would be split or expanded by a shell; arriving
        // intact as a single argument shows that none was involved.
        const string address = "https://example.com/a b;echo $HOME";
        var info = new SystemUrlLauncher().CreateStartInfo(address);
        Assert.False(info.UseShellExecute);
        Assert.Equal(SystemUrlLauncher.DefaultProgram, info.FileName);
        Assert.Equal(new[] { address }, info.ArgumentList);
        if (!OperatingSystem.IsLinux()) return;

        // A real process standing in for xdg-open records what it was given.
        using var folder = new TempFolder();
        var opener = folder.File("opener.sh");
        var record = folder.File("args.txt");
        // The script writes the argument count and the first argument to a `.part` file, then
        // renames it. The rename makes the record appear only once complete, so the polling below
        // cannot read half of it.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var services = new PlatformServices { UrlLauncher = new SystemUrlLauncher(opener) };
        Assert.True(services.OpenUrl(address));
        // The opener runs as a separate process, so the record may appear after `OpenUrl` returns.
        // The wait gives up after five seconds, and reading the absent file then fails the test.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal(new[] { "1", address }, File.ReadAllLines(record));
    }

    [Fact]
    public void A_launcher_that_fails_is_logged_not_thrown()
    {
        // The program cannot be started here, which is logged at Exception level, unlike the Error
        // level of a refused address; the caller gets false either way.
        var services = new PlatformServices { UrlLauncher = new SystemUrlLauncher("/nonexistent/opener") };
        using var log = Log.Capture();
        Assert.False(services.OpenUrl("https://example.com"));
        Assert.Equal(LogLevel.Exception, Assert.Single(log.Entries).Level);
    }

    [Theory]
    [InlineData("/xdg/data", "/home/pat", null, "/xdg/data/ridgeway-rally")]
    [InlineData("relative/data", "/home/pat", null, "/home/pat/.local/share/ridgeway-rally")] // not absolute: ignored
    [InlineData(null, "/home/pat", null, "/home/pat/.local/share/ridgeway-rally")]
    [InlineData("/xdg/data", "/home/pat", "/srv/game-data", "/srv/game-data")]
    public void The_data_folder_follows_the_override_then_XDG_DATA_HOME_then_the_home_folder(
        string? xdg, string home, string? dataDir, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The lookup is passed in as a function, so these cases leave the real environment alone.
        // With a relative XDG_DATA_HOME and HOME at /home/pat, the result falls through to
        // /home/pat/.local/share/ridgeway-rally.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolderLocation.Resolve(dataDir, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_desktop_services_create_the_data_folder_on_first_use()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.Path);
            var fromXdg = PlatformServices.ForDesktop();
            var expected = Path.Combine(folder.Path, "ridgeway-rally");
            // Building the services must not touch the disk; reading `DataFolder` on the next line
            // is what creates the folder.
            Assert.False(Directory.Exists(expected));
            Assert.Equal(expected, fromXdg.DataFolder);
            Assert.True(Directory.Exists(expected));

            var overridden = PlatformServices.ForDesktop(folder.File("custom/deeper"));
            Assert.Equal(folder.File("custom/deeper"), overridden.DataFolder);
            Assert.True(Directory.Exists(folder.File("custom/deeper")));
            Assert.IsType<SystemUrlLauncher>(overridden.UrlLauncher);
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }

    [Fact]
    public void Quality_levels_have_names_a_current_level_and_a_change_event()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        Assert.Equal(new[] { "Low", "Medium", "High", "Ultra" }, QualitySettings.Names);
        // Level 2 is "High" and is the start of the trace: 3 is heard, the second 3 and the
        // clamped 99 change nothing, -3 clamps to 0 and is heard. The last change, to 1, comes
        // after the listener is removed, which leaves 3 and 0.
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        var heard = new List<int>();
        Action<int> listener = heard.Add;
        QualitySettings.LevelChanged += listener;
        QualitySettings.SetQualityLevel(3);
        QualitySettings.SetQualityLevel(3);  // no change, no event
        QualitySettings.SetQualityLevel(99); // clamped to the top: still no change
        QualitySettings.SetQualityLevel(-3);
        QualitySettings.LevelChanged -= listener;
        QualitySettings.SetQualityLevel(1);
        Assert.Equal(new[] { 3, 0 }, heard);
        Assert.Equal("Medium", host.Runtime.Platform.Quality.Name);
    }

    [Fact]
    public void Share_copies_to_the_clipboard_and_tells_the_player_and_screenshots_queue_for_the_host()
    {
        using var folder = new TempFolder();
        var clipboard = new MemoryClipboard();
        var services = new PlatformServices { Clipboard = clipboard, DataFolder = folder.Path };
        string? notice = null;
        services.Notice += n => notice = n;
        services.Share("I drove 1234 m!");
        Assert.Equal("I drove 1234 m!", clipboard.Text);
        Assert.Equal(PlatformServices.SharedNotice, notice);

        services.CaptureScreenshot("shot.png");
        services.CaptureScreenshot(folder.File("abs.png"));
        // Requests come out in the order they were made. A bare file name is placed in the data
        // folder, while an absolute path stays as given.
        Assert.True(services.TryTakeScreenshotRequest(out var first));
        Assert.Equal(folder.File("shot.png"), first);
        Assert.True(services.TryTakeScreenshotRequest(out var second));
        Assert.Equal(folder.File("abs.png"), second);
        Assert.False(services.TryTakeScreenshotRequest(out _));
    }

    [Fact]
    public void The_desktop_device_is_not_a_phone_and_grants_permissions_at_once()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        Assert.False(Application.IsPhone);
        if (OperatingSystem.IsLinux()) Assert.Equal("Linux", Application.PlatformName);
        // Starts as null so that a callback that never ran differs from a refusal; it must have
        // run by the time `Request` returns.
        bool? granted = null;
        Application.Permissions.Request("notifications", g => granted = g);
        Assert.True(granted);
    }
}
