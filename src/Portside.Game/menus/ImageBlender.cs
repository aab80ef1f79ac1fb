/*
 * Runs an endless routine that raises the overlay's alpha to 1, swaps the main picture, lowers the
 * alpha again and rests. Fades follow game time and the rest real time, each lasting `blendTime`.
 */
using System.Collections;
using Portside.Engine;

namespace Portside.Game.Menus;

/// <summary>Cycles background pictures behind a loading screen, fading through an overlay image.</summary>
public sealed class ImageBlender : Behaviour
{
    public Image? mainImage;
    public Image? overlayImage;
    public Sprite[] images = [];
    public float blendTime = 3f;
    public int currentImageIndex;

    private readonly WaitRealSeconds rest = new(0f);

    public override void OnStart()
    {
        // With no pictures the routine must not start, since the index is taken modulo the picture
        // count.
        if (images.Length == 0) return;
        if (mainImage.Exists()) mainImage!.Sprite = images[currentImageIndex];
        StartRoutine(BlendImages());
    }

    private IEnumerator BlendImages()
    {
        while (true)
        {
            yield return StartRoutine(BlendToNextImage());
            // Moves on only after the blend, which has already shown index + 1; with three
            // pictures, 2 wraps to 0.
            currentImageIndex = (currentImageIndex + 1) % images.Length;
            rest.Seconds = blendTime;
            yield return rest;
        }
    }

    private IEnumerator BlendToNextImage()
    {
        float elapsed = 0f;
        while (elapsed < blendTime)
        {
            elapsed += Clock.DeltaTime;
            SetOverlayAlpha(elapsed / blendTime);
            yield return null;
        }
        if (mainImage.Exists()) mainImage!.Sprite = images[(currentImageIndex + 1) % images.Length];
        elapsed = 0f;
        while (elapsed < blendTime)
        {
            elapsed += Clock.DeltaTime;
            SetOverlayAlpha(1f - elapsed / blendTime);
            yield return null;
        }
    }

    private void SetOverlayAlpha(float alpha)
    {
        // A fade's last frame overshoots: 3.03 of 3 seconds gives 1.01, or -0.01 fading out, hence
        // the clamp.
        if (overlayImage.Exists()) overlayImage!.Color = overlayImage.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
