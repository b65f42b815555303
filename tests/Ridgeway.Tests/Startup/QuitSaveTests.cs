using System.Runtime.Serialization.Formatters.Binary;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Startup;

/// <summary>Leaving the game, by losing focus or by quitting, writes the record to its file.</summary>
public sealed class QuitSaveTests
{
    [Fact]
    public void Quitting_saves_the_record_to_a_file_that_BinaryFormatter_reads_back()
    {
        using var game = new StartupGame();
        game.EnterMenu();
        DataStorage.current.current_Player.total_Coins = 4321;
        DataStorage.current.setting_Music = false;
        Assert.False(File.Exists(game.SavePath));

        game.Runtime.Quit(); // as the exit panel does; the host's loop then ends through Shutdown
        game.Host.Shutdown();

        Assert.True(File.Exists(game.SavePath));
#pragma warning disable SYSLIB0011 // the reference reader of the format, in tests only
        var formatter = new BinaryFormatter { Binder = new MirrorBinder() };
        using var file = File.OpenRead(game.SavePath);
        var saved = (Ridgeway.Tests.Record.Mirror.DataStorage)formatter.Deserialize(file);
#pragma warning restore SYSLIB0011
        Assert.Equal(4321, saved.current_Player!.total_Coins);
        Assert.False(saved.setting_Music);
        Assert.Equal(ReferencesScript.MAIN_SCENE, saved.load_Next_Scene);
    }

    [Fact]
    public void Losing_focus_saves_the_record_as_it_is_then()
    {
        using var game = new StartupGame();
        game.StepTo(2);
        DataStorage.current.hint_ID = 9;
        game.Runtime.SendApplicationFocus(false);
        DataStorage.current.hint_ID = 4; // changed after the save: not in the file
        SaveLoadScript.Load();
        Assert.Equal(9, DataStorage.current.hint_ID);
    }
}
