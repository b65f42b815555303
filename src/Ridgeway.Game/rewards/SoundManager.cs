using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Owns the two audio channels and the player's sound and music settings. The music channel is the
/// audio source on this object, which lives across scene changes; the effects channel is the audio
/// source of the scene's object tagged "Manager", bound again at each scene start. The first sound
/// manager of the game serves it; copies in later scenes remove themselves.
/// </summary>
public sealed partial class SoundManager : PersistentBehaviour
{
    /// <summary>The one sound manager.</summary>
    public static SoundManager? instance { get => GameContext.Current.SoundManager; set => GameContext.Current.SoundManager = value; }

    /// <summary>Tag of the scene object whose audio source is the effects channel.</summary>
    public const string ManagerTag = "Manager";
    public const string SoundButtonTag = "Sound";
    public const string MusicButtonTag = "Music";

    /// <summary>The main menu's build index; the other scenes that bind the channels are play scenes.</summary>
    public const int MainMenuBuildIndex = 1;

    // Effects that other scripts pass to PlaySound.
    public AudioClip? ClickSound, CoinPickUp, FuelPickUp, MilestoneCompleted, TaskCompleted, HighscoreSet, FitPart,
        TireSet, OutOfFuel, FirstPlace, SecondPlace, ThirdPlace, FourthPlace, Countdown, AchievementSound,
        InGameTextSound, RewardChest, SwooshSound, ExperienceBar, RankUp, SplashWater, SplashMud, SplashLava;

    /// <summary>Main-menu music.</summary>
    public AudioClip? HomeBg;

    /// <summary>Run music, index = world (adventure) or track (race) minus one.</summary>
    public MusicClips GameBg = MusicClips.None;

    /// <summary>Pictures of the two setting buttons.</summary>
    public Sprite? soundOn, soundOff, musicOn, musicOff;

    private GameObject? soundButton, musicButton;
    private AudioSource? soundEnabler, musicEnabler;

    protected override void Awake()
    {
        if (!Claim(instance)) return;
        instance = this;
        musicEnabler = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Binds the two channels of the current scene and switches each on exactly when its setting is on.</summary>
    public void UpdateAudio()
    {
        var record = DataStorage.current;
        musicEnabler = GetComponent<AudioSource>();
        soundEnabler = GameObject.FindWithTag(ManagerTag)?.GetComponent<AudioSource>();
        if (musicEnabler is not null) musicEnabler.Enabled = record.setting_Music;
        if (soundEnabler is not null) soundEnabler.Enabled = record.setting_Sound;
        // In a play scene the vehicle's own engine sound follows the effects setting.
        if (SceneLoader.ActiveScene.BuildIndex != MainMenuBuildIndex)
            SimpleControlVehicle.instance?.UpdateAudio(record.setting_Sound);
    }

    /// <summary>Shows the on or off picture on the scene's sound and music buttons.</summary>
    public void UpdateButtons()
    {
        var record = DataStorage.current;
        soundButton = GameObject.FindWithTag(SoundButtonTag);
        musicButton = GameObject.FindWithTag(MusicButtonTag);
        if (musicButton?.GetComponent<Image>() is { } music) music.Sprite = record.setting_Music ? musicOn : musicOff;
        if (soundButton?.GetComponent<Image>() is { } sound) sound.Sprite = record.setting_Sound ? soundOn : soundOff;
    }

    public void OnSoundButtonClicked()
    {
        DataStorage.current.setting_Sound = !DataStorage.current.setting_Sound;
        UpdateAudio();
        UpdateButtons();
    }

    /// <summary>Flips the music setting. Music switched on stays silent until the next scene starts its music.</summary>
    public void OnMusicButtonClicked()
    {
        DataStorage.current.setting_Music = !DataStorage.current.setting_Music;
        UpdateAudio();
        UpdateButtons();
    }

    /// <summary>Plays an effect once on the effects channel, if that channel is on.</summary>
    public void PlaySound(AudioClip? newClip)
    {
        if (newClip is null || soundEnabler is null || !soundEnabler.IsActiveAndEnabled) return;
        soundEnabler.PlayOneShot(newClip);
    }

    /// <summary>Puts a clip on the music channel and plays it if the channel is on.</summary>
    public void PlayMusic(AudioClip? newClip)
    {
        if (musicEnabler is null) return;
        musicEnabler.Clip = newClip;
        if (musicEnabler.Enabled) musicEnabler.Play();
    }

    public void PauseMusic() => musicEnabler?.Pause();
}
