using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// "Loading_Scene", which every later scene change passes through: the evening ridges, a loading bar
/// whose fill sweeps round and round, and the hint.
/// </summary>
public static class LoadingScene
{
    public const float SweepSeconds = 1.2f;

    public static void Build()
    {
        var canvas = UiBuilder.CreateCanvas("Loading Canvas");
        SceneStyle.Backdrop(canvas);
        canvas.CreateChild("Shade").Stretch().WithImage(SceneStyle.Shade.WithAlpha(0.45f));
        canvas.CreateChild("Heading").WithAnchor(0.5f, 0.5f).WithPosition(0f, 180f).WithSize(1200f, 140f)
            .WithText("LOADING", 110f, SceneStyle.Paper, out var heading);
        heading.Bold = true;

        var bar = canvas.CreateChild("LoadingBar").WithAnchor(0.5f, 0.5f).WithSize(960f, 48f)
            .WithImage(SceneStyle.Ink.WithAlpha(0.8f));
        bar.CreateChild("Fill").Stretch(6f, 6f, 6f, 6f).WithImage(SceneStyle.Accent, out var fill);
        fill.FillMethod = FillMethod.Horizontal;
        bar.With(out Animator animator);
        animator.Controller = SweepController(fill);

        var hint = SceneStyle.Caption(canvas, "Hint", y: -220f, width: 1500f, size: 44f);

        var manager = new GameObject("LoadingManager").AddComponent<LoadingManager>();
        manager.hintText = hint;
        manager.loadingBar = bar.GameObject;
    }

    /// <summary>One state, entered when the bar shows: the fill grows from empty to full, over and over.</summary>
    private static AnimatorController SweepController(Image fill)
    {
        var controller = new AnimatorController("Loading bar");
        controller.AddState(LoadingManager.LoadingAnimation, _ =>
        {
            Tween.KillAll(fill.GameObject);
            Tween.Value(fill.GameObject, 0f, 1f, SweepSeconds, v => fill.FillAmount = v)
                .SetEase(Ease.InOutSine).SetLoops(-1);
        });
        return controller;
    }
}
