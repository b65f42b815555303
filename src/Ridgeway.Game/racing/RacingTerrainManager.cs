using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Lays out a race track's coins and fuel cans once, on the track's first frame: coin stacks that
/// grow by one coin of value per stack, and fuel cans at a fixed spacing, both stopping 25 m before
/// the finish line. Every pickup is created high above the track (y = 100) and settles onto the
/// ground below it by itself. All fields are the track's values.
/// </summary>
public sealed class RacingTerrainManager : Behaviour
{
    /// <summary>Pickups stop this far before the finish line.</summary>
    public const float FinishClearance = 25f;
    /// <summary>Coins of one stack stand this far apart.</summary>
    public const float CoinSpacing = 1.5f;
    /// <summary>The height pickups are created at.</summary>
    public const float DropHeight = 100f;

    public GameObject? consumables;
    public Template? fuel, coin_1, coin_5, coin_10;
    public Transform? finish_Line;
    public int coin_Stack;
    public int coin_Stack_Position;
    public int coin_Stack_Offset;
    public int fuel_Position;
    public int fuel_Offset;

    protected override void Start()
    {
        GenerateCoins();
        GenerateFuel();
    }

    private float Limit => (finish_Line is not null ? finish_Line.Position.X : 0f) - FinishClearance;

    /// <summary>One stack of value <see cref="coin_Stack"/> every <see cref="coin_Stack_Offset"/> metres.</summary>
    public void GenerateCoins()
    {
        if (coin_Stack_Offset <= 0) return;
        while (Limit > coin_Stack_Position)
        {
            LayStack(coin_Stack, coin_Stack_Position);
            coin_Stack += 1;
            coin_Stack_Position += coin_Stack_Offset;
        }
    }

    /// <summary>
    /// A stack worth exactly <paramref name="value"/> coins, one coin every 1.5 m from P + 1.5: tens
    /// first when the stack is worth 40 or more (then a five when the rest is 5 or more), fives when
    /// it is worth 5 or more, ones for the rest.
    /// </summary>
    private void LayStack(int value, int position)
    {
        int i = 0;
        int rest = value;
        if (value >= 40)
        {
            for (int k = value / 10; k > 0; k--) Drop(coin_10, position, ++i);
            rest = value % 10;
            if (rest >= 5)
            {
                Drop(coin_5, position, ++i);
                rest -= 5;
            }
        }
        else if (value >= 5)
        {
            for (int k = value / 5; k > 0; k--) Drop(coin_5, position, ++i);
            rest = value % 5;
        }
        for (; rest > 0; rest--) Drop(coin_1, position, ++i);
    }

    /// <summary>One fuel can every <see cref="fuel_Offset"/> metres.</summary>
    public void GenerateFuel()
    {
        if (fuel_Offset <= 0) return;
        while (Limit > fuel_Position)
        {
            Create(fuel, fuel_Position);
            fuel_Position += fuel_Offset;
        }
    }

    private void Drop(Template? coin, int position, int index) => Create(coin, position + CoinSpacing * index);

    private void Create(Template? template, float x)
    {
        if (template is null) return;
        Instantiate(template, new Vector3(x, DropHeight, 0f), 0f, consumables?.Transform);
    }
}
