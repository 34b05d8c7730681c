using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;
using Rallyden.Game.State.Tables;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// A player's look: a skin-tone base texture with the four garments painted on through the part mask, shown by
/// every renderer of the figure. Each paint starts from the base texel, so painting a part twice keeps the second.
/// The paints are kept as a <see cref="PlayerPaint"/>, from which the texture's texels are made when read or
/// uploaded.
/// </summary>
public sealed class PlayerVisual : Behaviour
{
    /// <summary>Base texture per race (0 to 5).</summary>
    public IReadOnlyList<ReadOnlyMemory<Color32>> textureSkinTone = PlayerTextures.SkinTones;
    /// <summary>The part mask: the red channel tells which part a texel belongs to.</summary>
    public ReadOnlyMemory<Color> playerMask = PlayerTextures.Mask;
    /// <summary>The slam kits' pattern textures.</summary>
    public IReadOnlyList<ReadOnlyMemory<Color32>> textureDress = PlayerTextures.KitPatterns;
    /// <summary>The figure's renderers that show the painted texture (set by the figure's builder).</summary>
    public List<MeshRenderer> playerRenderer = new();
    /// <summary>The painted texture, 512 × 512, opaque.</summary>
    public Texture playerTexture = null!;
    /// <summary>The base texture's pixels (made only if read: the paint does not need them).</summary>
    public ReadOnlyMemory<Color32> playerPix;
    public ReadOnlyMemory<Color> pixMask;
    /// <summary>Mask value of each part id.</summary>
    public float[] clothMask = L.ClothMask();

    /// <summary>The race whose base texture is loaded; -1 before the first.</summary>
    public int LoadedRace => paint?.Race ?? -1;

    // The texture this figure took from the world's pool, given back when the figure goes, and its paint.
    private Texture? pooledTexture;
    private PlayerPaint? paint;

    protected override void Awake() => EnsureTexture();

    protected override void OnDestroy()
    {
        if (pooledTexture is null) return;
        PlayerTexturePool.For(World).Return(pooledTexture);
        pooledTexture = null;
    }

    private void EnsureTexture()
    {
        if (playerTexture != null) return;
        playerTexture = pooledTexture = PlayerTexturePool.For(World).Take();
        paint = (PlayerPaint)playerTexture.Painter!;
        pixMask = playerMask;
    }

    /// <summary>Starts again from the base texture of a race; a race outside the table takes the first.</summary>
    public void LoadBaseTexture(int race)
    {
        EnsureTexture();
        if (race < 0 || race >= textureSkinTone.Count) race = 0;
        playerPix = textureSkinTone[race];
        paint!.LoadBase(race);
        playerTexture.Repainted();
    }

    /// <summary>Paints a garment with an apparel look: its colour, or a slam kit's pattern.</summary>
    public void SetClothColor(int clothID, CustomizeItem item)
    {
        if (item.slamID <= 0 || item.textureID < 0 || item.textureID >= textureDress.Count) SetClothColor(clothID, item.color);
        else SetClothPattern(clothID, item.textureID);
    }

    /// <summary>Every texel of the part becomes the colour times the base texel.</summary>
    public void SetClothColor(int clothID, Color color)
    {
        if (LoadedRace < 0) LoadBaseTexture(0);
        paint!.Dye(clothID, color);
        playerTexture.Repainted();
    }

    /// <summary>Every texel of the part is copied from slam kit <paramref name="kit"/>'s pattern.</summary>
    public void SetClothPattern(int clothID, int kit)
    {
        EnsureTexture();
        paint!.Pattern(clothID, kit);
        playerTexture.Repainted();
    }

    /// <summary>Wears four looks: cap, shirt, shorts and shoes.</summary>
    public void Dress(CustomizeItem cap, CustomizeItem shirt, CustomizeItem shorts, CustomizeItem shoes)
    {
        SetClothColor(L.CAP, cap);
        SetClothColor(L.SHIRT, shirt);
        SetClothColor(L.SHORTS, shorts);
        SetClothColor(L.SHOES, shoes);
    }

    /// <summary>The user's look: the stored race and the four worn items.</summary>
    public void DressAsUser(CommonScript common)
    {
        LoadBaseTexture(common.player.race);
        var items = common.customizeData;
        Dress(Item(items, common.capSelected), Item(items, common.shirtSelected), Item(items, common.shortsSelected), Item(items, common.shoesSelected));
        ApplyVisual();
    }

    /// <summary>
    /// An opponent's look: the base texture of <paramref name="race"/>, and a random colour a with a coin flip:
    /// cap and shorts in the first colour and shirt and shoes in a, or the other way round.
    /// </summary>
    public void GenerateRandomVisual(int race)
    {
        var colours = CommonScript.i?.shirtColors ?? LookTable.Default.ShirtColors;
        LoadBaseTexture(race);
        var a = colours[Random.Range(0, colours.Count)];
        var first = colours[0];
        var (capShorts, shirtShoes) = Random.Range(0, 2) == 0 ? (first, a) : (a, first);
        SetClothColor(L.CAP, capShorts);
        SetClothColor(L.SHORTS, capShorts);
        SetClothColor(L.SHIRT, shirtShoes);
        SetClothColor(L.SHOES, shirtShoes);
        ApplyVisual();
    }

    /// <summary>Uploads the painted texture and shows it on every renderer of the figure.</summary>
    public void ApplyVisual()
    {
        EnsureTexture();
        playerTexture.Apply();
        foreach (var r in playerRenderer) r.Texture = playerTexture;
    }

    public void UpdateMaterials() => ApplyVisual();

    private static CustomizeItem Item(CustomizeItem[] items, int index) =>
        items.Length == 0 ? new CustomizeItem(Color.White, -1, -1) : items[Math.Clamp(index, 0, items.Length - 1)];
}
