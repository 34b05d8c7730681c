using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// The second look component, for models with separate cloth and skin textures, hair styles and beards. Only its
/// wake-up runs in the game's flows: it hides every hair and beard, sorts the model's renderers by name and makes
/// its two textures.
/// </summary>
public sealed class PlayerVisualNew : Behaviour
{
    public const int TextureWidth = 256;
    public const int TextureHeight = 512;

    /// <summary>Asian and afro blend weights per race.</summary>
    public static readonly (float Asian, float Afro)[] RaceBlendWeights = [(100, 0), (0, 0), (0, 0), (50, 50), (0, 100), (0, 100)];

    public List<GameObject> hairStyles = new();
    public List<GameObject> beards = new();
    public List<MeshRenderer> clothRenderers = new();
    public List<MeshRenderer> skinRenderers = new();
    public List<MeshRenderer> eyeRenderers = new();
    public Texture clothTexture = null!;
    public Texture skinTexture = null!;
    public Color hairColor = Color.FromHex("#3A2A1C");
    public bool headbandActive;

    protected override void Awake()
    {
        hairStyles.Clear();
        beards.Clear();
        if (Transform.ChildCount > 0) Collect(Transform.GetChild(0), hairStyles);
        if (Transform.ChildCount > 1) Collect(Transform.GetChild(1), beards);
        clothRenderers.Clear();
        skinRenderers.Clear();
        eyeRenderers.Clear();
        SortRenderers(Transform);
        clothTexture = new Texture(TextureWidth, TextureHeight);
        skinTexture = new Texture(TextureWidth, TextureHeight);
    }

    private static void Collect(Transform holder, List<GameObject> models)
    {
        foreach (var child in holder.Children)
        {
            child.GameObject.SetActive(false);
            models.Add(child.GameObject);
        }
    }

    private void SortRenderers(Transform t)
    {
        var name = t.GameObject.Name;
        if (t.GameObject.GetComponent<MeshRenderer>() is { } r)
        {
            if (name.Contains("Player.LOD", StringComparison.Ordinal) || name.Contains("_headband", StringComparison.Ordinal)) clothRenderers.Add(r);
            else if (name.Contains("skin.LOD", StringComparison.Ordinal)) skinRenderers.Add(r);
            else if (name.Contains("eye", StringComparison.OrdinalIgnoreCase) && eyeRenderers.Count < 2) eyeRenderers.Add(r);
        }
        foreach (var child in t.Children) SortRenderers(child);
    }
}
