using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Builds the objects of a stretch of ground under a parent: "Ground", the open edge chain the wheels
/// run on (layer and tag "Terrain"; one chain, cut into several where stretches of it grip differently), and "Surface", the drawn ground tiled from the world's column
/// picture, one sheared piece per straight piece of the surface; slick stretches take the glazed column, so they show.
/// </summary>
internal static class GroundBuilder
{
    public const string Ground = "Ground";
    public const string Surface = "Surface";
    private const float PieceOverlap = 0.02f;

    public static void Build(Transform parent, GroundShape shape, int world, float friction) =>
        Build(parent, shape, world, friction, [], friction);

    /// <param name="slick">x ranges (relative to the shape's origin, in order) whose ground grips with
    /// <paramref name="slickFriction"/> instead: the chain is cut there into chains of their own.</param>
    public static void Build(Transform parent, GroundShape shape, int world, float friction,
        IReadOnlyList<(float From, float To)> slick, float slickFriction)
    {
        AddGround(parent, shape, friction, slick, slickFriction);
        LayPieces(Child(parent, Surface, Vector2.Zero).Transform, shape.SurfacePoints, world, slick);
    }

    /// <summary>
    /// Gives a stretch built by <see cref="Build"/>, whose old "Ground" the caller has taken away, the shape
    /// of another stretch: a new "Ground" in the old one's place (the physics shapes of a chain cannot be
    /// reshaped in place), and the drawn surface's pieces placed anew (those it does not need switched off).
    /// </summary>
    public static void Reshape(Transform parent, GroundShape shape, int world, float friction,
        IReadOnlyList<(float From, float To)> slick, float slickFriction)
    {
        AddGround(parent, shape, friction, slick, slickFriction).Transform.SetAsFirstSibling();
        LayPieces(ChildNamed(parent, Surface)!, shape.SurfacePoints, world, slick);
    }

    /// <summary>"Ground": one open chain, cut into several where stretches of it grip differently.</summary>
    private static GameObject AddGround(Transform parent, GroundShape shape, float friction,
        IReadOnlyList<(float From, float To)> slick, float slickFriction)
    {
        var ground = Child(parent, Ground, Vector2.Zero);
        ground.Layer = GameLayers.Terrain;
        ground.Tag = TerrainTags.Terrain;
        var points = shape.ColliderPoints;
        int start = 0;
        for (int k = 0; k < slick.Count; k++)
        {
            var (from, to) = slick[k];
            int a = Math.Max(start, FirstAtOrAfter(points, from)), b = FirstAtOrAfter(points, to);
            if (b <= a || b >= points.Length) continue;
            AddEdge(ground, points.AsSpan(start, a + 1 - start), friction);
            AddEdge(ground, points.AsSpan(a, b + 1 - a), slickFriction);
            start = b;
        }
        AddEdge(ground, points.AsSpan(start), friction);
        return ground;
    }

    private static bool IsSlick(IReadOnlyList<(float From, float To)> slick, float x)
    {
        for (int k = 0; k < slick.Count; k++)
            if (x >= slick[k].From && x <= slick[k].To) return true;
        return false;
    }

    private static int FirstAtOrAfter(Vector2[] points, float x)
    {
        int i = 0;
        while (i < points.Length - 1 && points[i].X < x) i++;
        return i;
    }

    private static void AddEdge(GameObject ground, ReadOnlySpan<Vector2> points, float friction)
    {
        if (points.Length < 2) return;
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Friction = friction;
        edge.SetPoints(points);
    }

    /// <summary>
    /// One sheared piece of the column picture per straight piece of the line, in the "Terrain" sorting
    /// layer: the pieces the surface already has are placed anew (and switched on), missing ones made,
    /// spare ones switched off. A piece whose middle lies on a slick stretch takes the slick column.
    /// </summary>
    private static void LayPieces(Transform surface, Vector2[] points, int world, IReadOnlyList<(float From, float To)> slick)
    {
        Sprite plain = TrackArt.GroundColumn(world), glazed = TrackArt.SlickColumn(world);
        int pieces = Math.Max(0, points.Length - 1);
        for (int i = 0; i < pieces; i++)
        {
            // Each piece reaches a hair into the next, so no seam can open between them on screen.
            var to = points[i + 1] + Vector2.Normalize(points[i + 1] - points[i]) * PieceOverlap;
            var placement = ColumnPlacement.For(points[i], to, TrackArt.ColumnDepth, plain.WorldSize);
            Transform piece, look;
            SpriteRenderer renderer;
            if (i < surface.ChildCount)
            {
                piece = surface.GetChild(i);
                look = piece.GetChild(0);
                renderer = look.GameObject.GetComponent<SpriteRenderer>()!;
                piece.GameObject.SetActive(true);
            }
            else
            {
                piece = Child(surface, "piece", Vector2.Zero).Transform;
                look = Child(piece, "look", Vector2.Zero).Transform;
                renderer = look.GameObject.AddComponent<SpriteRenderer>();
                renderer.SortingLayerName = GameLayers.SortTerrain;
            }
            renderer.Sprite = IsSlick(slick, (points[i].X + points[i + 1].X) / 2f) ? glazed : plain;
            piece.LocalPosition = new Vector3(placement.From, 0f);
            piece.LocalRotation = placement.ParentRotation;
            piece.LocalScale = new Vector3(placement.ParentScale, 1f);
            look.LocalRotation = placement.ChildRotation;
        }
        for (int i = pieces; i < surface.ChildCount; i++) surface.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The first child of that name, or null (without splitting a path, so without garbage).</summary>
    public static Transform? ChildNamed(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }

    public static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return go;
    }
}
