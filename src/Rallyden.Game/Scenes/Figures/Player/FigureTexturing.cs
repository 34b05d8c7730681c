using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Players.Look;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// Hands a player figure's shapes to its look: each shape shows the region of the painted texture that its part
/// (cap, hair, face, shirt, skin, wristband, shorts, socks, shoes) lives in. The eyes keep their own colour.
/// </summary>
public static class FigureTexturing
{
    // Shape names without their "Left"/"Right" side, with the part they show and a shade kept from the modelled colour.
    private static readonly Dictionary<string, (int Part, float Shade)> Parts = new(StringComparer.Ordinal)
    {
        ["Skull"] = (L.FACE, 1f), ["Nose"] = (L.FACE, 0.95f), ["Ear"] = (L.FACE, 1f),
        ["Hair"] = (L.HAIR, 1f), ["Cap"] = (L.CAP, 1f), ["CapPeak"] = (L.CAP, 0.92f),
        ["NeckShape"] = (L.SKIN, 1f), ["Biceps"] = (L.SKIN, 1f), ["Forearm"] = (L.SKIN, 1f), ["Palm"] = (L.SKIN, 1f),
        ["ThighShape"] = (L.SKIN, 1f), ["Calf"] = (L.SKIN, 1f),
        ["Torso"] = (L.SHIRT, 1f), ["Waist"] = (L.SHIRT, 1f), ["Collar"] = (L.SHIRT, 0.85f),
        ["Shoulder"] = (L.SHIRT, 1f), ["Sleeve"] = (L.SHIRT, 1f), ["Wristband"] = (L.WRISTBAND, 1f),
        ["PelvisShorts"] = (L.SHORTS, 1f), ["ShortsLeg"] = (L.SHORTS, 1f),
        ["Sock"] = (L.SOCKS, 1f), ["Shoe"] = (L.SHOES, 1f), ["Sole"] = (L.SHOES, 0.55f),
    };

    /// <summary>Gives every textured shape under the armature its region and shade, and lists it as one of the look's renderers.</summary>
    public static void Bind(Transform armature, PlayerVisual visual)
    {
        visual.playerRenderer.Clear();
        Walk(armature, visual);
    }

    /// <summary>The part a shape of this name shows, or null for one that keeps its colour.</summary>
    public static int? PartOf(string shapeName) => Parts.TryGetValue(WithoutSide(shapeName), out var p) ? p.Part : null;

    private static void Walk(Transform t, PlayerVisual visual)
    {
        if (t.GameObject.GetComponent<MeshRenderer>() is { } r && Parts.TryGetValue(WithoutSide(t.GameObject.Name), out var part))
        {
            r.TextureRegion = L.RegionOf(part.Part);
            r.Color = new Color(part.Shade, part.Shade, part.Shade);
            visual.playerRenderer.Add(r);
        }
        foreach (var child in t.Children) Walk(child, visual);
    }

    private static string WithoutSide(string name) =>
        name.StartsWith("Left", StringComparison.Ordinal) ? name[4..] : name.StartsWith("Right", StringComparison.Ordinal) ? name[5..] : name;
}
