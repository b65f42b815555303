/*
 * Drives the sound manager through real scenes of a headless game and judges it by the audio log,
 * the saved record and the sprites on its buttons. Each test makes its own StartupGame, which
 * clears the process-wide game state before and after, so the shared SoundManager.instance does
 * not leak from one test to the next. A test that needs other saved settings writes the save file
 * before calling Start. Sounds are counted by clip reference through StartsOf, and frames have to
 * be stepped before scene changes show their effect.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Startup;

/// <summary>The sound manager's channels, settings and button pictures across real scenes, read from the audio log.</summary>
public sealed class SoundManagerTests
{
    /// <summary>The object of the sound manager, whose own audio source is the music channel.</summary>
    private const string SoundManagerObject = "SoundManager";

    /// <summary>
    /// Compares by reference, so two clips that share a name are counted apart. The count covers
    /// the whole log of the game, not just the time since the last call.
    /// </summary>
    private static int StartsOf(StartupGame game, AudioClip? clip)
    {
        int n = 0;
        foreach (var start in game.Runtime.Audio.Log.Starts) if (ReferenceEquals(start.Clip, clip)) n++;
        return n;
    }

    /// <summary>
    /// Switching the setting on enables the music source but starts nothing; a scene start does
    /// that. The save is written between construction and Start because the splash reads the record
    /// when it runs.
    /// </summary>
    [Fact]
    public void Music_switched_on_during_a_scene_stays_silent_until_the_next_scene_starts_it()
    {
        using var game = new StartupGame(start: false);
        game.WriteSave(r => r.setting_Music = false);
        game.Start();
        game.EnterMenu();
        game.Host.Step(2);
        var sound = game.Sound;
        var music = sound.GetComponent<AudioSource>()!;
        Assert.Same(sound.HomeBg, music.Clip);
        Assert.Equal(0, StartsOf(game, sound.HomeBg));

        sound.OnMusicButtonClicked();
        Assert.True(DataStorage.current.setting_Music);
        Assert.True(music.Enabled);
        // Sixty further frames rule out a delayed start, which a check straight after the click
        // would miss.
        game.Host.Step(60);
        Assert.Equal(0, StartsOf(game, sound.HomeBg));
        Assert.False(music.IsPlaying);

        game.LoadThroughLoadingScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step();
        // One start in total shows that neither the click nor the loading scene on the way began
        // the home music as well.
        Assert.Equal(1, StartsOf(game, sound.HomeBg));
        var start = game.Runtime.Audio.Log.LastOf(sound.HomeBg!.Name)!.Value;
        Assert.Equal(SoundManagerObject, start.SourceName);
        Assert.True(start.Loop);
        Assert.True(music.IsPlaying);

        sound.OnMusicButtonClicked();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Sound_off_silences_the_effects_and_the_buttons_show_each_setting_at_once()
    {
        using var game = new StartupGame();
        game.EnterMenu();
        game.Host.Step();
        var sound = game.Sound;
        // Four distinct sprites let Assert.Same tell which picture a button was given; their
        // content does not matter.
        sound.soundOn = Picture("sound on");
        sound.soundOff = Picture("sound off");
        sound.musicOn = Picture("music on");
        sound.musicOff = Picture("music off");
        var soundButton = TaggedImage(SoundManager.SoundButtonTag);
        var musicButton = TaggedImage(SoundManager.MusicButtonTag);
        // The buttons were created after the scene had started, so the manager is told to look for
        // their tags and set the pictures. The later clicks have to refresh them without this
        // call.
        sound.UpdateButtons();
        Assert.Same(sound.soundOn, soundButton.Sprite);
        Assert.Same(sound.musicOn, musicButton.Sprite);

        sound.PlaySound(sound.ClickSound);
        var click = game.Runtime.Audio.Log.LastOf(sound.ClickSound!.Name)!.Value;
        Assert.True(click.OneShot);
        Assert.Equal("MenuManager", click.SourceName); // the effects channel is the scene's manager object

        sound.OnSoundButtonClicked();
        Assert.False(DataStorage.current.setting_Sound);
        Assert.Same(sound.soundOff, soundButton.Sprite);
        Assert.Same(sound.musicOn, musicButton.Sprite);
        // The coin clip has not been played before in this test, so its count is zero if the
        // setting really holds the sound back. The count of one further down also shows that the
        // silenced request was not kept and played later.
        sound.PlaySound(sound.CoinPickUp);
        Assert.Equal(0, StartsOf(game, sound.CoinPickUp));

        sound.OnSoundButtonClicked();
        Assert.Same(sound.soundOn, soundButton.Sprite);
        sound.PlaySound(sound.CoinPickUp);
        Assert.Equal(1, StartsOf(game, sound.CoinPickUp));

        sound.OnMusicButtonClicked();
        Assert.Same(sound.musicOff, musicButton.Sprite);
    }

    /// <summary>
    /// Covers the notification bridge too, since it sits on the same kind of object and keeps a
    /// single instance. The check runs first across scene changes and then against a second copy
    /// made by hand.
    /// </summary>
    [Fact]
    public void The_first_sound_manager_serves_every_scene_and_a_later_copy_removes_itself()
    {
        using var game = new StartupGame();
        game.Host.Step();
        var first = game.Sound;
        var bridge = LocalNotification.instance;
        Assert.NotNull(bridge);
        game.EnterMenu();
        game.LoadThroughLoadingScene(ReferencesScript.MAIN_SCENE);
        Assert.Same(first, SoundManager.instance);
        // An engine object converts to false once destroyed, even while a C# reference to it
        // remains. Assert.Same alone would not show that the first manager is still alive.
        Assert.True(first);

        // The copy carries a sound manager and a notification bridge. After one frame the whole
        // object must be gone while both instances still point to the first ones.
        var copy = new GameObject("SoundManager copy");
        copy.AddComponent<AudioSource>();
        copy.AddComponent<SoundManager>();
        copy.AddComponent<LocalNotification>();
        game.Host.Step();
        Assert.False(copy);
        Assert.Same(first, SoundManager.instance);
        Assert.Same(bridge, LocalNotification.instance);
    }

    [Fact]
    public void Every_named_effect_is_bound_to_its_own_clip_and_each_world_has_its_run_music()
    {
        using var game = new StartupGame();
        var sound = game.Sound;
        var effects = new[]
        {
            sound.ClickSound, sound.CoinPickUp, sound.FuelPickUp, sound.MilestoneCompleted, sound.TaskCompleted,
            sound.HighscoreSet, sound.FitPart, sound.TireSet, sound.OutOfFuel, sound.FirstPlace, sound.SecondPlace,
            sound.ThirdPlace, sound.FourthPlace, sound.Countdown, sound.AchievementSound, sound.InGameTextSound,
            sound.RewardChest, sound.SwooshSound, sound.ExperienceBar, sound.RankUp, sound.SplashWater, sound.SplashMud,
            sound.SplashLava,
        };
        Assert.All(effects, Assert.NotNull);
        // Two names bound to one clip would make the distinct count smaller than the array length,
        // for example 22 instead of 23.
        Assert.Equal(effects.Length, effects.Distinct().Count());
        Assert.NotNull(sound.HomeBg);
        Assert.Equal(ReferencesScript.number_Of_Adventures, sound.GameBg.Length);
        // Run music is made when first asked for; two worlds have two different loops, each made once.
        var first = sound.GameBg[0];
        Assert.NotNull(first);
        Assert.Same(first, sound.GameBg[0]);
        // Compares the first world with the last, so the check needs at least two adventures to
        // mean anything.
        Assert.NotSame(first, sound.GameBg[ReferencesScript.number_Of_Adventures - 1]);
    }

    private static Sprite Picture(string name) => new(name, new Picture(64f, 64f));

    /// <summary>A settings-page button stand-in: an image on an object with the tag the sound manager looks for.</summary>
    private static Image TaggedImage(string tag)
    {
        // The tag is set on the button object and not on the canvas, because the image that gets
        // the picture is on the button. Call this before UpdateButtons, or there is nothing for it
        // to find.
        var canvas = UiBuilder.CreateCanvas(tag + " page");
        var button = canvas.CreateChild(tag + " button").WithImage(Color.White, out var image);
        button.GameObject.Tag = tag;
        return image;
    }
}
