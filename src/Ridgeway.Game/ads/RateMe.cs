using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The buttons that leave the game for the outside world: rating the game in its store, the maker's
/// other apps, sharing a link to the game, the privacy policy and the licence page. Addresses open in
/// the system's browser; sharing puts the link on the clipboard and says so. The store is chosen in
/// the scene; the app's identifier and company name are read on the first frame.
/// </summary>
public sealed class RateMe : Behaviour
{
    /// <summary>The stores' public addresses: Google Play's encrypted one, Amazon's unencrypted one.</summary>
    public const string GooglePlayAddress = "https://play.google.com", AmazonAddress = "http://www.amazon.com";

    public const string GooglePlayApp = "/store/apps/details?id=", GooglePlayDeveloper = "/store/apps/developer?id=";
    public const string AmazonApp = "/gp/mas/dl/android?p=", AmazonAllApps = "&showAll=1";

    /// <summary>The component of the loaded scene.</summary>
    public static RateMe? instance { get => GameContext.Current.RateMe; set => GameContext.Current.RateMe = value; }

    // ------------------------------------------------------------ set in the scene

    public string privacyPolicy = "";
    public SelectStore Store;
    public string licenceLink = "";

    // ------------------------------------------------------------ read on the first frame

    public string bundleIdentifier = "";
    public string channelName = "";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        bundleIdentifier = Application.Identifier;
        channelName = Application.CompanyName;
    }

    /// <summary>The game's page in the store; empty for the App Store, which has no page for this build.</summary>
    public string AppPageLink => Store switch
    {
        SelectStore.Google_Play => GooglePlayAddress + GooglePlayApp + bundleIdentifier,
        SelectStore.Amazon_Store => AmazonAddress + AmazonApp + bundleIdentifier,
        _ => "",
    };

    public void OnButton_Rate()
    {
        if (Store != SelectStore.App_Store) Application.OpenUrl(AppPageLink);
    }

    /// <summary>The maker's other apps; the company name becomes one query value, its blanks turned into "+".</summary>
    public void OnButton_MoreApps()
    {
        channelName = channelName.Replace(" ", "+");
        switch (Store)
        {
            case SelectStore.Google_Play:
                Application.OpenUrl(GooglePlayAddress + GooglePlayDeveloper + channelName);
                break;
            case SelectStore.Amazon_Store:
                Application.OpenUrl(AmazonAddress + AmazonApp + bundleIdentifier + AmazonAllApps);
                break;
        }
    }

    /// <summary>
    /// The desktop's share sheet: the product name and the app page's link go to the clipboard and the
    /// player is told in the menu's pop-up. Without a link (the App Store) there is nothing to share,
    /// and the clipboard is left as it was.
    /// </summary>
    public void OnButton_Share()
    {
        string link = AppPageLink;
        if (link.Length == 0) return;
        Application.Share(Application.ProductName + " " + link);
        MainMenuScript.instance?.CallPopUpPanel(true, false, false, true, PlatformServices.SharedNotice);
    }

    public void PrivacyPolicy() => Application.OpenUrl(privacyPolicy);

    public void CustomLinkLicence() => Application.OpenUrl(licenceLink);
}
