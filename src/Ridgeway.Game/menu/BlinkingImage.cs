using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Makes a UI image pulse once started: its opacity rises by 0.01 a frame to 1, falls by 0.01 a frame
/// to 0, and so on, about 100 frames each way, so the speed follows the frame rate. The pulsing ends
/// when the object is deactivated and begins again only after another <see cref="StartAnimation"/>.
/// </summary>
public sealed class BlinkingImage : Behaviour
{
    private const float AlphaStep = 0.01f;

    /// <summary>The working copy of the image's colour.</summary>
    public Color spriteColor;
    /// <summary>A start has been requested.</summary>
    public bool isStarted;

    private Image? image;

    public void StartAnimation() => isStarted = true;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (!isStarted || !GameObject.ActiveInHierarchy || image is null) return;
        isStarted = false;
        spriteColor = image.Color;
        StartCoroutine(Pulse(image));
    }

    private IEnumerator Pulse(Image target)
    {
        while (true)
        {
            while (spriteColor.A < 1f)
            {
                spriteColor = spriteColor.WithAlpha(spriteColor.A + AlphaStep);
                target.Color = spriteColor;
                yield return WaitForEndOfFrame.Instance;
            }
            while (spriteColor.A > 0f)
            {
                spriteColor = spriteColor.WithAlpha(spriteColor.A - AlphaStep);
                target.Color = spriteColor;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }
}
