using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The colours of one world for whatever draws it: the sky gradient behind the strips, the terrain
/// (a surface edge line on top, then a lighter top face, then the body below), the dust wheels
/// throw up, and a fog tint whose alpha says how strongly distance fades towards it.
/// Thicknesses are in metres of the world.
/// </summary>
public sealed record WorldStyle(
    int World,
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color GroundTop,
    Color GroundBody,
    Color EdgeColor,
    float EdgeThickness,
    float TopFaceDepth,
    Color Dust,
    Color Fog);
