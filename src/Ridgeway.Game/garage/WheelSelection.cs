using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The wheel panel of the garage: the ten wheel sets of the carousel's vehicle, the first three free
/// and the others locked until a rewarded video is watched for each. A free set is fitted at once: on
/// the panel's copy of the vehicle, on the carousel's picture and in the record. It also puts every
/// vehicle's chosen wheels on the carousel.
/// </summary>
public sealed class WheelSelection : Behaviour
{
    public static WheelSelection? instance { get => GameContext.Current.WheelSelection; set => GameContext.Current.WheelSelection = value; }

    // ------------------------------------------------------------ scene references (set in the scene)

    /// <summary>One wheel button: its image shows the wheel, its first child is the lock marker, its second the frame of the chosen set.</summary>
    public Template wheel_Template = null!;
    public GameObject wheels_Panel = null!;
    /// <summary>Its first child is set in the scene and stays; the copy of the vehicle is its second.</summary>
    public Transform vehicle_Customization_Parent = null!;
    /// <summary>The carousel's cards: child v - 1 is vehicle v, whose first child is its picture with the wheels as children.</summary>
    public Transform vehicle_Holder = null!;
    /// <summary>Parent of the ten wheel buttons.</summary>
    public Transform wheels_Holder = null!;
    public CustomScrollSnap scrollSnap = null!;

    // ------------------------------------------------------------ own state

    /// <summary>The wheel pictures loaded for the panel (index = place among the vehicle's ten) or for the carousel.</summary>
    private readonly List<Sprite?> wheels_Array = new();
    private VehicleClass? vehicle_Current;
    /// <summary>The carousel's picture of the vehicle on the panel.</summary>
    private GameObject? vehicle_Temp;
    /// <summary>The copy of that picture on the panel.</summary>
    private GameObject? customized_Vehicle;

    private static DataStorage Record => DataStorage.current;

    /// <summary>The vehicle shown on the panel, while it is open.</summary>
    public VehicleClass? CurrentVehicle => vehicle_Current;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The wheel identifier of place <paramref name="k"/> (0 to 9) among vehicle <paramref name="vehicleID"/>'s sets.</summary>
    public static int WheelID(int vehicleID, int k) => VehicleClass.WheelSetsPerVehicle * vehicleID - 9 + k;

    /// <summary>Opens the panel for the carousel's vehicle, or rebuilds it after a set was unlocked.</summary>
    public void ActivateWheelSelectPanel()
    {
        var vehicle = Record.FindVehicle(scrollSnap.GetVehicleID());
        if (vehicle is null) return;
        vehicle_Current = vehicle;
        wheels_Panel.SetActive(true);
        MainMenuScript.instance?.panel_Vehicle_Select.SetActive(false);

        var original = vehicle_Holder.GetChild(vehicle.vehicle_ID - 1).GetChild(0);
        vehicle_Temp = original.GameObject;
        RemoveCopy();
        customized_Vehicle = Instantiate(vehicle_Temp, vehicle_Customization_Parent);
        for (int i = 0; i < customized_Vehicle.Transform.ChildCount; i++)
            WheelImage(customized_Vehicle.Transform.GetChild(i)).Sprite = WheelImage(original.GetChild(i)).Sprite;

        wheels_Array.Clear();
        for (int i = wheels_Holder.ChildCount - 1; i >= 0; i--) Remove(wheels_Holder.GetChild(i).GameObject);
        for (int k = 0; k < VehicleClass.WheelSetsPerVehicle; k++)
        {
            int wheelID = WheelID(vehicle.vehicle_ID, k), place = k + 1;
            var sprite = LoadWheel(wheelID);
            wheels_Array.Add(sprite);
            var button = Instantiate(wheel_Template, wheels_Holder);
            button.Name = "Wheel " + place;
            button.GetComponent<Image>()!.Sprite = sprite;
            button.Transform.GetChild(0).GameObject.SetActive(vehicle.array_Of_Wheels[k]);
            button.Transform.GetChild(1).GameObject.SetActive(wheelID == vehicle.selected_Wheels);
            button.GetComponent<Button>()!.OnClick.AddListener(() => SelectWheel(wheelID, place));
        }
    }

    /// <summary>A wheel button: fits a free set at once, or offers the video that unlocks a locked one.</summary>
    public void SelectWheel(int wheelID, int ID)
    {
        if (vehicle_Current is not { } vehicle) return;
        if (vehicle.array_Of_Wheels[ID - 1])
        {
            MainMenuScript.instance?.OnLockedWheelsClicked(new UnlockElement
            {
                unlock_Wheels = true,
                vehicle_ID = vehicle.vehicle_ID,
                wheels_ID = ID,
            });
            return;
        }
        if (SoundManager.instance is { } sound) sound.PlaySound(sound.TireSet);
        var sprite = wheels_Array[ID - 1];
        if (customized_Vehicle is not null) ShowWheels(customized_Vehicle.Transform, sprite);
        if (vehicle_Temp is not null) ShowWheels(vehicle_Temp.Transform, sprite);
        vehicle.selected_Wheels = wheelID;
        for (int i = 0; i < wheels_Holder.ChildCount; i++)
            wheels_Holder.GetChild(i).GetChild(1).GameObject.SetActive(i == ID - 1);
    }

    /// <summary>The close button: back to the vehicle panel; the choice is already made.</summary>
    public void ApplyChanges()
    {
        wheels_Panel.SetActive(false);
        MainMenuScript.instance?.panel_Vehicle_Select.SetActive(true);
        wheels_Array.Clear();
        RemoveCopy();
        vehicle_Current = null;
    }

    /// <summary>Escape: closes the panel as its close button does. False when it is not open.</summary>
    public bool Back()
    {
        if (!wheels_Panel.ActiveSelf) return false;
        if (SoundManager.instance is { } sound) sound.PlaySound(sound.ClickSound);
        ApplyChanges();
        return true;
    }

    /// <summary>Puts every vehicle's chosen wheels on its carousel picture.</summary>
    public void InstantiateWheels()
    {
        var vehicles = Record.array_Of_Vehicles;
        wheels_Array.Clear();
        for (int i = 0; i < vehicles.Count; i++)
        {
            var vehicle = vehicles[i];
            if (vehicle.vehicle_ID < 1 || vehicle.vehicle_ID > vehicle_Holder.ChildCount) continue;
            var sprite = LoadWheel(vehicle.selected_Wheels);
            wheels_Array.Add(sprite);
            ShowWheels(vehicle_Holder.GetChild(vehicle.vehicle_ID - 1).GetChild(0), sprite);
        }
    }

    private void RemoveCopy()
    {
        if (vehicle_Customization_Parent.ChildCount > 1) Remove(vehicle_Customization_Parent.GetChild(1).GameObject);
        customized_Vehicle = null;
    }

    /// <summary>Hidden at once and destroyed at the end of the frame, so a rebuild in the same frame sees only the new objects.</summary>
    private static void Remove(GameObject go)
    {
        go.SetActive(false);
        go.Transform.SetParent(null, worldPositionStays: false);
        Destroy(go);
    }

    /// <summary>The picture of a wheel set, read from its resource's prototype.</summary>
    private static Sprite? LoadWheel(int wheelID) => MenuIcons.Lookup(ReferencesScript.WHEELS + wheelID);

    private static void ShowWheels(Transform picture, Sprite? sprite)
    {
        for (int i = 0; i < picture.ChildCount; i++) WheelImage(picture.GetChild(i)).Sprite = sprite;
    }

    private static Image WheelImage(Transform wheel) => wheel.GameObject.GetComponent<Image>()!;
}
