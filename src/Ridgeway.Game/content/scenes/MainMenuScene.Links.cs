/*
 * Adds a RateMe component to the manager object, gives it the store and the two page addresses,
 * and lays a row of five buttons along the lower part of the information box, each passing its
 * press to one of RateMe's methods.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>The information panel's way out of the game: rate, more games, share, privacy policy and licence, served by <see cref="RateMe"/>.</summary>
public static partial class MainMenuScene
{
    public const string PrivacyPolicyAddress = "https://ridgewaygames.example/privacy";
    public const string LicenceAddress = "https://ridgewaygames.example/licence";

    private static void BuildLinks(GameObject infoPanel, GameObject manager)
    {
        var rate = manager.AddComponent<RateMe>();
        rate.Store = SelectStore.Google_Play;
        rate.privacyPolicy = PrivacyPolicyAddress;
        rate.licenceLink = LicenceAddress;

        var box = infoPanel.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        string[] labels = ["RATE", "MORE GAMES", "SHARE", "PRIVACY", "LICENCE"];
        Action[] actions = [rate.OnButton_Rate, rate.OnButton_MoreApps, rate.OnButton_Share, rate.PrivacyPolicy, rate.CustomLinkLicence];
        const float width = 236f, gap = 16f;
        for (int i = 0; i < labels.Length; i++)
        {
            // A fresh variable per pass gives each lambda its own action; capturing i instead
            // would read actions[5] on a press after the loop and throw.
            var act = actions[i];
            var kind = i == 0 ? ButtonKind.Main : ButtonKind.Secondary;
            // Index 2 sits at x 0 and the step is 252, so the row runs from -504 to 504; another
            // label needs a new centre.
            TextButton(box, labels[i].Replace(' ', '_') + "_Button", labels[i], kind, width, height: 96f, fontSize: 32f,
                () => { MenuSound.Click(); act(); }).WithPosition((i - 2) * (width + gap), -310f);
        }
    }
}
