/*
 * Checks that a click on the sound button changes the stored effects setting and also reaches the
 * engine sound of a vehicle already on the stage.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Vehicle;

public sealed class SoundSettingTests
{
    [Fact]
    public void In_a_play_scene_switching_the_effects_off_and_on_reaches_the_vehicle_s_engine_sound()
    {
        var stage = new VehicleStage();
        stage.Build();
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        try
        {
            var engine = stage.Vehicle.car_Sound!;
            Assert.True(engine.Enabled);

            sound.OnSoundButtonClicked();
            Assert.False(DataStorage.current.setting_Sound);
            Assert.False(engine.Enabled);

            sound.OnSoundButtonClicked();
            Assert.True(engine.Enabled);
        }
        finally
        {
            // Runs even when an assertion above throws, so the sound object is destroyed on that
            // path too.
            EngineObject.Destroy(sound.GameObject);
            stage.Host.Step(1);
        }
    }
}
