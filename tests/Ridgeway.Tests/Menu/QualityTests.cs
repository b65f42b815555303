/*
 * Checks graphics quality both through the menu and below it. The menu tests start a headless
 * MenuGame from a stored level, tap the settings buttons and compare the record, the engine's
 * active level and the label, which have to agree. The others go straight to the level table, a
 * particle stream, the sprite rasterizer and the save file reader. The active level belongs to the
 * current runtime, so a host has to be current before a level is set or read.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Tests.Menu;

/// <summary>
/// The graphics quality of the settings: four levels chosen with "Lower" and "Higher", stored in the
/// record and applied at start, and what each changes: particle density, the art's drop shadows and
/// the window's edge smoothing (read from the save file before a window opens).
/// </summary>
public sealed class QualityTests
{
    /// <summary>
    /// The level goes into the record before the game is built, so start-up itself has to apply it.
    /// The 0.4 seconds let the panel finish opening before a test taps inside it. The caller
    /// disposes the returned game.
    /// </summary>
    private static MenuGame OnSettings(int stored)
    {
        var game = new MenuGame(r => { r.is_First_Load = false; r.current_Graphic_Settings = stored; });
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.4f);
        return game;
    }

    /// <summary>
    /// The first two rows press against an end and expect the level to stay put: 0 lowered is still
    /// 0, 3 raised is still 3. The other two move by one.
    /// </summary>
    [Theory]
    [InlineData(0, "LowerButton", 0, "Low")]
    [InlineData(3, "HigherButton", 3, "Ultra")]
    [InlineData(1, "HigherButton", 2, "High")]
    [InlineData(1, "LowerButton", 0, "Low")]
    public void Lower_and_higher_move_one_level_store_it_and_stop_at_the_ends(int stored, string button, int level, string name)
    {
        using var game = OnSettings(stored);
        Assert.Equal(stored, QualitySettings.GetQualityLevel()); // the stored level was applied at start
        game.Tap("MenuPanel/Box/" + button);
        Assert.Equal(level, game.Record.current_Graphic_Settings);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(name, game.Text("MenuPanel/Box/Quality"));
    }

    [Fact]
    public void The_levels_are_low_medium_high_and_ultra_and_each_step_up_adds_to_the_picture()
    {
        var levels = QualityLevels.DefaultLevels;
        Assert.Equal(["Low", "Medium", "High", "Ultra"], levels.Select(l => l.Name));
        for (int i = 1; i < levels.Count; i++)
        {
            var (below, above) = (levels[i - 1], levels[i]);
            // Density has to rise strictly, while the two switches below may stay equal between
            // neighbours. They fail only when a higher level turns off what the lower one had on.
            Assert.True(above.ParticleDensity > below.ParticleDensity);
            Assert.True(above.Shadows || !below.Shadows);
            Assert.True(above.Antialiasing || !below.Antialiasing);
        }
    }

    /// <summary>
    /// At 100 particles a second for one second the count is 100 times the density, so 30 stands
    /// for 0.3 and 150 for 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(2, 100)]
    [InlineData(3, 150)]
    public void A_particle_stream_emits_at_the_level_s_density(int level, int particles)
    {
        var host = new HeadlessHost(drawList: true); // particles advance as the frame is drawn
        host.Runtime.MakeCurrent();
        host.Runtime.Platform.Quality.SetLevel(level);
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.EmissionRate = 100f;
        // Ten seconds of life outlasts the one-second run, so no particle expires and the count
        // equals the number emitted.
        smoke.StartLifetime = 10f;
        host.StepSeconds(1f);
        // The margin of two absorbs fractions of a particle carried between frames.
        Assert.InRange(smoke.ParticleCount, particles - 2, particles + 2);
    }

    [Fact]
    public void Without_shadows_the_buttons_panels_and_badges_lose_their_drop_shadow_and_nothing_else()
    {
        foreach (var sprite in new[] { UiArt.Button(ButtonKind.Main, false, 320, 120), UiArt.Panel(PanelKind.Blue, 600, 400), BadgeArt.Badge("Gold 1") })
        {
            Assert.True(sprite.Picture.HasShadows, sprite.Name);
            var with = SpriteRasterizer.Rasterize(sprite, 1f);
            var without = SpriteRasterizer.Rasterize(sprite, 1f, shadows: false);
            Assert.True(Coverage(with) > Coverage(without), sprite.Name);
        }
        var plain = UiArt.Icon("star");
        Assert.False(plain.Picture.HasShadows);
        // A picture without shadows must come out identical byte for byte, which shows that the
        // switch touches shadows alone.
        Assert.Equal(SpriteRasterizer.Rasterize(plain, 1f).Pixels, SpriteRasterizer.Rasterize(plain, 1f, shadows: false).Pixels);
    }

    /// <summary>
    /// Adds up the fourth byte of each four-byte pixel, its alpha. A drop shadow darkens pixels
    /// that were transparent, so drawing it raises the sum. The total is a long because full alpha
    /// would overflow an int at about 8.4 million pixels.
    /// </summary>
    private static long Coverage(RasterImage image)
    {
        long sum = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i];
        return sum;
    }

    [Fact]
    public void A_level_whose_edge_smoothing_differs_from_the_window_s_says_it_comes_at_the_next_start()
    {
        using var game = OnSettings(2);
        Assert.False(game.Shown("MenuPanel/Box/RestartHint")); // no window: nothing waits for a start
        // Stands in for a window opened with smoothing on. Level 2 matches it, so lowering to 1
        // brings the hint and going back to 2 removes it.
        game.Host.Runtime.Platform.Quality.WindowAntialiasing = true;
        game.Tap("MenuPanel/Box/LowerButton");
        Assert.True(game.Shown("MenuPanel/Box/RestartHint"));
        game.Tap("MenuPanel/Box/HigherButton");
        Assert.False(game.Shown("MenuPanel/Box/RestartHint"));
    }

    [Fact]
    public void The_stored_level_is_read_from_the_save_file_before_the_game_starts()
    {
        using var game = new MenuGame(r => r.current_Graphic_Settings = 1);
        Assert.Equal(1, SaveLoadScript.ReadGraphicSettings(game.Folder));
        string file = Path.Combine(game.Folder, SaveLoadScript.FileName);
        // A valid file whose level was not set gives null, as do three undecodable bytes and a
        // missing file below. The reader reports them all the same way and does not throw.
        File.WriteAllBytes(file, SaveFileCodec.Encode(new DataStorage()).ToArray());
        Assert.Null(SaveLoadScript.ReadGraphicSettings(game.Folder)); // never set
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.Null(SaveLoadScript.ReadGraphicSettings(game.Folder));
        File.Delete(file);
        Assert.Null(SaveLoadScript.ReadGraphicSettings(game.Folder));
    }
}
