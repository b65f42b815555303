using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Builds the objects of a stretch of ground under a parent: "Ground", the open edge chain the wheels
/// run on (layer and tag "Terrain"; one chain, cut into several where stretches of it grip differently), and "Surface", the drawn ground tiled from the world's column
/// picture, one sheared piece per straight piece of the surface.
/// </summary>
internal static class GroundBuilder
{
    public const string GROUND = "Ground";
    public const string SURFACE = "Surface";
    private const float PieceOverlap = 0.02f;

    public static void Build(Transform parent, GroundShape shape, int world, float friction) =>
        Build(parent, shape, world, friction, [], friction);

    /// <param name="slick">x ranges (relative to the shape's origin, in order) whose ground grips with
    /// <paramref name="slickFriction"/> instead: the chain is cut there into chains of their own.</param>
    public static void Build(Transform parent, GroundShape shape, int world, float friction,
        IReadOnlyList<(float From, float To)> slick, float slickFriction)
    {
        var ground = Child(parent, GROUND, Vector2.Zero);
        ground.Layer = GameLayers.Terrain;
        ground.Tag = TerrainTags.TERRAIN;
        var points = shape.ColliderPoints;
        int start = 0;
        foreach (var (from, to) in slick)
        {
            int a = Math.Max(start, FirstAtOrAfter(points, from)), b = FirstAtOrAfter(points, to);
            if (b <= a || b >= points.Length) continue;
            AddEdge(ground, points[start..(a + 1)], friction);
            AddEdge(ground, points[a..(b + 1)], slickFriction);
            start = b;
        }
        AddEdge(ground, points[start..], friction);
        AddSurface(parent, shape.SurfacePoints, world, SURFACE, 0);
    }

    private static int FirstAtOrAfter(Vector2[] points, float x)
    {
        int i = 0;
        while (i < points.Length - 1 && points[i].X < x) i++;
        return i;
    }

    private static void AddEdge(GameObject ground, Vector2[] points, float friction)
    {
        if (points.Length < 2) return;
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Friction = friction;
        edge.Points = points;
    }

    /// <summary>The drawn ground under a line of points: pieces in the "Terrain" sorting layer at <paramref name="order"/>.</summary>
    public static void AddSurface(Transform parent, Vector2[] points, int world, string name, int order)
    {
        var sprite = TrackArt.GroundColumn(world);
        var surface = Child(parent, name, Vector2.Zero).Transform;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            // Each piece reaches a hair into the next, so no seam can open between them on screen.
            var to = points[i + 1] + Vector2.Normalize(points[i + 1] - points[i]) * PieceOverlap;
            var placement = ColumnPlacement.For(points[i], to, TrackArt.ColumnDepth, sprite.WorldSize);
            var piece = Child(surface, "piece", placement.From).Transform;
            piece.LocalRotation = placement.ParentRotation;
            piece.LocalScale = new Vector3(placement.ParentScale, 1f);
            var look = Child(piece, "look", Vector2.Zero);
            look.Transform.LocalRotation = placement.ChildRotation;
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = GameLayers.SORT_TERRAIN;
            renderer.SortingOrder = order;
        }
    }

    public static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return go;
    }
}
