using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>A prop the vehicle knocks over: 2 s after the hit it fades out over 2 s, then it is removed.</summary>
public sealed class SelfDestruct : Behaviour
{
    private static readonly Color Gone = Color.White.WithAlpha(0f);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag(TerrainTags.Player)) StartCoroutine(FadeAndRemove());
    }

    private IEnumerator FadeAndRemove()
    {
        yield return new WaitForSeconds(2f);
        var look = GetComponentInChildren<SpriteRenderer>();
        if (look is not null) Tween.Color(look, Gone, 2f);
        yield return new WaitForSeconds(2f);
        Destroy(GameObject);
    }
}
