using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The claim panel's opening, run by the reward panel's "ClaimReward" state: the chest drops in
/// closed, throws its lid open as its sound plays, light rays turn behind it, and the coins and gold
/// count up to the amounts the payout wrote into their labels.
/// </summary>
public sealed class ClaimRewardAnimation : Behaviour
{
    /// <summary>The lid opens with the chest's sound.</summary>
    public const float OpenAtSeconds = RewardsManager.OpenChestSoundDelay;
    public const float DropSeconds = 0.25f, CountSeconds = 0.8f;
    public const float RaysDegreesPerSecond = 25f;

    /// <summary>The chest pictures, indexed by rarity; the payout shows one of them.</summary>
    public Image[] chests = [];
    public Sprite?[] closed = new Sprite?[5], open = new Sprite?[5];
    public Image rays = null!;
    public Text coins = null!, gold = null!;

    private int coinsTarget, goldTarget, shownCoins = -1, shownGold = -1;

    /// <summary>Starts the opening of the chest picture that is shown.</summary>
    public void Play()
    {
        CancelInvoke();
        Tween.KillAll(GameObject);
        int rarity = ShownChest();
        if (rarity < 0) return;
        var chest = chests[rarity];
        chest.Sprite = closed[rarity];
        Tween.KillAll(chest.GameObject);
        chest.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        Tween.Scale(chest.Transform, Vector3.One, DropSeconds).SetEase(Ease.OutBack);
        rays.GameObject.SetActive(false);

        coinsTarget = int.TryParse(coins.Value, out int c) ? c : 0;
        goldTarget = int.TryParse(gold.Value, out int g) ? g : 0;
        ShowCount(0f);
        Invoke(nameof(OpenLid), OpenAtSeconds);
    }

    public void OpenLid()
    {
        int rarity = ShownChest();
        if (rarity < 0) return;
        var chest = chests[rarity];
        chest.Sprite = open[rarity];
        Tween.ShakeScale(chest.Transform, new Vector3(0.15f, 0.15f, 0f), 0.3f);
        rays.GameObject.SetActive(true);
        rays.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        Tween.Scale(rays.Transform, Vector3.One, 0.4f).SetEase(Ease.OutQuad);
        Tween.Value(GameObject, 0f, 1f, CountSeconds, ShowCount).SetEase(Ease.OutQuad);
    }

    protected override void Update()
    {
        if (rays.GameObject.ActiveSelf) rays.Transform.LocalRotation += RaysDegreesPerSecond * Time.DeltaTime;
    }

    /// <summary>Shows the counted share of both amounts; a label is rewritten only when its number changes.</summary>
    private void ShowCount(float share)
    {
        int c = (int)MathF.Round(coinsTarget * share), g = (int)MathF.Round(goldTarget * share);
        if (c != shownCoins) coins.Value = (shownCoins = c).ToString();
        if (g != shownGold) gold.Value = (shownGold = g).ToString();
    }

    private int ShownChest()
    {
        for (int i = 0; i < chests.Length; i++)
            if (chests[i].GameObject.ActiveSelf) return i;
        return -1;
    }
}
