namespace Ridgeway.Tests.Record.Variant;

// A record as another build might have written it: members missing, one unknown member added.
#pragma warning disable CS0649

[Serializable]
public sealed class DataStorage
{
    public bool setting_Music;
    public int extra_From_Another_Build;
    public string? load_Next_Scene;
    public ProfileClass? current_Player;
}

[Serializable]
public sealed class ProfileClass
{
    public string? nickname;
    public string? player_Name;
    public int total_Coins;
}
