using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A switch inside a loop. A loop is two edge chains: the rising half (on the object carrying a
/// switch with <see cref="two_Components"/>) and the falling half (on the loop's parent object,
/// off at first so the vehicle can drive in under it). Near the top the vehicle hands over from
/// the rising half to the falling one; a plain switch past the exit turns the falling half off again.
/// </summary>
public sealed class CircleTerrain : Behaviour
{
    public bool two_Components;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.Name.Contains(TerrainTags.VehicleNamePart, StringComparison.Ordinal)) return;
        var parentEdge = Transform.Parent?.GameObject.GetComponent<EdgeCollider2D>();
        if (two_Components)
        {
            if (parentEdge is not null) parentEdge.Enabled = true;
            var ownEdge = GetComponent<EdgeCollider2D>();
            if (ownEdge is not null) ownEdge.Enabled = false;
        }
        else if (parentEdge is not null) parentEdge.Enabled = false;
    }
}
