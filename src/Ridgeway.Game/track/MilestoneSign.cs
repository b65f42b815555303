using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// Writes the milestone's distance on its board: one picture per digit, centred on the board and
/// made smaller when the number would not fit. The digits' renderers are made with the template and
/// only changed when the milestone is placed, so writing a number makes no garbage.
/// </summary>
public sealed class MilestoneSign : Behaviour
{
    /// <summary>The digit renderers, most significant first; those a number does not need are switched off.</summary>
    public SpriteRenderer[] digits = [];
    /// <summary>The board's centre and the width the number may fill, in the marker's own metres.</summary>
    public Vector2 board_Centre;
    public float board_Width;

    public void Show(int metres)
    {
        int count = 1;
        for (int n = Math.Max(0, metres); n >= 10 && count < digits.Length; n /= 10) count++;
        float advance = PickupArt.MilestoneDigitAdvance;
        float width = (count - 1) * advance + PickupArt.MilestoneDigitHeight * 0.75f;
        float scale = MathF.Min(1f, board_Width / width);
        float first = board_Centre.X - (count - 1) * advance * scale / 2f;
        for (int i = 0, n = Math.Max(0, metres); i < digits.Length; i++)
        {
            var look = digits[i];
            bool used = i < count;
            if (look.GameObject.ActiveSelf != used) look.GameObject.SetActive(used);
            if (!used) continue;
            int place = count - 1 - i;
            int digit = n / Pow10(place) % 10;
            look.Sprite = PickupArt.MilestoneDigit(digit);
            look.Transform.LocalPosition = new Vector3(first + i * advance * scale, board_Centre.Y, 0f);
            look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static int Pow10(int place)
    {
        int p = 1;
        for (int i = 0; i < place; i++) p *= 10;
        return p;
    }
}
