using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>The two pages that open below the header and that closing the vehicle panel goes back to.</summary>
public enum MenuPage
{
    Adventure,
    Racing,
}

/// <summary>
/// What a page of the main menu asks of the hub that holds the pages together: the record, the way to
/// the other page and to the vehicle panel, the pending unlock, and the shared pop-up, opening effect
/// and coin display.
/// </summary>
public interface IMenuHub
{
    /// <summary>The game record the menu shows and changes.</summary>
    DataStorage Record { get; }

    /// <summary>Shows the page in place of the other one, with the header and without the panels of the home page.</summary>
    void EnterPage(MenuPage page);

    /// <summary>Opens the vehicle panel over the page on a vehicle, its start button launching the page's
    /// kind of run; closing the panel goes back to the page.</summary>
    void OpenVehiclePanel(int vehicleID, MenuPage page);

    /// <summary>Redraws the racing page: the rank, the cups, the ten-races task and the chest slots.</summary>
    void UpdateRacingPage();

    /// <summary>Makes an offer the pending unlock, which "Yes", the gold button or a rewarded video settles.</summary>
    void Offer(UnlockElement element);

    /// <summary>Settles the pending unlock with coins or gold.</summary>
    void ConfirmPurchase();

    /// <summary>The pop-up with "Yes" and "No"; "Yes" does <paramref name="onYes"/>.</summary>
    void Ask(string question, Action onYes);

    void CallPopUpPanel(bool popup, bool yes, bool no, bool back, string description);
    void ClosePopUpPanel();
    void ScaleShakeScreen(GameObject go);
    void UpdateCoins();
}
