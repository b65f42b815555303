using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The hub's part of the garage: the offer of a video for a locked wheel set, the set unlocked once
/// the video was watched, and Escape inside the garage's panels.
/// </summary>
public sealed partial class MainMenuScript
{
    public const string UnlockWheelsQuestion = "Do you want to watch video to unlock those wheels?";

    /// <summary>A locked wheel set tapped: it becomes the pending unlock and the pop-up offers the video.</summary>
    public void OnLockedWheelsClicked(UnlockElement element)
    {
        current_Element = element;
        if (!element.unlock_Wheels) return;
        current_Element.unlock_Chest = false;
        Ask(UnlockWheelsQuestion, ShowUnlockWheelsVideo);
    }

    private static void ShowUnlockWheelsVideo() => AdvertisementManager.instance?.ShowUnlockWheelsRewardedVideo();

    /// <summary>After a rewarded video granted its reward: the pending wheel set is unlocked and the wheel panel redrawn, or the pending race chest opens.</summary>
    public void GiveReward()
    {
        var element = current_Element;
        if (!element.unlock_Wheels)
        {
            if (element.unlock_Chest) page_Chest_Slots.GivePendingChest(element);
            return;
        }
        var vehicle = Record.FindVehicle(element.vehicle_ID);
        if (vehicle is not null && element.wheels_ID >= 1 && element.wheels_ID <= vehicle.array_Of_Wheels.Length)
            vehicle.array_Of_Wheels[element.wheels_ID - 1] = false;
        WheelSelection.instance?.ActivateWheelSelectPanel();
        ClosePopUpPanel();
    }

    /// <summary>Escape inside the garage: its topmost panel or question closes. False when none is open.</summary>
    private static bool GarageBack() =>
        InventoryManager.instance?.Back() == true || WheelSelection.instance?.Back() == true ||
        UpgradeCheckScript.instance?.Back() == true;
}
