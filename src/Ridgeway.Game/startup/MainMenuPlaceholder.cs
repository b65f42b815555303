using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Stands in for the main menu's script until the menu exists: on its first frame it binds the sound
/// channels and starts the menu music, as the menu does.
/// </summary>
public sealed class MainMenuPlaceholder : Behaviour
{
    protected override void Start()
    {
        var sound = SoundManager.instance;
        if (sound is null) return;
        sound.UpdateAudio();
        sound.PlayMusic(sound.HomeBg);
    }
}
