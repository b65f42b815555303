using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>Builds the reference object of a scene with the values a scene editor would set on it.</summary>
public static class ReferenceObject
{
    public const string ObjectName = "References";

    /// <summary>Creates the reference object in the active scene. If one is already registered, the new
    /// copy removes itself at the end of the frame and the registered one stays.</summary>
    public static ReferencesScript Create()
    {
        var refs = new GameObject(ObjectName).AddComponent<ReferencesScript>();
        refs.vehicle_Characteristics = VehicleTuning.CreateCharacteristics();
        for (int i = 0; i < refs.icon_Parts.Length; i++) refs.icon_Parts[i] = Content.Art.IconArt.PartIcon(i);
        Content.DrivingButtons.SetLooks(refs);
        return refs;
    }
}
