using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI;

/// <summary>Greys out (or restores) several elements together: a locked cup card, a tier.</summary>
public sealed class GreyscaleGroup : Behaviour
{
    public readonly List<GreyscaleElement> elements = new();
    public bool isGreyscale;

    protected override void Start()
    {
        if (isGreyscale) SetGreyscale(true);
    }

    public void SetGreyscale(bool s)
    {
        isGreyscale = s;
        foreach (var e in elements) e.SetGreyscale(s);
    }
}
