using Raylib_cs;
using Rallyden.Engine.UI;
using EngineTexture = Rallyden.Engine.Rendering.Texture;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>The textures of sprites: the built-in icons by name, painted sprites through the texture cache.</summary>
internal sealed class UiSprites : IDisposable
{
    // Painted textures keep row 0 at the bottom, as GL does; the icons are made top row first.
    private static readonly Rect Painted = new(0f, 0f, 1f, 1f);
    private static readonly Rect TopDown = new(0f, 1f, 1f, -1f);
    private readonly TextureCache painted;
    // Painted on first use: painting them takes longer than the rest of the start, and a match may show neither.
    private Texture2D? money, bottle;

    public UiSprites(TextureCache painted) => this.painted = painted;

    public (uint Texture, Rect Uv) Get(Sprite sprite)
    {
        if (sprite.Texture is EngineTexture t) return (painted.Get(t).Id, Painted);
        if (sprite == Sprite.Money) return ((money ??= Icon(IconPainter.Coin())).Id, TopDown);
        if (sprite == Sprite.Bottle) return ((bottle ??= Icon(IconPainter.Bottle())).Id, TopDown);
        return (Rlgl.GetTextureIdDefault(), TopDown);
    }

    private static Texture2D Icon(byte[] rgba) => ShapeTextures.Upload(rgba, IconPainter.Size, IconPainter.Size, mipmaps: true);

    /// <summary>The icon of a label's "&lt;sprite=N&gt;"; an unknown number shows the money icon's place empty.</summary>
    public (uint Texture, Rect Uv)? Icon(int index) =>
        (uint)index < (uint)Sprite.InlineIcons.Count ? Get(Sprite.InlineIcons[index]) : null;

    public void Dispose()
    {
        if (money is { } m) Raylib.UnloadTexture(m);
        if (bottle is { } b) Raylib.UnloadTexture(b);
    }
}
