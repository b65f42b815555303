namespace Ridgeway.Game;

/// <summary>
/// What a garage confirmation is about. Values 0 to 3 index every per-category array of the garage
/// (rows, icons, descriptions, part lists) and match <see cref="PartCategory"/>.
/// </summary>
public enum Upgrade
{
    Engine = 0,
    Suspension = 1,
    Tires = 2,
    Weight = 3,
    Purchase = 4,
}
