using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The objects of the first scene that live for the whole game: the reference object, the sound
/// manager with its music channel and the reminder bridge, the ads manager and the achievement controller.
/// </summary>
internal static class PersistentObjects
{
    public const string SoundManagerName = "SoundManager";
    public const string AdsManagerName = "AdvertisementManager";

    public const string RepeatingReminderText = "Your vehicles are fuelled up and the hills are waiting. Come back for a ride!";

    public static void Create()
    {
        ReferenceObject.Create();
        CreateSoundManager();
        AdsManagerObject.Create(AdsManagerName);
        AchievementObjects.Create();
        SaveProblemBanner.Create();
    }

    private static void CreateSoundManager()
    {
        var go = new GameObject(SoundManagerName);
        var music = go.AddComponent<AudioSource>();
        music.Loop = true;
        SoundBindings.Bind(go.AddComponent<SoundManager>());
        var reminders = go.AddComponent<LocalNotification>();
        reminders.gameName = GameInfo.ProductName;
        reminders.descriptionText = RepeatingReminderText;
    }
}
