using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

public enum GreyscaleType
{
    /// <summary>Greyed by showing another sprite.</summary>
    Sprite = 0,
    /// <summary>Greyed by another colour.</summary>
    Color = 1,
}

/// <summary>The greyed-out look of one image of a locked element, and its own look back.</summary>
public sealed class GreyscaleElement : Behaviour
{
    public GreyscaleType type;
    /// <summary>The grey sprite (<see cref="GreyscaleType.Sprite"/>).</summary>
    public Sprite? sprite;
    /// <summary>The grey colour (<see cref="GreyscaleType.Color"/>).</summary>
    public Color color = new(0.5f, 0.5f, 0.5f);
    public Image? image;

    private bool recorded;
    private Sprite? ownSprite;
    private Color ownColor;

    protected override void Awake() => Record();

    // An element that was never shown has not woken yet; it records its own look at the first call instead.
    private void Record()
    {
        if (recorded) return;
        image ??= GameObject.GetComponent<Image>();
        if (image is null) return;
        ownSprite = image.Sprite;
        ownColor = image.Color;
        recorded = true;
    }

    public void SetGreyscale(bool s)
    {
        Record();
        if (image is null) return;
        if (type == GreyscaleType.Color) image.Color = s ? color : ownColor;
        else image.Sprite = s ? sprite : ownSprite;
    }
}
