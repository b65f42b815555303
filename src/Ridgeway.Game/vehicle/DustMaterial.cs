using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>What a world's ground throws up under the wheels: the particle picture and its tint
/// (earth, snow, moon dust, sand …). The resource "Materials/Tires" + world is one of these.</summary>
public sealed record DustMaterial(Sprite Puff, Color Tint);
