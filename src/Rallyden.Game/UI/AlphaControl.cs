using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

/// <summary>
/// Fades the images and labels of a subtree by scaling each one's own opacity, on game time.
/// A child with an <see cref="AlphaControl"/> of its own fades on its own, with its subtree.
/// Call <see cref="initLists"/> before fading.
/// </summary>
public sealed class AlphaControl : Behaviour
{
    public readonly List<Image> sprites = new();
    public readonly List<Label> textMeshes = new();
    public readonly List<float> spriteAlphas = new();
    public readonly List<float> textAlphas = new();
    public bool isAnimated;

    private float alpha = 1f;
    private int fadeTicket;

    /// <summary>Collects the images and labels (own object first, then children depth first) and records their opacities.</summary>
    public void initLists()
    {
        sprites.Clear();
        textMeshes.Clear();
        Collect(GameObject);
        setDefaultAlphaValues();
    }

    private void Collect(GameObject obj)
    {
        switch (obj.GetComponent<Graphic>())
        {
            case Image image: sprites.Add(image); break;
            case Label label: textMeshes.Add(label); break;
        }
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.GetComponent<AlphaControl>() is null) Collect(child.GameObject);
    }

    /// <summary>Each element's present opacity becomes the one <see cref="setAlpha"/> scales.</summary>
    public void setDefaultAlphaValues()
    {
        spriteAlphas.Clear();
        textAlphas.Clear();
        foreach (var s in sprites) spriteAlphas.Add(s.Color.A);
        foreach (var t in textMeshes) textAlphas.Add(t.Color.A);
    }

    /// <summary>Every element's opacity := its recorded one × <paramref name="alphaValue"/>; colours stay.</summary>
    public void setAlpha(float alphaValue)
    {
        alpha = alphaValue;
        for (var i = 0; i < sprites.Count; i++) sprites[i].Color = sprites[i].Color with { A = spriteAlphas[i] * alphaValue };
        for (var i = 0; i < textMeshes.Count; i++) textMeshes[i].Color = textMeshes[i].Color with { A = textAlphas[i] * alphaValue };
    }

    public float GetAlpha() => alpha;

    public bool IsAnimated() => isAnimated;

    /// <summary>Eases from <paramref name="startA"/> to <paramref name="targetA"/> over <paramref name="duration"/> seconds of game time.</summary>
    public IEnumerator Fade(float startA, float targetA, float duration) => Run(startA, targetA, duration, 0f, markedBeforeDelay: false);

    /// <summary>Marks itself animated, waits <paramref name="delay"/> seconds of real time, then fades.</summary>
    public IEnumerator DelayedFade(float startA, float targetA, float duration, float delay) =>
        Run(startA, targetA, duration, delay, markedBeforeDelay: true);

    // The newest fade wins: an older one still running or waiting stops where it stands.
    private IEnumerator Run(float startA, float targetA, float duration, float delay, bool markedBeforeDelay)
    {
        var ticket = ++fadeTicket;
        isAnimated = markedBeforeDelay;
        if (delay > 0f)
        {
            yield return new Engine.Timing.WaitRealSeconds(delay);
            if (ticket != fadeTicket) yield break;
        }
        isAnimated = true;
        setAlpha(startA);
        yield return FadeLoop.Run(setAlpha, startA, targetA, duration, () => Time.DeltaTime, () => ticket != fadeTicket);
        if (ticket == fadeTicket) isAnimated = false;
    }
}
