using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Shows the string of the text label on its parent object. A label that must read on any sky is a
/// dark copy (the parent, which the scripts write) with this light copy drawn over it, a little up
/// and to the left: a drop shadow without a second reference for the scripts to keep.
/// </summary>
public sealed class TextEcho : Behaviour
{
    private Text face = null!;
    private Text? source;

    protected override void Awake()
    {
        face = GetComponent<Text>()!;
        source = Transform.Parent?.GetComponent<Text>();
    }

    // A label is usually written just before it is shown, so the copy is taken as it shows too.
    protected override void OnEnable() => Copy();

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        if (source is not null) face.CopyFrom(source);
    }
}
