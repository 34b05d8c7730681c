using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>A soft round pool of light, painted once: white at its middle fading smoothly to nothing at its edge.</summary>
internal static class LoadingGlow
{
    private const int Size = 64;

    public static Sprite Paint()
    {
        var texture = new Texture(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var fall = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(fall * fall));
            }
        texture.Apply();
        return new Sprite("loading glow", texture);
    }
}
