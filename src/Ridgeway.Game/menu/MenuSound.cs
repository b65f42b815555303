namespace Ridgeway.Game;

/// <summary>The click every menu control plays.</summary>
public static class MenuSound
{
    public static void Click()
    {
        if (SoundManager.instance is { } sound) sound.PlaySound(sound.ClickSound);
    }
}
